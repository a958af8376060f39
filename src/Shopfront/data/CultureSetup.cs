using System.Globalization;

namespace Shopfront;

/// <summary>Puts the process on the invariant culture, so that tables parse and numbers print alike on every machine.</summary>
public static class CultureSetup
{
    /// <summary>Sets the current and default thread cultures (formatting and UI) to the invariant culture.</summary>
    public static void UseInvariant()
    {
        var invariant = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentCulture = invariant;
        CultureInfo.DefaultThreadCurrentUICulture = invariant;
        CultureInfo.CurrentCulture = invariant;
        CultureInfo.CurrentUICulture = invariant;
    }
}
