/*
 * Builds the scenery of a world as one tree of objects under a root named "Decor". Build first
 * places what does not depend on the theme (street lamps, the verge across the road, two pots),
 * then a theme's own props through a switch, and ends with Outskirts for the sides. Positions are
 * measured from the plan's walls, door and front edge, so most props move with the size of the
 * shop, while colours come largely from the layout's palette. The helpers keep no state: they hang
 * their parts on the transform they are given. The root is returned inactive and stays unseen
 * until it is activated.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.SceneParts;

namespace Shopfront;

/// <summary>
/// Dresses a world in its theme: trees and props in the yard (clear of the enemies' track to the door), beside the
/// shop and along the street, and pots in the room's front corners.
/// </summary>
internal static class DecorBuilder
{
    /// <summary>
    /// The two flower colours are fixed rather than taken from the palette; Flowerbed alternates
    /// them.
    /// </summary>
    private static readonly Color Flowers = Hex.Rgb(0xF2A7C0);
    private static readonly Color FlowersAlt = Hex.Rgb(0xFFF0A8);

    public static GameObject Build(ShopPlan plan, WorldLayout layout)
    {
        var decor = new GameObject("Decor");
        // Switched off before the first child is added, so the parts join an inactive tree and
        // nothing shows half built.
        decor.SetActive(false);
        var t = decor.Transform;
        var p = layout.Palette;
        var ox = plan.OuterHalfWidth;
        var yard = ShopPlan.WallZ;
        // Five lamps, 4.2 apart, from x -8.4 to 8.4. Adding 3 to the index turns -2..2 into the
        // names 1..5.
        for (var i = -2; i <= 2; i++)
            Scenery.Lamp(t, "StreetLamp" + (i + 3), new Vector3(i * 4.2f, 0, ShopPlan.FrontZ - 2.3f), p.Trim);
        // Further lamps for wide windows.
        for (var i = 3; i <= 5; i++)
        {
            // The spacing carries on from the middle row: 3 to 5 times 4.2 gives 12.6, 16.8 and 21
            // on both sides, with the side in the name to keep the names apart.
            Scenery.Lamp(t, "StreetLampL" + i, new Vector3(-i * 4.2f, 0, ShopPlan.FrontZ - 2.3f), p.Trim);
            Scenery.Lamp(t, "StreetLampR" + i, new Vector3(i * 4.2f, 0, ShopPlan.FrontZ - 2.3f), p.Trim);
        }
        // Across the road: a verge of bushes and trees.
        for (var i = -3; i <= 3; i++)
        {
            // The offsets break up the straight row. In C# the remainder of a negative odd number
            // is -1, so the test must compare with 0; comparing with 1 would miss -3 and -1. For i
            // = -3 the x is -9.9 - 0.3 = -10.2.
            var at = new Vector3(i * 3.3f + (i % 2 == 0 ? 0.4f : -0.3f), 0, ShopPlan.FrontZ - 7.6f + (i % 2 == 0 ? 0 : -0.6f));
            if (layout.Theme == ShopTheme.Outfitter)
                Scenery.Pine(t, "VergeTree" + (i + 4), at, 1.1f, p.Foliage);
            else
                Scenery.Tree(t, "VergeTree" + (i + 4), at, 1f, Scenery.Shade(p.Foliage, i % 2 == 0 ? 1f : 0.9f));
            Scenery.Bush(t, "VergeBush" + (i + 4), at + new Vector3(1.6f, 0, 0.5f), 0.9f, p.Foliage);
        }
        // The step of 2 skips 0, so side is -1 and then 1 and mirrors the x. The pot's node lies
        // on the floor, so its blocking box is raised by half its height.
        for (var side = -1; side <= 1; side += 2)
        {
            var pot = Node(t, side < 0 ? "PotL" : "PotR", new Vector3(side * (plan.HalfWidth - 0.35f), 0, ShopPlan.FrontZ + 0.4f))
                .Blocking(new Vector3(0.45f, 0.5f, 0.45f), new Vector3(0, 0.25f, 0));
            Shape(pot.Transform, "Pot", ShapeKind.Cylinder, new Vector3(0, 0.2f, 0), new Vector3(0.42f, 0.4f, 0.42f), p.Trim);
            Scenery.Bush(pot.Transform, "Plant", new Vector3(0, 0.35f, 0), 0.7f, p.Foliage);
        }
        // Themes without a case of their own get the default props. Fixed x values left of the
        // middle keep clear of the door, because ShopPlan puts it at x 0 for an even number of
        // stations and at 1.3 for an odd one, and the track leads off to the right from there.
        switch (layout.Theme)
        {
            case ShopTheme.Clinic:
                Scenery.Tree(t, "Tree1", new Vector3(-ox + 1.2f, 0, yard + 3.5f), 1.1f, p.Foliage);
                Scenery.Tree(t, "Tree2", new Vector3(ox - 0.2f, 0, yard + 5.5f), 1.3f, p.Foliage);
                Scenery.Tree(t, "Tree3", new Vector3(-ox - 1.6f, 0, yard + 6.5f), 1.2f, Scenery.Shade(p.Foliage, 0.9f));
                Scenery.Bush(t, "Bush1", new Vector3(plan.DoorX - 2.2f, 0, yard + 0.9f), 1f, p.Foliage);
                Scenery.CrossFlag(t, "CrossFlag", new Vector3(-2.6f, 0, yard + 2.2f), p.Accent, p.Trim);
                Bench(t, new Vector3(-ox - 1.7f, 0, 1.6f), p);
                Bench(t, new Vector3(ox + 1.7f, 0, 1.6f), p);
                Flowerbed(t, new Vector3(-ox - 1.7f, 0, -0.2f), p);
                Flowerbed(t, new Vector3(ox + 1.7f, 0, -0.2f), p);
                break;
            case ShopTheme.Outfitter:
                Scenery.Pine(t, "Pine1", new Vector3(-ox + 1f, 0, yard + 3f), 1.3f, p.Foliage);
                Scenery.Pine(t, "Pine2", new Vector3(-ox - 1.8f, 0, yard + 5.5f), 1.5f, Scenery.Shade(p.Foliage, 0.9f));
                Scenery.Pine(t, "Pine3", new Vector3(ox + 0.2f, 0, yard + 6f), 1.4f, p.Foliage);
                Scenery.Tent(t, "Tent", new Vector3(-2.8f, 0, yard + 2.3f), p.Accent, 15);
                // Back in the yard beside the tent, clear of the counters' padlocks in front of it.
                Campfire(t, new Vector3(-1.0f, 0, yard + 4.4f));
                Scenery.Barrel(t, "Barrel1", new Vector3(-ox - 1.4f, 0, 2.6f), p.Bench);
                Scenery.Barrel(t, "Barrel2", new Vector3(-ox - 2.1f, 0, 1.9f), p.Bench);
                Canoe(t, new Vector3(ox + 1.8f, 0, 1.4f), p);
                break;
            default:
                // Placed from the door's x, not from the walls, so the sandbags keep their
                // distance from the doorway when it shifts.
                Scenery.Sandbags(t, "SandbagsL", new Vector3(plan.DoorX - 2.4f, 0, yard + 0.8f), 4);
                Scenery.Sandbags(t, "SandbagsR", new Vector3(plan.DoorX + 4.2f, 0, yard + 1.6f), 3);
                Scenery.Crate(t, "Crate1", new Vector3(-ox + 0.9f, 0, yard + 2.5f), 0.8f, 10);
                Scenery.Crate(t, "Crate2", new Vector3(-ox + 1.9f, 0, yard + 2.2f), 0.7f, -15);
                // Raised by 0.8, the figure given to Crate1, to rest on the lower pair; change the
                // two together.
                Scenery.Crate(t, "Crate3", new Vector3(-ox + 1.35f, 0.8f, yard + 2.4f), 0.6f, 30);
                Scenery.Barrel(t, "Barrel1", new Vector3(ox + 1.5f, 0, 2.4f), p.AccentAlt);
                Scenery.Barrel(t, "Barrel2", new Vector3(ox + 2.2f, 0, 1.7f), p.Trim);
                Scenery.Crate(t, "Crate4", new Vector3(-ox - 1.7f, 0, 2.0f), 0.8f, 5);
                Scenery.Flag(t, "Banner", new Vector3(-ox - 1.5f, 0, yard + 5f), p.Accent, p.Trim);
                Scenery.Tree(t, "Tree1", new Vector3(ox - 0.3f, 0, yard + 6f), 1.2f, p.Foliage);
                break;
        }
        Outskirts(t, plan, layout);
        return decor;
    }

    // Trees and bushes out to the sides, for windows wider than the portrait one: the scene goes on to the edges.
    private static void Outskirts(Transform t, ShopPlan plan, WorldLayout layout)
    {
        var p = layout.Palette;
        var ox = plan.OuterHalfWidth;
        for (var side = -1; side <= 1; side += 2)
        {
            for (var i = 0; i < 6; i++)
            {
                // The nearest trees stand 5.5 beyond the outer wall, past the navigation floor,
                // which ends 3.5 beyond it. The sixth is 5 * 3.4 = 17 farther out.
                var x = side * (ox + 5.5f + i * 3.4f);
                // Multiplying the offset by side pushes odd trees outward on both sides, keeping
                // them mirrored. The rows start 2.2 behind the back wall's line, so the trees rise
                // behind the yard hedge and the bushes stay in front of it.
                var back = new Vector3(x + side * (i % 2) * 0.8f, 0, ShopPlan.WallZ + 2.2f + (i % 3) * 1.6f);
                var front = new Vector3(x + side * 1.2f, 0, 0.4f + (i % 2) * 1.8f);
                var name = (side < 0 ? "L" : "R") + (i + 1);
                var shade = Scenery.Shade(p.Foliage, i % 2 == 0 ? 1f : 0.9f);
                if (layout.Theme == ShopTheme.Outfitter)
                    Scenery.Pine(t, "OutPine" + name, back, 1.2f + 0.1f * (i % 3), shade);
                else
                    Scenery.Tree(t, "OutTree" + name, back, 1f + 0.1f * (i % 3), shade);
                Scenery.Bush(t, "OutBush" + name, front, 0.9f + 0.1f * (i % 2), p.Foliage);
            }
        }
    }

    private static void Bench(Transform parent, Vector3 at, WorldPalette p)
    {
        // One box blocks the whole bench; the separate pieces below are only its look.
        var bench = Node(parent, "Bench", at).Blocking(new Vector3(1.4f, 0.6f, 0.5f), new Vector3(0, 0.3f, 0));
        Block(bench.Transform, "Seat", new Vector3(0, 0.4f, 0), new Vector3(1.4f, 0.08f, 0.45f), p.Table);
        // The back is on the +z side, so the bench faces the street.
        Block(bench.Transform, "Back", new Vector3(0, 0.5f, 0.2f), new Vector3(1.4f, 0.4f, 0.06f), p.Table);
        Block(bench.Transform, "SupportL", new Vector3(-0.6f, 0, 0), new Vector3(0.08f, 0.4f, 0.4f), p.Trim);
        Block(bench.Transform, "SupportR", new Vector3(0.6f, 0, 0), new Vector3(0.08f, 0.4f, 0.4f), p.Trim);
    }

    private static void Flowerbed(Transform parent, Vector3 at, WorldPalette p)
    {
        // The bed's transform is at mid-height, so the blocking box needs no offset here, and the
        // flowers' 0.18 is measured from the middle of the bed, 0.07 above its top.
        var bed = Block(parent, "Flowerbed", at, new Vector3(1.3f, 0.22f, 0.6f), p.Trim).Blocking(new Vector3(1.3f, 0.22f, 0.6f));
        for (var i = 0; i < 4; i++)
        {
            var color = i % 2 == 0 ? Flowers : FlowersAlt;
            Shape(bed.Transform, "Flower" + (i + 1), ShapeKind.Sphere, new Vector3(-0.45f + 0.3f * i, 0.18f, 0), new Vector3(0.26f, 0.2f, 0.26f), color);
        }
    }

    private static void Campfire(Transform parent, Vector3 at)
    {
        var fire = Node(parent, "Campfire", at).Blocking(new Vector3(0.8f, 0.4f, 0.8f), new Vector3(0, 0.2f, 0));
        // Tilting by 90 lays each upright cylinder down, and the turns of 0, 60 and 120 cross the
        // three logs at the centre into a star of six even arms.
        for (var i = 0; i < 3; i++)
            Shape(fire.Transform, "Log" + (i + 1), ShapeKind.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.12f, 0.7f, 0.12f), Hex.Rgb(0x7A4E30))
                .Tilted(new Vector3(90, 60 * i, 0));
        Shape(fire.Transform, "Flame", ShapeKind.Sphere, new Vector3(0, 0.22f, 0), new Vector3(0.3f, 0.36f, 0.3f), Hex.Rgb(0xF29B38));
        Shape(fire.Transform, "Core", ShapeKind.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.16f, 0.22f, 0.16f), Hex.Rgb(0xFFE08A));
    }

    private static void Canoe(Transform parent, Vector3 at, WorldPalette p)
    {
        // The canoe's length runs along its own z; the turn of 80 brings it nearly parallel to x.
        // Its 2.4 then reaches about 1.2 to either side of the centre, which clears the side wall
        // 1.8 away.
        var canoe = Node(parent, "Canoe", at).Turned(80).Blocking(new Vector3(0.6f, 0.4f, 2.4f), new Vector3(0, 0.2f, 0));
        // A capsule stands along y, so 2.4 is its length and the tilt lays it along z. The 0.35
        // given as depth thereby becomes the hull's height.
        Shape(canoe.Transform, "Hull", ShapeKind.Capsule, new Vector3(0, 0.2f, 0), new Vector3(0.6f, 2.4f, 0.35f), p.Accent).Tilted(new Vector3(90, 0, 0));
        Shape(canoe.Transform, "Paddle", ShapeKind.Cylinder, new Vector3(0.4f, 0.05f, 0.2f), new Vector3(0.05f, 1.3f, 0.05f), p.Trim).Tilted(new Vector3(90, 20, 0));
    }
}
