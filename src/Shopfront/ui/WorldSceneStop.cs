using Shopfront.Platform;

namespace Shopfront;

/// <summary>Ends the world scene now rather than at the scene load at the end of the frame.</summary>
public static class WorldSceneStop
{
    /// <summary>
    /// Closes the stations' open cards (they hang under the persistent UI root) and destroys every object that
    /// does not persist, so that nothing of the old world runs again once the player has moved on.
    /// </summary>
    public static void StopCurrent(Engine engine)
    {
        var shop = GameContral.Inst;
        if (shop.Alive())
        {
            foreach (var area in shop.AreaList)
            {
                if (area.Alive() && area.UpgradeTip.Alive())
                    engine.DestroyImmediate(area.UpgradeTip);
            }
        }
        var roots = engine.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].Persistent)
                engine.DestroyImmediate(roots[i]);
        }
    }
}
