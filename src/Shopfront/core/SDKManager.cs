using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The facade for advertising and analytics services. It answers every request itself: ads are never
/// ready, reports go to the log only, haptics do nothing.
/// </summary>
public sealed class SDKManager : Component
{
    /// <summary>Prefix of every report line.</summary>
    public const string LogTag = "[SDK] ";

    /// <summary>The instance, set on creation.</summary>
    public static SDKManager? Inst => LiveInst.Of(_inst);

    private static SDKManager? _inst;

    /// <summary>False on creation; true after <see cref="Init"/> or <see cref="OnSdkReady"/>.</summary>
    public bool IsReadey { get; private set; }

    protected override void Awake() => _inst = this;

    protected override void OnDestroy()
    {
        if (_inst == this)
            _inst = null;
    }

    /// <summary>Marks the facade ready.</summary>
    public void Init() => IsReadey = true;

    /// <summary>Hook for the SDK's own ready notification; marks the facade ready.</summary>
    public void OnSdkReady() => IsReadey = true;

    /// <summary>Logs the tag, the level and "LevelStart".</summary>
    public void LevelStart(int level) => Log.Info(LogTag + level + "LevelStart");

    /// <summary>Logs the tag, the level, "LevelEnd-" and "Win" or "Fail".</summary>
    public void LevelEnd(int level, bool isWin) => Log.Info(LogTag + level + "LevelEnd-" + (isWin ? "Win" : "Fail"));

    /// <summary>Logs the tag and <paramref name="s1"/>, then ":" and each further part that is not empty.</summary>
    public void SendEvent(string s1, string s2 = "", string s3 = "", string s4 = "")
    {
        var line = LogTag + s1;
        if (!string.IsNullOrEmpty(s2))
            line += ":" + s2;
        if (!string.IsNullOrEmpty(s3))
            line += ":" + s3;
        if (!string.IsNullOrEmpty(s4))
            line += ":" + s4;
        Log.Info(line);
    }

    /// <summary>Analytics event with parameters; nothing is sent.</summary>
    public void SendEvent(string message, IDictionary<string, object> parameters)
    {
    }

    /// <summary>Haptic feedback of the given kind; does nothing.</summary>
    public void TriggerTaptic(int type)
    {
    }

    /// <summary>Always false: there are no rewarded ads.</summary>
    public bool IsRewardADReady() => false;

    /// <summary>Returns at once; <paramref name="callback"/> is never called.</summary>
    public void ShowRewardAD(string evtName, Action<bool>? callback)
    {
    }

    /// <summary>Always false: there are no interstitial ads.</summary>
    public bool IsInterstitialADReady() => false;

    /// <summary>Does nothing.</summary>
    public void ShowInterstitialAD(string evtName)
    {
    }

    /// <summary>Forgets the instance, for tests.</summary>
    public static void Reset() => _inst = null;
}
