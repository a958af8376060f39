/*
 * Pins down the SDK facade through what it logs and which state it reports. The constructor resets
 * the statics and adds a fresh SDKManager to the host's engine. Reporting tests pass a call to
 * Reported, which returns the info lines logged during that call, and compare them with LogTag
 * plus the expected text. The remaining tests check readiness, and that ad requests have no
 * result.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class SDKManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SDKManager _sdk;

    public SDKManagerTests()
    {
        GameStatics.ResetAll();
        _sdk = new GameObject("SDK").AddComponent<SDKManager>();
    }

    public void Dispose()
    {
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Capture starts just before the call, so lines from setup are left out. ToList copies the
    /// lines before the using statement disposes the capture.
    /// </summary>
    private List<string> Reported(Action<SDKManager> call)
    {
        using var log = _host.Engine.Log.Capture();
        call(_sdk);
        return log.Infos.ToList();
    }

    [Fact]
    public void The_facade_is_reachable_once_created_and_ready_only_after_init()
    {
        Assert.Same(_sdk, SDKManager.Inst);
        Assert.False(_sdk.IsReadey);

        _sdk.Init();

        Assert.True(_sdk.IsReadey);
    }

    /// <summary>
    /// Init is not called here, so the hook alone is enough to set the flag.
    /// </summary>
    [Fact]
    public void The_sdk_ready_hook_also_marks_it_ready()
    {
        _sdk.OnSdkReady();

        Assert.True(_sdk.IsReadey);
    }

    /// <summary>
    /// Empty parts are skipped together with their separator: "a", "", "c", "" gives "a:c", not
    /// "a::c:". The last column is the expected line without the tag.
    /// </summary>
    public static TheoryData<string, string, string, string, string> EventLines => new()
    {
        { "a", "", "c", "", "a:c" },
        { "a", "b", "c", "d", "a:b:c:d" },
        { "shop", "", "", "", "shop" },
        { "a", "", "", "d", "a:d" },
    };

    [Theory]
    [MemberData(nameof(EventLines))]
    public void Event_reports_join_the_parts_that_are_not_empty(string s1, string s2, string s3, string s4, string line)
    {
        Assert.Equal([SDKManager.LogTag + line], Reported(sdk => sdk.SendEvent(s1, s2, s3, s4)));
    }

    [Fact]
    public void Level_reports_put_nothing_between_tag_level_and_outcome()
    {
        // The level number follows the tag directly, so level 3 lost reads "3LevelEnd-Fail" after
        // the tag. Anything that parses these lines depends on the missing separator.
        Assert.Equal([SDKManager.LogTag + "3LevelEnd-Fail"], Reported(sdk => sdk.LevelEnd(3, false)));
        Assert.Equal([SDKManager.LogTag + "12LevelEnd-Win"], Reported(sdk => sdk.LevelEnd(12, true)));
        Assert.Equal([SDKManager.LogTag + "4LevelStart"], Reported(sdk => sdk.LevelStart(4)));
    }

    [Fact]
    public void Ads_are_never_ready_and_a_reward_callback_is_never_called()
    {
        var called = false;

        _sdk.ShowRewardAD("LvUp", _ => called = true);
        _sdk.ShowInterstitialAD("x");
        // Runs 120 frames so that a callback deferred to a later frame would also be noticed.
        _host.Step(120);

        Assert.False(called);
        Assert.False(_sdk.IsRewardADReady());
        Assert.False(_sdk.IsInterstitialADReady());
    }

    [Fact]
    public void The_sdk_keys_are_empty_by_default_and_never_reach_the_log()
    {
        Assert.All([Const.MAXAppToken, Const.TenjinID, Const.InterstitialID, Const.RewardedVideoID, Const.BannerID], Assert.Empty);
        // The defaults must be checked before this point, because the keys are static and are
        // overwritten here. The two marker texts differ in case, which is why the final search
        // ignores case.
        Const.MAXAppToken = "secret-token";
        Const.TenjinID = "SECRETID";

        var lines = Reported(sdk =>
        {
            sdk.Init();
            sdk.LevelStart(1);
            sdk.LevelEnd(1, true);
            sdk.SendEvent("a", "b");
            sdk.SendEvent("m", new Dictionary<string, object> { ["k"] = 1 });
            sdk.TriggerTaptic(0);
            sdk.ShowRewardAD("x", null);
        });

        Assert.DoesNotContain(lines, l => l.Contains("secret", StringComparison.OrdinalIgnoreCase));
    }
}
