/*
 * Plays a grown shop through GameHarness to test two rules for dropped diamonds: one left alone is
 * picked up after a wait, and none may land under the door's repair button. The first test takes
 * diamonds from the pool with Drop, moves time on and compares the currency. The second tries a
 * grid of points around the door, passes each to DropPlace.Clear and casts rays at the screen to
 * see what a tap would hit.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class DroppedDiamondTests
{
    private static GameHarness Shop() => GameHarness.Grown(1, also: p => p.HasMapTutorial = false);

    /// <summary>
    /// The pool may hand back an object used before, so position and value are set on each drop.
    /// </summary>
    private static TriggerItem Drop(Vector3 at, float value)
    {
        var diamond = Pool_OBJ.GetResources(BaseEnemy.DiamondName)!;
        diamond.Position = at;
        var item = diamond.GameObject.GetComponent<TriggerItem>()!;
        item.Value = value;
        return item;
    }

    [Fact]
    public void A_diamond_nobody_taps_is_picked_up_after_the_tables_wait_and_a_tapped_one_pays_once()
    {
        using var game = Shop();
        var wait = IdleData.Current.PickupSeconds;
        var diamonds = game.World.GetCurrency(CurrencyType.Diamond);
        var left = Drop(game.Area(0).Pos + new Vector3(0, 0.5f, -2), 2);

        // Stops 0.3 s short of the wait; the 0.4 s that follow end 0.1 s past it.
        game.Player.WaitSeconds(wait - 0.3);
        Assert.True(left.GameObject.ActiveSelf, "picked up too soon");
        game.Player.WaitSeconds(0.4);
        Assert.False(left.GameObject.ActiveSelf);
        Assert.Equal(diamonds + 2, game.World.GetCurrency(CurrencyType.Diamond));

        // Taken again from the pool, it waits afresh; tapped first, it is not paid a second time when the wait ends.
        var tapped = Drop(game.Area(1).Pos + new Vector3(0, 0.5f, -2), 2);
        // The same object must come back, or the test would not show that its wait starts again.
        Assert.Same(left, tapped);
        game.Player.WaitSeconds(1);
        game.Player.TapObject(tapped.GameObject);
        game.Player.WaitSeconds(wait);
        // Two diamonds of 2 give 4; paying the tapped one again at the end of its wait would give
        // 6.
        Assert.Equal(diamonds + 4, game.World.GetCurrency(CurrencyType.Diamond));
    }

    [Fact]
    public void A_diamond_dropped_where_the_repair_button_would_cover_it_lies_clear_of_it_on_screen()
    {
        using var game = Shop();
        var door = game.Shop.Door!;
        var cam = CamLogicContral.Inst!.Cam!;
        // The loading screen fades out first.
        game.Player.WaitSeconds(2);
        door.SetDoorState(Door.AwaitingRepair);
        // The button needs this long to appear, and until then the rays would not find it.
        game.Player.WaitSeconds(Door.CanvasSeconds + 0.1);
        var hits = new List<RaycastResult>();
        var events = game.Engine.Service<EventSystem>();
        // Counts the unmoved points that lie under the button. If it stayed at 0, the checks on
        // the moved points would pass without proving anything.
        var covered = 0;

        // Around the door, in the yard and just inside.
        for (var dx = -1.5f; dx <= 1.5f; dx += 0.5f)
        {
            // Steps of 0.5 are exact in floating point, so both ends are included: 7 by 11 points.
            for (var dz = -1f; dz <= 4f; dz += 0.5f)
            {
                var at = door.Pos + new Vector3(dx, 0.5f, dz);
                events.RaycastAll(Screen(cam.WorldToScreenPoint(at)), hits);
                // Only the first hit counts, as the one that would take the tap.
                covered += hits.Count > 0 && hits[0].GameObject!.Transform.IsChildOf(door.Fix!.Transform) ? 1 : 0;

                var placed = DropPlace.Clear(at, door, cam);

                foreach (var corner in Corners(placed))
                {
                    events.RaycastAll(Screen(cam.WorldToScreenPoint(corner)), hits);
                    Assert.False(hits.Count > 0 && hits[0].GameObject!.Transform.IsChildOf(door.Fix!.Transform), $"a drop at {at} placed at {placed} lies under the button");
                }
                // Clear may move a drop along Z only, and only towards lower values.
                Assert.Equal((at.X, at.Y), (placed.X, placed.Y));
                Assert.True(placed.Z <= at.Z);
            }
        }
        Assert.True(covered > 0, "no drop point was under the button: the fixture shows nothing");
    }

    private static Vector2 Screen(Vector3 point) => new(point.X, point.Y);

    // The diamond's middle and the edge of its tap radius on screen.
    private static IEnumerable<Vector3> Corners(Vector3 at)
    {
        yield return at;
        yield return at + new Vector3(0.4f, 0, 0);
        yield return at - new Vector3(0.4f, 0, 0);
        yield return at + new Vector3(0, 0.4f, 0);
        yield return at - new Vector3(0, 0, 0.4f);
    }
}
