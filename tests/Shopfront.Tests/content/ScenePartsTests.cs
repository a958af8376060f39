/*
 * Drives the shop's components by hand in a grown world and compares what turns active, changes
 * scale or is hit by a tap. Looks are compared as sets of active transforms from
 * Picks.ActiveBelow, so the tests depend on no child names. Taps go through Picks.TapOver, which
 * projects a scene point to the window and returns the nearest collider on the ray back. The tests
 * change live state such as locks, the game state and seat money, so each case builds and disposes
 * its own harness.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Every part the shop's components look up in a world scene is there and does its job: the controller's
/// children, the stations' looks, markers, platforms and product models, the seats, the waiters' tools, goods,
/// bar and sleep effect, and what a tap over each of them reaches. Checked through the components themselves, in a
/// world grown to its full size so that every seat, waiter and platform is in use.
/// </summary>
public sealed class ScenePartsTests
{
    /// <summary>The products whose model on the platform pulses while it is made.</summary>
    private static readonly int[] PulsingProducts = [3, 5, 6];

    public static TheoryData<int> Worlds => new() { 1, 2, 3 };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_grown_world_runs_its_shop_without_a_logged_error(int world)
    {
        using var boot = GameHarness.Grown(world);
        // The balance before the run is the baseline, since a world may start with money and only
        // a rise shows a sale.
        var paid = DataContral.CurrentWorld.GetCurrency(CurrencyType.Money);
        boot.Host.Run(60);

        Assert.True(DataContral.CurrentWorld.GetCurrency(CurrencyType.Money) > paid, "no product was sold in a minute");
        Assert.Equal(boot.Layout.WaiterCount, boot.Shop.WaiterList.Count);
        Assert.Equal(boot.Layout.SeatCount, boot.Shop.SeatList.Count);
        Assert.Empty(boot.Errors);
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Stations_switch_their_look_with_the_lock_and_show_their_marker_when_affordable(int world)
    {
        using var boot = GameHarness.Grown(world);
        foreach (var area in boot.Shop.AreaList)
        {
            var show = area.ShowModel ?? throw new Xunit.Sdk.XunitException($"{area.Name} has no show model.");
            // The look before locking serves as the open one, so this set must be taken before
            // SetLockState(true).
            var open = Picks.ActiveBelow(show);
            area.SetLockState(true);
            var closed = Picks.ActiveBelow(show);
            // Each look must show a part the other lacks. With open {A, B} and closed {A, C} the
            // differences are {C} and {B}; a lock that merely hid parts would leave the first one
            // empty.
            Assert.NotEmpty(closed.Except(open));
            Assert.NotEmpty(open.Except(closed));
            area.SetLockState(false);

            var tip = area.Tip ?? throw new Xunit.Sdk.XunitException($"{area.Name} has no affordability marker.");
            var marker = tip.Show ?? throw new Xunit.Sdk.XunitException($"{area.Name}'s marker has nothing to show.");
            // Negative amounts are prices. A price of 1 is within the grown world's balance and
            // must show the marker, while a billion is beyond it and must hide it.
            tip.SetCurrent(new Currency(CurrencyType.Money, -1));
            Assert.True(marker.GameObject.ActiveInHierarchy);
            tip.SetCurrent(new Currency(CurrencyType.Money, -1e9f));
            Assert.False(marker.GameObject.ActiveInHierarchy);
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Platforms_have_a_work_point_in_front_and_pulse_the_product_model_exactly_for_the_products_that_have_one(int world)
    {
        using var boot = GameHarness.Grown(world);
        foreach (var area in boot.Shop.AreaList)
        {
            Assert.All(area.PlatformList, p =>
            {
                Assert.True(p.GameObject.ActiveInHierarchy, $"{area.Name}/{p.Name} is not in use in a grown world");
                // In front means toward smaller z, because the main camera looks toward +z.
                Assert.True(p.CustomPos.Z < p.Pos.Z, $"{area.Name}/{p.Name}'s work point is not in front of it");
            });
            var platform = area.PlatformList[0];
            platform.SetMakeState(true);
            // The pulse needs running time to move a scale away from one; checked straight after
            // the switch, a working pulse could still look idle.
            boot.Host.Run(0.3f);
            var pulsing = platform.Transform.Children.Any(c => c.LocalScale != Vector3.One);
            platform.SetMakeState(false);

            // The comparison works both ways: a station with product 3 must pulse, and one with
            // product 1 must not.
            Assert.Equal(PulsingProducts.Contains(area.WeaponID), pulsing);
            // No frame runs after the switch-off, so stopping must itself put the scales back to
            // exactly one.
            Assert.All(platform.Transform.Children, c => Assert.Equal(Vector3.One, c.LocalScale));
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Waiters_show_a_tool_for_hammering_and_for_cutting_and_carry_each_product_of_their_world(int world)
    {
        using var boot = GameHarness.Grown(world);
        var products = DataContral.CurrentWorld.AreaModelList.Select(a => a.WeaponID).ToArray();
        foreach (var waiter in boot.Shop.WaiterList)
        {
            boot.Shop.GameState = GameStateType.War; // keeps the dispatch away while the waiter is handled by hand
            var model = waiter.animator?.Transform ?? throw new Xunit.Sdk.XunitException($"{waiter.Name} has no animator on its model.");
            Assert.NotNull(waiter.m_NavMeshAgent);
            Assert.NotNull(waiter.ZzzEffect);
            Assert.NotNull(waiter.ProgressTra);
            Assert.NotNull(waiter.PregressImg);
            Assert.NotNull(waiter.WeaponsTra);
            // Taken before a tool is out, this set is what the model must return to after each
            // kind of work.
            var idle = Picks.ActiveBelow(model);
            foreach (var kind in new[] { 1, 2 })
            {
                waiter.SetMakeState(true, kind);
                // Kinds 1 and 2 must each add at least one active part. The exact match with the
                // idle set afterwards catches a tool left in the hand before the next kind is
                // tried.
                Assert.NotEmpty(Picks.ActiveBelow(model).Except(idle));
                waiter.SetMakeState(false, kind);
                Assert.Equal(idle, Picks.ActiveBelow(model));
            }
            var goods = waiter.GoodsTra ?? throw new Xunit.Sdk.XunitException($"{waiter.Name} has nothing to carry goods in.");
            foreach (var id in products)
            {
                waiter.ShowGoods(id);
                Assert.True(goods.GameObject.ActiveInHierarchy);
                // The order of the goods' children is a contract: product id n is child n - 1, so
                // product 3 shows child 2 alone. A model left on from the previous product would
                // fail the match.
                Assert.Equal([id - 1], Enumerable.Range(0, goods.ChildCount).Where(i => goods.GetChild(i).GameObject.ActiveSelf));
                waiter.HideGoods();
            }
        }
    }

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Taps_over_stations_platforms_and_a_tip_left_at_a_seat_reach_them(int world)
    {
        using var boot = GameHarness.Grown(world);
        foreach (var area in boot.Shop.AreaList)
        {
            // The tap aims 1.5 units above the model's origin. The nearest collider wins, so
            // anything standing in front of the sign on the camera's ray would fail the test.
            var sign = Picks.TapOver(boot.Engine, area.ShowModel!.Position + new Vector3(0, 1.5f, 0));
            Assert.Equal(TriggerType.Area, sign?.GameObject.GetComponent<TriggerItem>()?.type);
            Assert.Same(area, sign!.GameObject.GetComponentInParent<BaseArea>());
            foreach (var platform in area.PlatformList)
            {
                // The collider hit may belong to another part, as long as its parent area is this
                // station.
                var hit = Picks.TapOver(boot.Engine, platform.Pos + new Vector3(0, 0.5f, 0));
                Assert.Same(area, hit?.GameObject.GetComponentInParent<BaseArea>());
            }
        }
        foreach (var seat in boot.Shop.SeatList)
        {
            // Guests walk to CustomPos and waiters to Pos, so the two must not coincide.
            Assert.NotEqual(seat.Pos, seat.CustomPos);
            // Clearing the pile first makes sure the one checked below comes from SetMoney and not
            // from an earlier guest.
            seat.Money = null;
            seat.SetMoney(5);
            var pile = seat.Money ?? throw new Xunit.Sdk.XunitException($"{seat.Name} shows no money pile.");
            // The tap must reach this very pile, so a neighbouring seat's pile or furniture
            // covering it would fail.
            Assert.Same(pile, Picks.TapOver(boot.Engine, pile.Pos)?.GameObject.GetComponent<TriggerItem>());
        }
    }
}
