namespace Shopfront.BalanceReport;

/// <summary>How one seed's run ended: its exit code, the autoplay's JSON line (null without one), its errors and where its files are.</summary>
public sealed record SeedResult(int Seed, int ExitCode, string? ReportLine, string Errors, string LedgerPath, string SaveDirectory, double WallSeconds)
{
    public bool Succeeded => ExitCode == 0 && ReportLine is not null;
}
