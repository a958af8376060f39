namespace Shopfront.BalanceReport;

/// <summary>One figure of one run: a stable key, what the summary's row says, and the value (null when the run never got there).</summary>
public sealed record Figure(string Key, string Label, double? Value, string? Note = null);
