/*
 * Checks the card of a single high upgrade, bound to the first entry of
 * DataContral.Player.HighItemModels. xUnit builds a new instance of the class for each test case,
 * so the constructor sets up its own CardFixture and card, and Dispose tears the fixture down. The
 * tests drive the card through RefreshState or a click, then compare its labels and child objects
 * with the model and the diamonds held.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class HighItemComTests : IDisposable
{
    private readonly CardFixture _cards = new();
    private readonly HighItemCom _card;

    public HighItemComTests()
    {
        _card = _cards.Create<HighItemCom>(HighItemCom.Path);
        _card.Init(DataContral.Player.HighItemModels[0]);
    }

    public void Dispose() => _cards.Dispose();

    private HighItemModel Model => DataContral.Player.HighItemModels[0];

    /// <summary>
    /// Reads the object's own flag, not its parents': "Lock/Hide" can count as shown while "Lock"
    /// is off. A path that finds no child throws instead of giving false.
    /// </summary>
    private bool Shown(string path) => _card.Transform.Find(path)!.GameObject.ActiveSelf;

    [Fact]
    public void The_card_shows_the_upgrades_level_description_and_effect_now_and_next_as_percentages()
    {
        Assert.Equal("Tips", _card.NameTxt.Text);
        Assert.Equal("Level 0", _card.LvTxt.Text);
        Assert.Equal(Model.InfoStr, _card.InfoTxt.Text);
        Assert.Equal("0%", _card.CurrentValueTxt.Text);
        Assert.Equal("5%", _card.NextValueTxt.Text);
        Assert.Equal("10", _card.ConsumeTxt.Text);
    }

    [Theory]
    [InlineData(HighItemCom.Unlocked, false, null, null)]
    [InlineData(HighItemCom.NextToUnlock, true, true, false)]
    [InlineData(HighItemCom.FurtherDown, true, false, true)]
    public void Each_state_shows_its_cover_price_and_hiding(int state, bool cover, bool? price, bool? hidden)
    {
        _card.RefreshState(state);

        Assert.Equal(cover, Shown("Lock"));
        // Under a lifted cover the price and the hiding are left as they were.
        if (price is { } p)
            Assert.Equal(p, Shown("Lock/BuyBtn"));
        if (hidden is { } h)
            Assert.Equal(h, Shown("Lock/Hide"));
    }

    [Fact]
    public void A_card_further_down_becomes_the_next_to_unlock_with_its_price_when_told()
    {
        // Starting further down leaves the price off and the hiding on, so both asserts below need
        // a real change.
        _card.RefreshState(HighItemCom.FurtherDown);

        _card.RefreshState(HighItemCom.NextToUnlock);

        Assert.False(Shown("Lock/Hide"));
        Assert.True(Shown("Lock/BuyBtn"));
        Assert.Equal("10", _card.UnlockBtn.Value.Text);
        // The button holds its price as a change to the balance, hence 10 diamonds as -10.
        Assert.Equal(-10, _card.UnlockBtn.m_Currency.Num);
        Assert.Equal(CurrencyType.Diamond, _card.UnlockBtn.m_Currency.currencyType);
    }

    [Fact]
    public void Unlocking_pays_the_price_once_gives_the_first_level_and_offers_the_next_card()
    {
        _card.Index = 0;
        // 25 covers the price of 10 twice, so a second charge would show as 5 instead of 15.
        _cards.Hold(CurrencyType.Diamond, 25);
        _card.RefreshState(HighItemCom.NextToUnlock);

        _cards.Click(_card, "Lock/BuyBtn");

        Assert.Equal(15, _cards.Diamonds);
        Assert.Equal(1, Model.LV);
        // No high-upgrade dialog is open here: the card redraws itself and asks nothing else.
        Assert.Equal(1, DataContral.Player.HighItemIndex);
        Assert.Equal("Level 1", _card.LvTxt.Text);
        Assert.Equal("5%", _card.CurrentValueTxt.Text);
    }

    [Fact]
    public void A_high_upgrade_at_its_cap_shows_max_and_levels_no_further()
    {
        Model.LV = 3;
        // With 1000 diamonds held, only the cap can be what keeps the level at 3.
        _cards.World.SetCurrency(CurrencyType.Diamond, 1000);

        _cards.Click(_card, "Show");

        Assert.Equal("MAX", _card.ConsumeTxt.Text);
        Assert.False(_card.Show.Interactable);
        Assert.Equal(3, Model.LV);
        Assert.Equal(1000, _cards.Diamonds);
    }
}
