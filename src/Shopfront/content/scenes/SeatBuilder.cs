using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Builds one seat: a small table with a stool behind it. The seat's own position is the waiter's side of the
/// table; the guest stands at "ReceptionPoint" on the far side, facing the waiter, and its tip lands over the table.
/// </summary>
internal static class SeatBuilder
{
    /// <summary>Where the guest stands, from the seat's position.</summary>
    public static readonly Vector3 ReceptionPoint = new(0, 0, 1.25f);

    public static readonly Vector3 TableAt = new(0, 0, 0.6f);
    public static readonly Vector3 TableSize = new(1.1f, 0.75f, 0.7f);

    public static BaseSeat Build(Transform parent, int index, Vector3 position, WorldPalette palette)
    {
        var seat = Node(parent, "Seat" + (index + 1), position);
        var t = seat.Transform;
        var table = Node(t, "Table", TableAt).Blocking(TableSize, new Vector3(0, TableSize.Y * 0.5f, 0));
        var tt = table.Transform;
        Shape(tt, "Top", ShapeKind.Cylinder, new Vector3(0, TableSize.Y - 0.03f, 0), new Vector3(TableSize.X, 0.06f, TableSize.Z), palette.Table);
        Shape(tt, "Leg", ShapeKind.Cylinder, new Vector3(0, (TableSize.Y - 0.06f) * 0.5f, 0), new Vector3(0.12f, TableSize.Y - 0.06f, 0.12f), palette.Trim);
        Shape(tt, "Foot", ShapeKind.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.5f, 0.04f, 0.4f), palette.Trim);
        Box(tt, "Mat", new Vector3(0, TableSize.Y + 0.005f, 0.08f), new Vector3(0.42f, 0.01f, 0.3f), palette.AccentAlt);
        var stool = Node(t, "Stool", ReceptionPoint + new Vector3(0, 0, 0.45f));
        Shape(stool.Transform, "Seat", ShapeKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.42f, 0.08f, 0.42f), palette.Stool);
        Shape(stool.Transform, "Leg", ShapeKind.Cylinder, new Vector3(0, 0.23f, 0), new Vector3(0.08f, 0.46f, 0.08f), palette.Trim);
        Node(t, "ReceptionPoint", ReceptionPoint);
        return seat.AddComponent<BaseSeat>();
    }
}
