using System.Text.Json;
using System.Text.Json.Serialization;

namespace Shopfront.Autoplay;

/// <summary>How far an autoplay run got; printed as one JSON line when it ends.</summary>
public sealed record AutoplayReport
{
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
    };

    /// <summary>Seed of the engine's random source; the same seed replays the run.</summary>
    public int Seed { get; init; }

    /// <summary>Seconds of scaled game time stepped.</summary>
    public double GameSeconds { get; init; }

    public int Frames { get; init; }

    /// <summary>Seconds of real time the run took, as the host measured it (the only figure that differs between replays).</summary>
    public double WallSeconds { get; init; }

    /// <summary>Products served and paid for.</summary>
    public int Deliveries { get; init; }

    /// <summary>Money taken in: deliveries and picked-up piles.</summary>
    public double MoneyEarned { get; init; }

    /// <summary>Number of the world played at the end.</summary>
    public int World { get; init; }

    /// <summary>Every station of that world has reached its final level.</summary>
    public bool WorldFinished { get; init; }

    /// <summary>Worlds finished: those moved on from, and the one played if it is finished.</summary>
    public int WorldsFinished { get; init; }

    /// <summary>Game seconds at which each world after the first was entered.</summary>
    public IReadOnlyList<double> MovedOnAt { get; init; } = [];

    /// <summary>New starts taken after finishing the last world, this run.</summary>
    public int NewStarts { get; init; }

    /// <summary>Game seconds at which each of them was taken.</summary>
    public IReadOnlyList<double> NewStartsAt { get; init; } = [];

    /// <summary>Points of the new start held at the end, and ever earned.</summary>
    public double Points { get; init; }

    public double PointsEarned { get; init; }

    /// <summary>Money taken in during each whole game hour of the run, in order.</summary>
    public IReadOnlyList<double> MoneyByHour { get; init; } = [];

    /// <summary>Taps the autoplayer made.</summary>
    public int Taps { get; init; }

    public IReadOnlyList<StationLevel> Stations { get; init; } = [];

    /// <summary>Wars that began.</summary>
    public int Wars { get; init; }

    /// <summary>Wars ended by the door's repair.</summary>
    public int WarsWon { get; init; }

    public int EnemiesDefeated { get; init; }

    /// <summary>Diamonds taken in: picked-up drops of defeated enemies and the rewards for moving on.</summary>
    public double DiamondsEarned { get; init; }

    /// <summary>For each won war, the products served after its repair until the next war began or the run ended.</summary>
    public IReadOnlyList<int> DeliveriesAfterWars { get; init; } = [];

    public string ToJsonLine() => JsonSerializer.Serialize(this, Json);
}
