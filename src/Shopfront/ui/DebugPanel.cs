using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>A developer's panel with three number fields and an add button; nothing in the game opens it.</summary>
public class DebugPanel : BasePanel
{
    [ChildPath] public const string ClosePath = "Close";
    [ChildPath] public const string AddPath = "Root/Add";
    [ChildPath] public const string MoneyPath = "Root/Money/InputField";
    [ChildPath] public const string PowerPath = "Root/Power/InputField";
    [ChildPath] public const string CoinPath = "Root/Coin/InputField";

    /// <summary>Closes the panel, at "Close".</summary>
    public Button CloseBtn = null!;
    /// <summary>The add button, at "Root/Add".</summary>
    public Button AddBtn = null!;
    /// <summary>The money field, at "Root/Money/InputField".</summary>
    public InputField Money = null!;
    /// <summary>The power field, at "Root/Power/InputField".</summary>
    public InputField Power = null!;
    /// <summary>The coin field, at "Root/Coin/InputField".</summary>
    public InputField Coin = null!;

    private Action? _closeBtnCB;
    private Action? _addBtnCB;

    protected override void Awake()
    {
        CloseBtn = CardParts.Find<Button>(this, ClosePath);
        AddBtn = CardParts.Find<Button>(this, AddPath);
        Money = CardParts.Find<InputField>(this, MoneyPath);
        Power = CardParts.Find<InputField>(this, PowerPath);
        Coin = CardParts.Find<InputField>(this, CoinPath);
    }

    public override void Init()
    {
        base.Init();
        _closeBtnCB = CloseBtnCB;
        _addBtnCB = AddBtnCB;
        CloseBtn.OnClick.AddListener(_closeBtnCB);
        AddBtn.OnClick.AddListener(_addBtnCB);
        // The game has no power to add; its row would be a field that does nothing.
        Power.Transform.Parent?.GameObject.SetActive(false);
    }

    public override void CloseBtnCB() => UIRoot.Inst?.Close<DebugPanel>();

    /// <summary>A testing aid (the panel opens only with cheats): adds the money and the diamonds ("Coin") typed in to the world.</summary>
    public void AddBtnCB()
    {
        if (!GameSupport.Cheats || DataContral.Player is null)
            return;
        var money = GetNum(Money);
        var diamonds = GetNum(Coin);
        if (money > 0)
            DataContral.CurrentWorld.SetCurrency(CurrencyType.Money, money, LedgerKind.Cheat);
        if (diamonds > 0)
            DataContral.CurrentWorld.SetCurrency(CurrencyType.Diamond, diamonds, LedgerKind.Cheat);
    }

    /// <summary>The magnitude of the number in <paramref name="field"/>, read in the invariant culture; 0 for an empty field or text that is not a number.</summary>
    public static float GetNum(InputField field)
    {
        var text = field.Text;
        if (string.IsNullOrEmpty(text))
            return 0;
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? MathF.Abs(value)
            : 0;
    }

    public override void Close()
    {
        RemoveClick(CloseBtn, _closeBtnCB);
        RemoveClick(AddBtn, _addBtnCB);
    }
}
