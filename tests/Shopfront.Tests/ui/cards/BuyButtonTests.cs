/*
 * Checks the button that sells something for a currency. Init gives it a price and a callback;
 * from then on it follows currency changes, enables itself while the price can be paid, and on a
 * press pays first and calls back second. The button is taken from an unlock card's template, and
 * the tests initialise only the button, not the card around it.
 */
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class BuyButtonTests : IDisposable
{
    private readonly CardFixture _cards = new();
    private readonly BuyButton _button;
    private int _paid;

    public BuyButtonTests()
    {
        _button = _cards.Create<UnlockItem>(CardTemplates.UnlockItemPath).GetComponentInChildren<BuyButton>()!;
    }

    public void Dispose() => _cards.Dispose();

    private string IconName => _button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Sprite!.Name;

    [Fact]
    public void A_button_initialised_twice_listens_to_currency_changes_once()
    {
        // A price is passed as a negative amount, the change that paying makes to the balance. The
        // callback may be null.
        _button.Init(new Currency(CurrencyType.Money, -50), null);
        _button.Init(new Currency(CurrencyType.Money, -60), () => _paid++);

        // Counts the listeners that need the world. The second Init must not leave the first one's
        // listener behind, or this would be 2.
        Assert.Equal(1, _cards.WorldReaders(Events.OnCurrencyChange, CurrencyType.Money));

        _cards.Engine.Destroy(_button.GameObject);
        _cards.Step();
        // Destroying the button must also remove its listener; the frame before lets the
        // destruction take place.
        Assert.Equal(0, _cards.WorldReaders(Events.OnCurrencyChange, CurrencyType.Money));
    }

    [Theory]
    [InlineData(CurrencyType.Money, 1234, 1233, "1.23K")]
    [InlineData(CurrencyType.Diamond, 30, 29.5f, "30")]
    public void It_is_pressable_exactly_while_the_world_holds_the_price(CurrencyType type, float price, float below, string text)
    {
        _cards.Hold(type, below);

        _button.Init(new Currency(type, -price), () => _paid++);

        Assert.Equal(text, _button.Value.Text);
        Assert.False(_button.Btn.Interactable);
        Assert.Equal(_button.Hide, _button.Value.Color);
        // A click on the disabled button must not reach the callback.
        _cards.Click(_button);
        Assert.Equal(0, _paid);

        // Lifts the balance to 0.9 above the price: 1233 + 1.9 = 1234.9 for money and 29.5 + 1.4 =
        // 30.9 for diamonds.
        _cards.World.SetCurrency(type, price - below + 0.9f);
        Assert.True(_button.Btn.Interactable);
        Assert.Equal(_button.Show, _button.Value.Color);
        Assert.Equal(ResourcesConfigTemplate.Currencies[(int)type], IconName);
    }

    [Fact]
    public void A_press_pays_the_price_once_then_calls_back()
    {
        _cards.Hold(CurrencyType.Money, 80);
        // A value no balance here can have, so a callback that never ran would be noticed.
        var moneyAtCallback = -1d;
        _button.Init(new Currency(CurrencyType.Money, -50), () =>
        {
            _paid++;
            moneyAtCallback = _cards.Money;
        });

        _cards.Click(_button);

        Assert.Equal(1, _paid);
        // 80 - 50 = 30 is already visible inside the callback, so payment comes first. The
        // remaining 30 no longer covers the price, which disables the button.
        Assert.Equal(30, moneyAtCallback);
        Assert.Equal(30, _cards.Money);
        Assert.False(_button.Btn.Interactable);
    }
}
