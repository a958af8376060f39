using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The boot scene's start-up: sets up the SDK, opens the loading panel, loads the game data and, once the
/// SDK wrapper reports ready, loads the scene of the player's current world ("S" + world number).
/// </summary>
public sealed class S0 : Component
{
    /// <summary>Frames per second boot asks the host for.</summary>
    public const int TargetFrameRate = 60;

    /// <summary>Prefix of every world scene's name; the world number follows.</summary>
    public const string WorldScenePrefix = "S";

    protected override void Awake() => AdSdk.Setup();

    protected override void Start()
    {
        var sdk = SDKManager.Inst ?? throw new InvalidOperationException("The boot scene has no SDK wrapper.");
        sdk.Init();
        Time.TargetFrameRate = TargetFrameRate;
        var ui = UIRoot.Inst ?? throw new InvalidOperationException("The boot scene has no UI root.");
        ui.Add<LoadPanel>();
        DataContral.LoadData(OnDataLoaded);
    }

    private void OnDataLoaded()
    {
        // The window reports focus only when it changes, and headless runs report none: without this a
        // session that keeps focus would never stamp its time away.
        OfflineControl.Inst?.Init();
        StartRoutine(IWaitSDK());
    }

    private IEnumerator IWaitSDK()
    {
        while (SDKManager.Inst is not { IsReadey: true })
            yield return null;
        Log.Info("start");
        GameSupport.Inst?.Init();
        Engine.Scenes.Load(WorldScenePrefix + DataContral.CurrentWorld.ID);
    }
}
