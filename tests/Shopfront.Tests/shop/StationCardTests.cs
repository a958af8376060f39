/*
 * Checks the interface around the shop: the panels opened at the start, the card a tap on a
 * station opens, and the money tip of a delivery. Each test builds the fixture with its UI, which
 * sets up the UI root and card templates, and takes one step before touching a station or guest.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class StationCardTests
{
    [Fact]
    public void WorldScene_OpensTheLoadingPanelAndTheHud()
    {
        using var fx = new ShopFixture(ui: true);
        using var log = fx.Engine.Log.Capture();
        fx.Host.Step();

        Assert.NotNull(UIRoot.Inst!.Get<MainPanel>());
        Assert.Contains(UIRoot.Inst.m_currentUI, p => p is LoadPanel);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The station's FX moves the card's pivot by 0.3 to either side of the middle, 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.2f)]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.8f)]
    public void TappingAStationThrice_OpensItsCardClosesItAndOpensItAgain(int fx, float pivotX)
    {
        using var shop = new ShopFixture(ui: true);
        shop.Host.Step();
        var area = shop.Area(0);
        // Set before the first tap, since the card's pivot and pointer are checked against it.
        area.FX = fx;
        var taps = 0;
        EvtDispatcher.AddListener(Events.OnClickArea, _ => taps++);

        area.Click();
        var card = area.UpgradeTip!;
        Assert.NotNull(card.GetComponent<UnlockItem>());
        Assert.Same(UIRoot.Inst!.Root, card.Transform.Parent);
        Assert.Equal(new Vector2(pivotX, 0), card.RectTransform.Pivot, new Vector2Comparer());
        var pointers = card.Transform.GetChild(0);
        // Pointers are ordered left, middle, right, so FX -1 leaves only child 0 active and FX 1
        // only child 2.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == fx + 1, pointers.GetChild(i).GameObject.ActiveSelf);

        area.Click();
        Assert.Null(area.UpgradeTip);
        area.Click();

        Assert.NotNull(area.UpgradeTip);
        Assert.NotSame(card, area.UpgradeTip);
        // The tap that only closes a card is not announced.
        Assert.Equal(2, taps);
    }

    [Fact]
    public void UnlockedStationsCard_IsTheUpgradeCard_AndHidesTheMarker()
    {
        // Unlocked before the scene starts, so the first tap already meets an open station.
        using var fx = new ShopFixture(ui: true, prepare: ShopFixture.Unlocked(0));
        fx.Host.Step();
        var area = fx.Area(0);

        area.Click();

        Assert.Null(area.UpgradeTip!.GetComponent<UnlockItem>());
        Assert.False(area.Tip!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Delivery_ShowsTheMoneyTipOverTheGuest()
    {
        using var fx = new ShopFixture(ui: true);
        fx.Host.Step();
        // With no other guests about, the counts of exactly one below can come only from this
        // delivery.
        fx.StopGuests();
        var guest = fx.SeatedGuest(fx.Seat(0));
        var item = new WorkItem(guest, 1);
        guest.SetWorkItem(new List<WorkItem> { item });
        // Weapon IDs start at 1 and the icons at index 0.
        Assert.Equal(DataContral.Config.WeaponIcons[0], guest.Tip!.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
        item.SetReward(12);

        item.Finish();

        Assert.Equal(1, fx.Objects.MadeCount("MoneyTip"));
        Assert.Equal(1, fx.Effects.MadeCount("Money"));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-5f;
        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which a constant
        /// ensures.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
