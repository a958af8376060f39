/*
 * Boots world 1 headless for each test, drives the shop or the bought extras directly, and then
 * inspects the objects the engine holds. Frames advance only through boot.Host.Step, so a test
 * decides which effects must be immediate and which may take a frame. Boxes are found by
 * component, and Picks supplies both the tap that has to land on them and the list of active
 * objects beneath them. Three of the tests also require an empty error log, which catches a
 * template that loads but complains.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// The templates the shop loads by path: four kinds of guest, each walking with its order bubble, and the two
/// reward boxes, placed where the code puts them, reachable by a tap and showing the tutorial's pointer while the
/// map tutorial is still to come.
/// </summary>
public sealed class TemplateTests
{
    [Fact]
    public void The_guest_spawn_brings_all_four_kinds_each_hiding_its_bubble_until_it_orders()
    {
        using var boot = GameHarness.InWorld(1);
        var shop = boot.Shop;
        // The shop's own routines are stopped first, so that nothing they do over the next sixty
        // frames mixes with the explicit spawns.
        shop.StopAllRoutines();
        var seat = shop.SeatList[0];
        var kinds = new HashSet<string>();
        // The loop does not choose a kind, so it spawns far more guests than there are kinds. The
        // set collapses repeated names, and exactly four must remain.
        for (var i = 0; i < 60; i++)
        {
            shop.CreatGuest(seat);
            boot.Host.Step();
        }
        var guests = boot.Engine.FindObjectsOfType<GuestPerson>();
        foreach (var guest in guests)
        {
            kinds.Add(guest.Name);
            Assert.NotNull(guest.animator?.Set);
            Assert.NotNull(guest.m_NavMeshAgent);
            // Throwing here puts the guest's name in the failure, which a plain null check would
            // not.
            var tip = guest.Tip ?? throw new Xunit.Sdk.XunitException($"{guest.Name} has no order bubble.");
            Assert.False(tip.GameObject.ActiveInHierarchy);
        }
        Assert.Equal(4, kinds.Count);

        var orderer = guests[0];
        // Ordering is what turns the hidden bubble on: two items made with 1 each must show the
        // text "2" and at least one picture.
        orderer.SetWorkItem([new WorkItem(orderer, 1), new WorkItem(orderer, 1)]);
        Assert.True(orderer.Tip!.GameObject.ActiveInHierarchy);
        Assert.Contains(orderer.Tip.GameObject.GetComponentsInChildren<Label>(), l => l.Text == "2");
        Assert.NotEmpty(orderer.Tip.GameObject.GetComponentsInChildren<Image>());
        Assert.Empty(boot.Errors);
    }

    [Fact]
    public void A_bought_waiter_comes_in_a_box_at_its_home_that_a_tap_reaches_and_opening_it_brings_the_waiter()
    {
        using var boot = GameHarness.InWorld(1);
        var shop = boot.Shop;
        var index = DataContral.CurrentWorld.ExtraModel.ItemModelList.FindIndex(i => i.extraType == ExtraType.AddWaiter);
        // WaiterNum serves as the index of the next waiter to come, so with one in use this is
        // child 1. It is read before the purchase, which may move that number.
        var waiter = shop.Waiters.GetChild(shop.WaiterNum).GameObject;

        DataContral.CurrentWorld.ExtraModel.FinishItem(index);
        var box = Assert.Single(boot.Engine.FindObjectsOfType<RewardBox>());
        Assert.Equal(waiter.Transform.Position, box.Pos);
        // The tap is aimed 0.4 above the box's base and must return this very box; a hit on
        // something else, or on nothing, fails.
        Assert.Same(box, Picks.TapOver(boot.Engine, box.Pos + new Vector3(0, 0.4f, 0))?.GameObject.GetComponent<RewardBox>());

        box.Open();
        boot.Host.Step();
        Assert.True(waiter.ActiveInHierarchy);
        Assert.Contains(waiter.GetComponent<WaiterPerson>(), shop.WaiterList);
        Assert.Empty(boot.Engine.FindObjectsOfType<RewardBox>());
        Assert.Empty(boot.Errors);
    }

    [Fact]
    public void An_unlocked_station_offers_its_first_platform_in_a_box_on_it_and_opening_it_frees_the_platform()
    {
        using var boot = GameHarness.InWorld(1);
        var area = boot.Shop.AreaList[0];
        var platform = area.PlatformList[0];

        area.Unlock();
        var box = Assert.Single(boot.Engine.FindObjectsOfType<RewardBox>());
        Assert.Equal(platform.Pos, box.Pos);
        Assert.Same(box, Picks.TapOver(boot.Engine, box.Pos + new Vector3(0, 0.4f, 0))?.GameObject.GetComponent<RewardBox>());
        // Unlocking alone leaves the station without a usable platform; the box has to be opened
        // first.
        Assert.False(area.HasIdlePlatform);

        box.Open();
        // No frame is stepped after Open, so the platform has to be free as soon as the call
        // returns.
        Assert.True(area.HasIdlePlatform);
        Assert.True(platform.GameObject.ActiveInHierarchy);
        Assert.Empty(boot.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_box_points_the_tutorial_arrow_at_itself_exactly_while_the_map_tutorial_is_still_to_come(bool pending)
    {
        // The flag goes into the player record before the boot, because the world starts from the
        // saved record.
        using var boot = GameHarness.InWorld(1, player => player.HasMapTutorial = pending);
        var shown = new List<int>();
        foreach (var path in new[] { BoxTemplates.PersonBoxPath, BoxTemplates.PlatformBoxPath })
        {
            var box = boot.Engine.Instantiate(boot.Engine.Templates.Load(path)!).GetComponent<RewardBox>()!;
            // The active objects are noted before SetOpenCB, so the difference counts only what
            // that call switched on. The callback itself may be null.
            var before = Picks.ActiveBelow(box.Transform);
            box.SetOpenCB(null);
            shown.Add(Picks.ActiveBelow(box.Transform).Except(before).Count());
        }
        // When pending, both boxes must switch on at least one object; otherwise both counts must
        // be 0.
        Assert.All(shown, n => Assert.Equal(pending, n > 0));
    }
}
