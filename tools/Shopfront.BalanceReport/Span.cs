namespace Shopfront.BalanceReport;

/// <summary>A stretch of game time, in seconds, and the world it began in.</summary>
public readonly record struct Span(double Start, double End, int World)
{
    public double Length => End - Start;
}
