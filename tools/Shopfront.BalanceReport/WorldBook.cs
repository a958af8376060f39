namespace Shopfront.BalanceReport;

/// <summary>One currency's account in one world of a run: what it opened with, took in, spent and closed with.</summary>
public sealed record WorldBook(int World, CurrencyType Currency, double Opening, double Earned, double Spent, double Closing);
