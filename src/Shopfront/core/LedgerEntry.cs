using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// One entry of the run's ledger: when (seconds of game time), in which world, what, about which item, and for a
/// currency change the signed amount that was actually applied and the balance after it.
/// </summary>
public readonly record struct LedgerEntry(
    double Time, int World, LedgerKind Kind, int Id, CurrencyType? Currency, double Amount, double Balance) : ILedgerRow
{
    public static string CsvHeader => "time,world,kind,id,currency,amount,balance";

    public void WriteCsv(TextWriter writer)
    {
        var c = CultureInfo.InvariantCulture;
        writer.Write(Time.ToString("0.####", c));
        writer.Write(',');
        writer.Write(World.ToString(c));
        writer.Write(',');
        writer.Write(LedgerKinds.Name(Kind));
        writer.Write(',');
        writer.Write(Id.ToString(c));
        writer.Write(',');
        writer.Write(Currency is { } currency ? LedgerKinds.Name(currency) : "");
        writer.Write(',');
        writer.Write(Amount.ToString("R", c));
        writer.Write(',');
        writer.Write(Balance.ToString("R", c));
    }
}
