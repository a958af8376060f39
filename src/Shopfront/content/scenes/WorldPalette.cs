using Shopfront.Platform;

namespace Shopfront;

/// <summary>The few colours one world is painted in: outside, room, furniture and the staff's uniform.</summary>
public sealed record WorldPalette
{
    /// <summary>Clear colour behind everything.</summary>
    public required Color Sky { get; init; }

    /// <summary>The ground outside the shop.</summary>
    public required Color Ground { get; init; }

    /// <summary>Paths and pavement outside.</summary>
    public required Color Path { get; init; }

    /// <summary>Trees, hedges and planters.</summary>
    public required Color Foliage { get; init; }

    /// <summary>The shop floor and the tiles laid over it.</summary>
    public required Color Floor { get; init; }
    public required Color FloorTile { get; init; }

    public required Color Wall { get; init; }

    /// <summary>Caps, posts and skirting of the walls.</summary>
    public required Color Trim { get; init; }

    /// <summary>Work benches along the back and their tops.</summary>
    public required Color Bench { get; init; }
    public required Color BenchTop { get; init; }

    /// <summary>Guests' tables and stools.</summary>
    public required Color Table { get; init; }
    public required Color Stool { get; init; }

    /// <summary>The world's signature colour: signs, awnings, the staff's caps.</summary>
    public required Color Accent { get; init; }

    /// <summary>A second colour for stripes and details.</summary>
    public required Color AccentAlt { get; init; }

    /// <summary>The staff's uniform and its apron.</summary>
    public required Color Uniform { get; init; }
    public required Color Apron { get; init; }

    /// <summary>The back door (wood or steel).</summary>
    public required Color Door { get; init; }

    /// <summary>Machines of the work platforms.</summary>
    public required Color Machine { get; init; }
}
