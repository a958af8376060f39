namespace Shopfront.BalanceReport;

/// <summary>One line of a ledger file, as read back.</summary>
public readonly record struct LedgerRow(
    double Time, int World, LedgerKind Kind, int Id, CurrencyType? Currency, double Amount, double Balance)
{
    public bool IsMoney => Currency == CurrencyType.Money;
    public bool IsDiamond => Currency == CurrencyType.Diamond;
    public bool IsPurchase => LedgerKinds.IsPurchase(Kind);

    /// <summary>Money taken in: a rise of the money balance.</summary>
    public bool IsIncome => IsMoney && Amount > 0 && Kind != LedgerKind.HeadStart;
}
