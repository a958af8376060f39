/*
 * Checks when a level-up card offers an ad in place of payment. A hand-built card is bound to an
 * item that allows ads, and the offer must follow the player's money and the item's level, both at
 * Init and when the currency changes later. Other tests cover the button while no ad is ready, and
 * the station and high cards, on which it stays hidden. Money is set silently through Hold before
 * the card exists, and changed through SetCurrency afterwards.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class AdOfferTests : IDisposable
{
    private readonly CardFixture _cards = new();

    public AdOfferTests()
    {
        // The fixture's constructor resets the static state, and as a field initialiser it has
        // already run here, so the manager is created after that reset.
        new GameObject("SDK").AddComponent<SDKManager>().Init();
    }

    public void Dispose() => _cards.Dispose();

    /// <summary>An item that allows ad level-ups, priced 100 money per level, with a rank cap of 3.</summary>
    private sealed class AdItem : BaseItemModel
    {
        public AdItem()
        {
            ID = 7;
            MaxList = [3];
            Info = new BaseItemInfo();
        }

        public override CurrencyType ConsumeType => CurrencyType.Money;
        public override bool CanADUP => true;
        public override string Name => "Ad item";
        public override float GetConsume(int lv) => 100;
    }

    /// <summary>A bare level-up card with every part its code asks for.</summary>
    private BaseItemCom Card(BaseItemModel item)
    {
        var root = GameObject.CreateUI("Card", _cards.Root.Root);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        foreach (var label in new[] { "Consume", "Lv", "Name", "Info", "CurrentValue", "NextValue" })
            GameObject.CreateUI(label, root.Transform).AddComponent<Label>();
        GameObject.CreateUI("Image", root.Transform.Find("Consume")).AddComponent<Image>();
        GameObject.CreateUI("Show", root.Transform).AddComponent<Button>();
        var ad = GameObject.CreateUI("ADButton", root.Transform);
        GameObject.CreateUI("Active", ad.Transform);
        GameObject.CreateUI("UnActive", ad.Transform);
        ad.AddComponent<Button>();
        // Added once the "Active" and "UnActive" children exist, just as the card component below
        // comes after every part it uses.
        ad.AddComponent<ADButton>();
        var card = root.AddComponent<BaseItemCom>();
        card.Init(item);
        return card;
    }

    /// <summary>
    /// The price is 100. Holding 50 is too little, so the ad is offered; exactly 100 is enough to
    /// pay; at level 3 the cap is reached, so the offer is dropped although 50 is too little.
    /// </summary>
    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(100, 0, false)]
    [InlineData(50, 3, false)]
    public void An_item_that_allows_ads_offers_the_ad_button_only_while_it_is_neither_affordable_nor_full(float money, int level, bool offered)
    {
        _cards.Hold(CurrencyType.Money, money);
        var item = new AdItem { LV = level };

        var card = Card(item);

        Assert.Equal(offered, card.ADButton.GameObject.ActiveSelf);
        Assert.Equal(offered, card.IsWaitAD);
    }

    [Fact]
    public void The_offer_is_withdrawn_once_affordable_and_made_again_when_the_money_is_gone()
    {
        _cards.Hold(CurrencyType.Money, 50);
        var card = Card(new AdItem());

        // The amount is added, not set: 50 + 50 reaches the price of 100 and withdraws the offer,
        // and the -1 below leaves 99, which brings it back.
        _cards.World.SetCurrency(CurrencyType.Money, 50);
        Assert.False(card.ADButton.GameObject.ActiveSelf);
        Assert.False(card.IsWaitAD);

        _cards.World.SetCurrency(CurrencyType.Money, -1);
        Assert.True(card.ADButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_ad_ever_ready_the_ad_button_shows_its_inactive_look_and_a_tap_changes_nothing()
    {
        _cards.Hold(CurrencyType.Money, 50);
        var item = new AdItem();
        var card = Card(item);
        var ad = card.ADButton.GetComponent<ADButton>()!;
        _cards.Step();

        EvtDispatcher.Trigger(Events.OnRewardADStateChange);
        _cards.Click(card, "ADButton");
        // Called directly as well, since a click may be stopped by the disabled button before it
        // reaches the card's handler.
        card.ADButtonCB();
        // Gives any delayed result time to appear before the level and the money are checked.
        _cards.Run(0.5f);

        Assert.False(ad.Btn.Interactable);
        Assert.False(ad.Active.GameObject.ActiveSelf);
        Assert.True(ad.UnActive.GameObject.ActiveSelf);
        Assert.Equal(0, item.LV);
        Assert.Equal(50, _cards.Money);
    }

    [Fact]
    public void Station_and_high_cards_never_show_the_ad_button()
    {
        // The station card is opened as a tap would do it, while the high card is created from its
        // template and initialised by hand.
        var station = _cards.OpenCard(_cards.Station(0));
        var high = _cards.Create<HighItemCom>(HighItemCom.Path);
        high.Init(DataContral.Player.HighItemModels[1]);

        Assert.False(station.ADButton.GameObject.ActiveSelf);
        Assert.False(high.ADButton.GameObject.ActiveSelf);
    }
}
