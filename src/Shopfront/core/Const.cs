namespace Shopfront;

/// <summary>
/// Shared constants. The SDK keys are settings, empty until the host provides them; they are secrets:
/// nothing logs them and no record stores them.
/// </summary>
public static class Const
{
    /// <summary>Horizontal (x-z) distance in world units under which a walking character counts as arrived.</summary>
    public const float NearRange = 0.1f;

    /// <summary>App key of the ad-mediation service.</summary>
    public static string MAXAppToken { get; set; } = "";

    /// <summary>Key of the install-attribution service.</summary>
    public static string TenjinID { get; set; } = "";

    /// <summary>Ad unit id of interstitial ads.</summary>
    public static string InterstitialID { get; set; } = "";

    /// <summary>Ad unit id of rewarded ads.</summary>
    public static string RewardedVideoID { get; set; } = "";

    /// <summary>Ad unit id of banners.</summary>
    public static string BannerID { get; set; } = "";

    /// <summary>Empties every key, for tests.</summary>
    public static void Reset()
    {
        MAXAppToken = "";
        TenjinID = "";
        InterstitialID = "";
        RewardedVideoID = "";
        BannerID = "";
    }
}
