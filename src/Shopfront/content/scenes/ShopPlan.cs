using System.Numerics;

namespace Shopfront;

/// <summary>
/// Where everything of a world scene stands, in world units (x right, y up, z toward the back). Stations line the
/// back wall with the door between them, waiters' home spots stand in front of the stations, the guests' tables in
/// the middle; guests come in at the left front and go out at the right; the yard behind the back wall, closed off
/// from the front, is where enemies come from. Walls and furniture edges lie on the navigation cells' lines where
/// a walking target is near them.
/// </summary>
public sealed class ShopPlan
{
    /// <summary>Edge of a navigation cell.</summary>
    public const float Cell = 0.25f;

    /// <summary>Width of one station's place along the back wall.</summary>
    public const float StationPitch = 2.6f;

    /// <summary>Width of the door in the back wall.</summary>
    public const float DoorWidth = 2.2f;

    public const float WallThickness = 0.25f;
    public const float BackWallHeight = 1.3f;
    public const float SideWallHeight = 1.1f;

    /// <summary>The inner face of the back wall.</summary>
    public const float BackZ = 4f;

    /// <summary>The middle of the back wall and of the door in it.</summary>
    public const float WallZ = BackZ + WallThickness * 0.5f;

    /// <summary>Station origins: their platforms stand here, their benches behind, against the wall.</summary>
    public const float StationZ = BackZ - 1.25f;

    /// <summary>The row of the waiters' home spots.</summary>
    public const float HomeZ = 0.7f;

    /// <summary>The row where waiters stand to serve a seated guest.</summary>
    public const float SeatZ = -2.2f;

    /// <summary>The front edge of the shop floor; a low hedge runs in front of it.</summary>
    public const float FrontZ = -4.5f;

    /// <summary>Where the side walls end toward the front, leaving the way in and out open.</summary>
    public const float SideWallFrontZ = -0.5f;

    /// <summary>Row of guests' entry and exit points, outside the side walls' ends.</summary>
    public const float StreetZ = -3.2f;

    /// <summary>Margin of floor outside the shop on either side and behind it.</summary>
    public const float OutsideWidth = 3.5f;
    public const float YardDepth = 9f;
    public const float FloorFrontMargin = 2f;

    /// <summary>Spacing of the waiters' home spots.</summary>
    public const float HomeSpacing = 1.7f;

    /// <summary>The widest spacing of the guests' tables.</summary>
    public const float MaxSeatSpacing = 3f;

    public ShopPlan(WorldLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var count = layout.Stations.Count;
        if (count == 0)
            throw new ArgumentException($"World scene {layout.SceneName} has no station.", nameof(layout));
        // The door goes after the first half of the stations, so that it lies near the middle of the back wall.
        var doorSlot = (count + 1) / 2;
        var total = count * StationPitch + DoorWidth;
        var x = -total * 0.5f;
        var stations = new float[count];
        for (var slot = 0; slot <= count; slot++)
        {
            if (slot == doorSlot)
            {
                DoorX = x + DoorWidth * 0.5f;
                x += DoorWidth;
            }
            if (slot < count)
            {
                stations[slot] = x + StationPitch * 0.5f;
                x += StationPitch;
            }
        }
        StationX = stations;
        HalfWidth = OnGrid(total * 0.5f + 0.15f, up: true);

        var homes = new Vector3[layout.WaiterCount];
        for (var i = 0; i < homes.Length; i++)
            homes[i] = new Vector3((i - (homes.Length - 1) * 0.5f) * HomeSpacing, 0, HomeZ);
        WaiterHomes = homes;

        var seats = new Vector3[layout.SeatCount];
        var spacing = MathF.Min(MaxSeatSpacing, (2 * HalfWidth - 1.2f) / Math.Max(1, seats.Length));
        for (var i = 0; i < seats.Length; i++)
            seats[i] = new Vector3((i - (seats.Length - 1) * 0.5f) * spacing, 0, SeatZ);
        Seats = seats;

        GuestCreatPos = new Vector3(-HalfWidth - 1.5f, 0, StreetZ);
        LeavePos = new Vector3(HalfWidth + 1.5f, 0, StreetZ);
        EnemyCreatPoint = new Vector3(DoorX + 2.5f, 0, BackZ + 6.5f);

        var left = OnGrid(-HalfWidth - WallThickness - OutsideWidth, up: false);
        var front = OnGrid(FrontZ - FloorFrontMargin, up: false);
        NavCorner = new Vector3(left, 0, front);
        NavWidth = (int)MathF.Round(-2 * left / Cell);
        NavDepth = (int)MathF.Round((BackZ + YardDepth - front) / Cell);
    }

    /// <summary>Half the inner width of the room; the side walls stand just outside it.</summary>
    public float HalfWidth { get; }

    /// <summary>The middle of the door.</summary>
    public float DoorX { get; }

    /// <summary>The door's own position: the middle of the gate's outer face.</summary>
    public Vector3 DoorPosition => new(DoorX, 0, BackZ + WallThickness);

    /// <summary>The stations' x, in station order.</summary>
    public IReadOnlyList<float> StationX { get; }

    /// <summary>Where each waiter is at home, in waiter order.</summary>
    public IReadOnlyList<Vector3> WaiterHomes { get; }

    /// <summary>Each seat's own position (where a waiter serves), in seat order.</summary>
    public IReadOnlyList<Vector3> Seats { get; }

    public Vector3 GuestCreatPos { get; }
    public Vector3 LeavePos { get; }
    public Vector3 EnemyCreatPoint { get; }

    /// <summary>The corner (smallest x and z) of the navigation floor, and its size in cells.</summary>
    public Vector3 NavCorner { get; }
    public int NavWidth { get; }
    public int NavDepth { get; }

    /// <summary>The outer x of the side walls.</summary>
    public float OuterHalfWidth => HalfWidth + WallThickness;

    private static float OnGrid(float v, bool up) => (up ? MathF.Ceiling(v / Cell) : MathF.Floor(v / Cell)) * Cell;
}
