using System.Numerics;

namespace Shopfront;

/// <summary>The nearest-target search of the war: horizontal distance, ties to the earlier element of the list.</summary>
public static class NearestTarget
{
    /// <summary>
    /// The element of <paramref name="list"/> nearest to <paramref name="pos"/> on the x-z plane among those that
    /// can be targets; an element is taken only when strictly nearer than the best so far. Null when none can.
    /// </summary>
    public static T? Of<T>(List<T> list, Vector3 pos) where T : class, ITarget
    {
        T? best = null;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (!item.CanBeTarget)
                continue;
            var distance = item.Pos.DistanceXZ(pos);
            if (best is not null && distance >= bestDistance)
                continue;
            best = item;
            bestDistance = distance;
        }
        return best;
    }
}
