/*
 * Checks how a station gains working platforms and when its marker shows. Each test builds its own
 * shop fixture, steps one frame so the scene is set up, and then drives the station or its model
 * directly. A newly gained platform first appears as a box, and only opening that box makes the
 * platform idle and usable. The marker tests change the money balance and read the result without
 * stepping a frame.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class StationTests
{
    [Fact]
    public void UnlockedStation_IsProductiveOnlyOnceItsPlatformBoxIsOpened_AndTheBoxOpensOnce()
    {
        using var fx = new ShopFixture();
        fx.Host.Step();
        var area = fx.Area(0);
        var platform = area.PlatformList[0];
        Assert.False(platform.GameObject.ActiveSelf);

        area.Unlock();
        Assert.False(area.IsLock);
        // Unlocking alone gives no place to work: the platform stays out of the idle list until
        // its box is opened below.
        Assert.False(area.HasIdlePlatform);
        Assert.True(area.ShowModel!.Find("Unlock")!.GameObject.ActiveSelf);
        Assert.False(area.ShowModel.Find("Lock")!.GameObject.ActiveSelf);
        var box = Assert.Single(fx.Boxes());
        Assert.Equal(platform.Pos, box.Pos);

        box.Open();
        // The second call must do nothing; a repeat would add a second OnOpenBox event, a second
        // "Fix" effect or a duplicate idle platform, and the assertions below count each of these.
        box.Open();

        Assert.True(platform.GameObject.ActiveSelf);
        Assert.Equal(new[] { platform }, area.IdlePlatform);
        Assert.Single(fx.Raised, r => r.Evt == Events.OnOpenBox);
        Assert.False(box.GetComponent<Collider>()!.Enabled);
        Assert.Equal(1, fx.Effects.MadeCount("Fix"));
        // The collider is already off at this point, so the box takes no further taps, but its
        // removal is only expected after another frame.
        fx.Host.Step();
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void PlatformEarnedByRank_IsOfferedInOneBoxOnTheNextPlatform()
    {
        using var fx = new ShopFixture(
            tune: config =>
            {
                var station = config.m_BaseAreaData![0];
                // Short level bands let the test reach both advances quickly: at level 2 and again
                // at level 4.
                station.MaxLv = new[] { 2, 4, 6 };
                station.ProfitMultiple = new[] { 2, 2, 2 };
                station.NewPlatformRank = new[] { 2, 4 };
            },
            prepare: ShopFixture.Unlocked(0));
        fx.Host.Step();
        var area = fx.Area(0);
        var model = area.areaModel;
        Assert.Single(area.IdlePlatform);
        Assert.False(area.PlatformList[1].GameObject.ActiveSelf);

        model.LV = 2;
        model.Advanced();
        area.RefreshPlatform(false);
        // The first advance earns no further platform, so no box may appear yet.
        Assert.Empty(fx.Boxes());

        model.LV = 4;
        model.Advanced();
        area.RefreshPlatform(false);
        // Refreshing twice must still leave one box, since the earned platform is already on
        // offer.
        area.RefreshPlatform(false);

        var box = Assert.Single(fx.Boxes());
        Assert.Equal(area.PlatformList[1].Pos, box.Pos);
        // The platform counts as unlocked while its box is still closed; GetPlatformNum reaches 2
        // only after the box is opened.
        Assert.Equal(2, area.UnlockPlatformNum);
        box.Open();
        Assert.Equal(2, area.GetPlatformNum());
    }

    [Fact]
    public void PlatformNum_CountsUnlockedPlatformsThatAreNotReserved()
    {
        using var fx = new ShopFixture(prepare: world =>
        {
            var model = world.AreaModelList[0];
            model.Unlock();
            model.LV = 5;
            model.Advanced();
        });
        fx.Host.Step();
        // Without the guest routine no other order can reserve a platform, so the counts below
        // depend only on this test.
        fx.StopGuests();
        var area = fx.Area(0);
        Assert.Equal(2, area.GetPlatformNum());

        // Reserving one of the two idle platforms for a work item brings the count from 2 to 1.
        new WorkItem(fx.SeatedGuest(fx.Seat(0)), 1).SetPlatform(area.GetIdlePlatform());

        Assert.Equal(1, area.GetPlatformNum());
        // The second station was never unlocked, so it offers no platform.
        Assert.Equal(0, fx.Area(1).GetPlatformNum());
    }

    [Fact]
    public void Marker_ShowsWhileThePriceIsAffordable_AndNeverAtTheFinalLevel()
    {
        using var fx = new ShopFixture(prepare: world =>
        {
            var last = world.AreaModelList[1];
            last.Unlock();
            last.LV = last.FinalLv;
        });
        fx.Host.Step();
        var locked = fx.Area(0).Tip!;
        var final = fx.Area(1).Tip!;
        Assert.Equal(-5f, locked.currency.Num);
        Assert.False(locked.Show!.GameObject.ActiveSelf);

        fx.World.SetCurrency(CurrencyType.Money, 4);
        Assert.True(locked.Show.GameObject.ActiveSelf);
        fx.World.SetCurrency(CurrencyType.Money, 1_000_000);
        // Money is plentiful here, so only the final level can be keeping this marker hidden.
        Assert.False(final.IsReady);
        Assert.False(final.Show!.GameObject.ActiveSelf);

        fx.World.SetCurrency(CurrencyType.Money, -1_000_001);
        Assert.False(locked.Show.GameObject.ActiveSelf);
    }
}
