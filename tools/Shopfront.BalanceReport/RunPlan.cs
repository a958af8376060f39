namespace Shopfront.BalanceReport;

/// <summary>What every seed of one report plays: how long, from which save, with which tables, and where its files go.</summary>
public sealed record RunPlan(double GameSeconds, string OutDirectory, string WorkDirectory, string? SaveDirectory, string? ConfigurationFile);
