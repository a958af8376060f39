using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Builds a world scene from its layout: the object and effect pools; the shop controller "Shop" with its named
/// children ("GuestCreatPos", "LeavePos", "EnemyCreatPoint", "Areas" with the stations in station order, "Seats",
/// "Waiters") and the door; the room and its dressing; the camera rig; the world-space canvas; and last the
/// navigation floor, so that it is built over every wall and piece of furniture.
/// </summary>
public static class WorldSceneBuilder
{
    /// <summary>Name of the controller's object.</summary>
    public const string ShopName = "Shop";

    /// <summary>Name of the object that carries the navigation floor.</summary>
    public const string NavFloorName = "NavFloor";

    public static void Build(Engine engine, WorldLayout layout)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(layout);
        var plan = new ShopPlan(layout);
        var pools = new GameObject("Pools");
        PoolHolders.CreateObjectPool(pools.Transform);
        PoolHolders.CreateEffectPool(pools.Transform);
        // Made by the first world and kept through every later scene load.
        PoolHolders.EnsureSoundPool(engine);

        // Everything else is built asleep and woken in order, as one loaded scene.
        var asleep = new List<GameObject>
        {
            RoomBuilder.Build(plan, layout.Palette),
            DecorBuilder.Build(plan, layout),
            CameraRigBuilder.Build(plan, layout.Palette),
            BuildShop(plan, layout),
            BuildWorldCanvas(),
            BuildNavFloor(plan),
        };
        foreach (var go in asleep)
            go.SetActive(true);
    }

    private static GameObject BuildShop(ShopPlan plan, WorldLayout layout)
    {
        var shop = new GameObject(ShopName);
        shop.SetActive(false);
        var t = shop.Transform;
        Node(t, "GuestCreatPos", plan.GuestCreatPos);
        Node(t, "LeavePos", plan.LeavePos);
        var spawn = Node(t, "EnemyCreatPoint", plan.EnemyCreatPoint);
        var areas = Node(t, "Areas");
        for (var i = 0; i < layout.Stations.Count; i++)
        {
            // The outer stations' cards open toward the middle of the window.
            var fx = layout.Stations.Count == 1 ? 0 : i == 0 ? -1 : i == layout.Stations.Count - 1 ? 1 : 0;
            var at = new Vector3(plan.StationX[i], 0, ShopPlan.StationZ);
            StationBuilder.Build(areas.Transform, layout.Stations[i], at, fx, layout.Palette);
        }
        var seats = Node(t, "Seats");
        for (var i = 0; i < plan.Seats.Count; i++)
            SeatBuilder.Build(seats.Transform, i, plan.Seats[i], layout.Palette);
        var waiters = Node(t, "Waiters");
        for (var i = 0; i < plan.WaiterHomes.Count; i++)
            WaiterBuilder.Build(waiters.Transform, i, plan.WaiterHomes[i], layout);
        var door = DoorBuilder.Build(t, plan.DoorPosition, layout.Palette);
        // Part of the way down the enemies' road: at the spawn point itself it stood under the HUD's top buttons.
        var arrowAt = (plan.DoorPosition - plan.EnemyCreatPoint) * DoorBuilder.ArrowWayDown;
        DoorBuilder.BuildArrow(spawn.Transform, new Vector3(arrowAt.X, 0, arrowAt.Z), door.Transform);
        shop.AddComponent<GameContral>();
        return shop;
    }

    // The scene's world-space canvas lies on the floor; its tips show numbers there.
    private static GameObject BuildWorldCanvas()
    {
        var go = GameObject.CreateUI("WorldCanvas");
        go.SetActive(false);
        go.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        go.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        go.RectTransform.SizeDelta = new Vector2(2000, 2000);
        UiKit.Canvas(go, CanvasRenderMode.WorldSpace);
        GameObject.CreateUI("Tip", go.Transform);
        go.AddComponent<WorldCanvas>();
        return go;
    }

    private static GameObject BuildNavFloor(ShopPlan plan)
    {
        var go = new GameObject(NavFloorName);
        go.SetActive(false);
        var surface = go.AddComponent<NavSurface>();
        surface.Origin = plan.NavCorner;
        surface.Width = plan.NavWidth;
        surface.Depth = plan.NavDepth;
        surface.CellSize = ShopPlan.Cell;
        go.AddComponent<UpdatedNavMeshSurface>();
        return go;
    }
}
