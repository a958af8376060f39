namespace Shopfront;

/// <summary>
/// Stand-in for the advertising and analytics SDK. The game makes exactly one call to it, its set-up
/// without arguments at boot; there is no network behind it.
/// </summary>
public static class AdSdk
{
    /// <summary>True once <see cref="Setup"/> ran in this process.</summary>
    public static bool IsSetUp { get; private set; }

    /// <summary>The SDK's initialisation call.</summary>
    public static void Setup() => IsSetUp = true;

    /// <summary>Forgets the set-up, for tests.</summary>
    public static void Reset() => IsSetUp = false;
}
