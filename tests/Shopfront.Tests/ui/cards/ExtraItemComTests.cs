/*
 * Checks a row of the extra-offers list: its texts, price and icon, what a purchase does, and the
 * currency shown on its button. Row creates the card from its template and hands it the offer at a
 * given index of the fixture world's list, so the expected values are mostly read from that same
 * model instead of being written out.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class ExtraItemComTests : IDisposable
{
    private readonly CardFixture _cards = new();

    public void Dispose() => _cards.Dispose();

    private ExtraItemCom Row(int offer)
    {
        var row = _cards.Create<ExtraItemCom>(ExtraItemCom.Path);
        row.Init(_cards.World.ExtraModel.ItemModelList[offer]);
        return row;
    }

    /// <summary>Offers of the fixture's world 1 and the icon each shows ("" keeps the template's).</summary>
    [Theory]
    [InlineData(0, "Icon/Extra/Waiter")]
    [InlineData(5, "Icon/Extra/Seat")]
    [InlineData(1, "Icon/Speed/Bandage")]
    [InlineData(7, "Icon/Extra/MoveSpeed")]
    [InlineData(3, "Icon/Profit/CoughSyrup")]
    [InlineData(4, "")]
    [InlineData(6, "")]
    public void A_row_shows_its_offers_texts_price_and_the_icon_of_its_kind(int offer, string icon)
    {
        // Read from the template itself, because offers 4 and 6 expect the row to keep that
        // sprite.
        var template = _cards.Engine.Templates.Load(ExtraItemCom.Path)!.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name;
        var model = _cards.World.ExtraModel.ItemModelList[offer];

        var row = Row(offer);

        Assert.Equal(model.MainInfo, row.MainInfoTmp.Text);
        Assert.Equal(model.OtherInfo, row.InfoTmp.Text);
        Assert.Equal(UIRoot.GetNumStr(model.Consume.AbsNum), row.ValueTmp.Text);
        Assert.Equal(icon.Length == 0 ? template : icon, row.IconImg.Sprite!.Name);
    }

    [Fact]
    public void Buying_pays_once_records_the_offer_and_removes_only_its_row()
    {
        // Offer 1 costs 200, so 250 leaves 50. The second row is there to show that the purchase
        // leaves its neighbours alone.
        _cards.Hold(CurrencyType.Money, 250);
        var bought = Row(1);
        var other = Row(0);

        _cards.Click(bought, "BuyBtn");
        _cards.Step();

        Assert.Equal(50, _cards.Money);
        Assert.Equal([1], _cards.World.ExtraModel.Info.FinishIndexList);
        // Matched by Index, since a place in the list of unfinished offers need not equal the
        // offer's number.
        Assert.DoesNotContain(_cards.World.ExtraModel.UnFinishList, o => o.Index == 1);
        Assert.True(bought.IsDestroyed);
        Assert.False(other.IsDestroyed);
    }

    [Fact]
    public void An_offer_priced_in_diamonds_shows_the_diamond_on_its_button()
    {
        var row = Row(2);

        // The currency's enum value serves as the index into the table of sprite names, so the
        // order of the two must agree.
        Assert.Equal(ResourcesConfigTemplate.Currencies[(int)CurrencyType.Diamond],
            row.BuyBtn.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name);
    }
}
