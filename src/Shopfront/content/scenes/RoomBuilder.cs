/*
 * Builds the fixed shell of a world under one root named "Room", which is returned inactive and
 * must be activated to be seen. Build hands the same root to one helper after another: flat ground
 * and paths, the tiled floor, then walls and hedges. The helpers share no state and take their
 * measures from ShopPlan, so the wall gap, the gate and the navigation floor fit together only
 * while they use the same constants. Solid pieces get a blocking box as well as a shape; caps,
 * skirtings, bushes and paving are only to be seen.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Builds the room around the shop: the ground, the tiled floor, the back wall with its gap for the door, the side
/// walls, the low hedge along the front, the fence that closes the yard off from the street, and the paths outside.
/// Walls, hedges and fences keep walkers out.
/// </summary>
internal static class RoomBuilder
{
    public const float TileSize = 1f;

    private static readonly Color Road = Hex.Rgb(0x9097A0);
    private static readonly Color Dash = Hex.Rgb(0xF2EFE6);

    public static GameObject Build(ShopPlan plan, WorldPalette palette)
    {
        var room = new GameObject("Room");
        room.SetActive(false);
        var t = room.Transform;
        Ground(t, plan, palette);
        Floor(t, plan, palette);
        BackWall(t, plan, palette);
        SideWalls(t, plan, palette);
        FrontHedge(t, plan, palette);
        YardFence(t, plan, palette);
        return room;
    }

    private static void Ground(Transform room, ShopPlan plan, WorldPalette palette)
    {
        // A Box is placed by its centre, so a slab's top is y plus half its height. The ground
        // ends at -0.02, the pavement at 0, the road at 0.001 and the ways and track at 0.003.
        // Keep such small steps when changing a slab, since faces at one height flicker where they
        // overlap.
        Box(room, "Ground", new Vector3(0, -0.1f, 4), new Vector3(80, 0.16f, 80), palette.Ground);
        var outer = plan.OuterHalfWidth;
        // The pavement in front and the two ways in and out beside the shop.
        Box(room, "Pavement", new Vector3(0, -0.015f, ShopPlan.FrontZ - 1.55f), new Vector3(80, 0.03f, 2.1f), palette.Path);
        Box(room, "Kerb", new Vector3(0, -0.005f, ShopPlan.FrontZ - 2.65f), new Vector3(80, 0.05f, 0.12f), palette.Trim);
        var roadZ = ShopPlan.FrontZ - 4.6f;
        Box(room, "Road", new Vector3(0, -0.014f, roadZ), new Vector3(80, 0.03f, 3.8f), Road);
        // Thirty-one dashes 2.5 apart, each 1.2 long, leave gaps of 1.3 and end at 38.1, just
        // inside the road's end at 40.
        for (var i = -15; i <= 15; i++)
            Box(room, "Dash", new Vector3(i * 2.5f, 0.004f, roadZ), new Vector3(1.2f, 0.01f, 0.14f), Dash);
        Box(room, "FarKerb", new Vector3(0, -0.005f, roadZ - 1.95f), new Vector3(80, 0.05f, 0.12f), palette.Trim);
        // The ways in and out run on to the edges of the widest window.
        Box(room, "WayIn", new Vector3(-outer - 20f, -0.012f, ShopPlan.StreetZ), new Vector3(40, 0.03f, 2.2f), palette.Path);
        Box(room, "WayOut", new Vector3(outer + 20f, -0.012f, ShopPlan.StreetZ), new Vector3(40, 0.03f, 2.2f), palette.Path);
        // The track the enemies come down to the door.
        var from = plan.EnemyCreatPoint;
        var to = new Vector3(plan.DoorX, 0, ShopPlan.WallZ + 0.5f);
        var mid = (from + to) * 0.5f;
        // The extra 1.5 carries the strip 0.75 past both points, so it reaches into the doorway
        // and under the spawn point.
        var length = Vector3.Distance(from, to) + 1.5f;
        // The slab's length lies along z, so yaw is measured from z and x comes first in Atan2.
        // The spawn point is 2.5 right of the door and 5.875 behind the track's end, which gives
        // about 23 degrees.
        var yaw = MathF.Atan2(from.X - to.X, from.Z - to.Z) * MathUtil.Rad2Deg;
        Box(room, "Track", new Vector3(mid.X, -0.012f, mid.Z), new Vector3(1.6f, 0.03f, length), palette.Path).Turned(yaw);
    }

    private static void Floor(Transform room, ShopPlan plan, WorldPalette palette)
    {
        var width = plan.HalfWidth * 2;
        var depth = ShopPlan.BackZ - ShopPlan.FrontZ;
        var floor = Box(room, "Floor", new Vector3(0, -0.02f, (ShopPlan.BackZ + ShopPlan.FrontZ) * 0.5f), new Vector3(width, 0.04f, depth), palette.Floor);
        var tiles = Node(floor.Transform, "Tiles", new Vector3(0, 0.025f, 0));
        // Only whole tiles are laid, centred on the floor. The depth of 8.5 holds 8 rows and
        // leaves a plain strip of 0.25 at the front and at the back.
        var columns = (int)MathF.Floor(width / TileSize);
        var rows = (int)MathF.Floor(depth / TileSize);
        var x0 = -columns * TileSize * 0.5f;
        var z0 = -rows * TileSize * 0.5f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                // Half the squares of the chequer get no tile and show the floor slab itself.
                if ((row + column) % 2 == 0)
                    continue;
                var at = new Vector3(x0 + (column + 0.5f) * TileSize, 0, z0 + (row + 0.5f) * TileSize);
                Box(tiles.Transform, "Tile", at, new Vector3(TileSize - 0.04f, 0.01f, TileSize - 0.04f), palette.FloorTile);
            }
        }
    }

    private static void BackWall(Transform room, ShopPlan plan, WorldPalette palette)
    {
        var outer = plan.OuterHalfWidth;
        var half = ShopPlan.DoorWidth * 0.5f;
        // The two pieces leave a gap exactly as wide as the door, which the closed gate's blocking
        // box fills. With two stations the outer half width is 4.25 and the door is at 0, so they
        // run from -4.25 to -1.1 and from 1.1 to 4.25.
        Wall(room, "BackWallL", -outer, plan.DoorX - half, ShopPlan.WallZ, ShopPlan.BackWallHeight, palette);
        Wall(room, "BackWallR", plan.DoorX + half, outer, ShopPlan.WallZ, ShopPlan.BackWallHeight, palette);
    }

    // A wall along x from x0 to x1, centred on z, with a cap and a skirting in the trim colour.
    private static void Wall(Transform room, string name, float x0, float x1, float z, float height, WorldPalette palette)
    {
        // Needs x0 below x1, or the length turns negative.
        var length = x1 - x0;
        var thickness = ShopPlan.WallThickness;
        var wall = Block(room, name, new Vector3((x0 + x1) * 0.5f, 0, z), new Vector3(length, height, thickness), palette.Wall)
            .Blocking(new Vector3(length, height, thickness));
        // The wall stands on y 0 but its transform is at mid-height, so the top is at half the
        // height; 0.04 more, half the cap's thickness, sets the cap flush on it.
        Box(wall.Transform, "Cap", new Vector3(0, height * 0.5f + 0.04f, 0), new Vector3(length + 0.04f, 0.08f, thickness + 0.08f), palette.Trim);
        Box(wall.Transform, "Skirting", new Vector3(0, -height * 0.5f + 0.06f, 0), new Vector3(length + 0.02f, 0.12f, thickness + 0.04f), palette.Trim);
    }

    private static void SideWalls(Transform room, ShopPlan plan, WorldPalette palette)
    {
        var front = ShopPlan.SideWallFrontZ;
        // Running on through the back wall's thickness closes the corner between the two walls.
        var back = ShopPlan.BackZ + ShopPlan.WallThickness;
        var length = back - front;
        // Half a thickness outward puts the inner face on HalfWidth and the outer one on
        // OuterHalfWidth.
        var x = plan.HalfWidth + ShopPlan.WallThickness * 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            var name = side < 0 ? "SideWallL" : "SideWallR";
            var wall = Block(room, name, new Vector3(side * x, 0, (front + back) * 0.5f),
                    new Vector3(ShopPlan.WallThickness, ShopPlan.SideWallHeight, length), palette.Wall)
                .Blocking(new Vector3(ShopPlan.WallThickness, ShopPlan.SideWallHeight, length));
            var h = ShopPlan.SideWallHeight;
            Box(wall.Transform, "Cap", new Vector3(0, h * 0.5f + 0.04f, 0), new Vector3(ShopPlan.WallThickness + 0.08f, 0.08f, length + 0.04f), palette.Trim);
            // A Block is placed by its base, hence minus half the wall's height to reach the
            // floor, where the cap above, a Box, is placed by its centre.
            Block(wall.Transform, "EndPost", new Vector3(0, -h * 0.5f, -length * 0.5f + 0.1f), new Vector3(0.34f, h + 0.3f, 0.3f), palette.Trim);
        }
    }

    private static void FrontHedge(Transform room, ShopPlan plan, WorldPalette palette)
    {
        var outer = plan.OuterHalfWidth;
        const float depth = 0.3f;
        var z = ShopPlan.FrontZ - depth * 0.5f;
        var planter = Block(room, "FrontHedge", new Vector3(0, 0, z), new Vector3(outer * 2, 0.32f, depth), palette.Trim)
            .Blocking(new Vector3(outer * 2, 0.32f, depth));
        // The count is rounded and the spacing then worked out from it, so the bushes fill the
        // hedge evenly. A width of 8.5 gives 12 bushes about 0.71 apart.
        var count = (int)MathF.Round(outer * 2 / 0.7f);
        for (var i = 0; i < count; i++)
        {
            var x = -outer + (i + 0.5f) * (outer * 2 / count);
            // The remainder runs 0, 1, 2 and repeats, giving sizes of 0.5, 0.58 and 0.66, the same
            // on each build.
            var size = 0.5f + 0.08f * ((i * 7) % 3);
            Shape(planter.Transform, "Bush" + (i + 1), ShapeKind.Sphere, new Vector3(x, 0.3f, 0), new Vector3(size, size * 0.8f, 0.42f), palette.Foliage);
        }
    }

    // The hedge from the back corners out to the floor's edges, so that the yard opens only through the door.
    private static void YardFence(Transform room, ShopPlan plan, WorldPalette palette)
    {
        var outer = plan.OuterHalfWidth;
        // Half a unit past the navigation floor's edge, so no walkable cell is left at the hedge's
        // end.
        var edge = -plan.NavCorner.X + 0.5f;
        for (var side = -1; side <= 1; side += 2)
        {
            var length = edge - outer;
            var x = side * (outer + length * 0.5f);
            // The hedge looks 0.2 thicker than it blocks. The blocking box keeps the wall's
            // thickness, whose faces at z 4 and 4.25 lie on the navigation cells' lines.
            var hedge = Block(room, side < 0 ? "YardHedgeL" : "YardHedgeR", new Vector3(x, 0, ShopPlan.WallZ), new Vector3(length, 0.9f, ShopPlan.WallThickness + 0.2f), palette.Foliage)
                .Blocking(new Vector3(length, 0.9f, ShopPlan.WallThickness));
            Box(hedge.Transform, "Top", new Vector3(0, 0.45f, 0), new Vector3(length, 0.16f, ShopPlan.WallThickness + 0.3f), palette.Foliage);
            // On past the floor's edge, only to be seen: nothing walks out there.
            const float far = 30f;
            var beyond = Box(room, side < 0 ? "YardHedgeFarL" : "YardHedgeFarR", new Vector3(side * (edge + far * 0.5f), 0.45f, ShopPlan.WallZ),
                new Vector3(far, 0.9f, ShopPlan.WallThickness + 0.2f), palette.Foliage);
            Box(beyond.Transform, "Top", new Vector3(0, 0.45f, 0), new Vector3(far, 0.16f, ShopPlan.WallThickness + 0.3f), palette.Foliage);
        }
    }
}
