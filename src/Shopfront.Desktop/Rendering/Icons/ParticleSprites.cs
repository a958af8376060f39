/*
 * Pairs each sprite name with a recipe that paints it from signed distances in the unit square.
 * The constants are the names, and each entry holds a lambda, so building the table draws nothing
 * until a recipe is called.
 */
using System.Numerics;
using Shopfront.Platform;
using static Shopfront.Desktop.Rendering.Icons.Sdf;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>The white sprites particles are drawn with (tinted per particle), kept in the icon atlas under names of their own.</summary>
public static class ParticleSprites
{
    public const string Dot = "fx:dot";
    public const string Puff = "fx:puff";
    public const string Twinkle = "fx:twinkle";
    public const string Flake = "fx:flake";
    public const string Ring = "fx:ring";
    public const string Coin = "fx:coin";

    private static readonly Vector2 C = new(0.5f, 0.5f);

    /// <summary>
    /// MathF.Min of distances joins shapes, so Puff is three overlapping circles in one fill.
    /// Ring's stroke spans radii 0.315 to 0.405 (0.36 plus or minus half of 0.09). Coin alone
    /// brings its own colours and leaves Flat unset.
    /// </summary>
    public static readonly IconEntry[] Entries =
    [
        new(Dot, p => p.Fill(q => Circle(q, C, 0.26f), Color.White, soft: 0.36f), Flat: true),
        new(Puff, p => p.Fill(q => MathF.Min(Circle(q, new Vector2(0.4f, 0.55f), 0.2f), MathF.Min(Circle(q, new Vector2(0.6f, 0.52f), 0.18f), Circle(q, new Vector2(0.5f, 0.4f), 0.2f))),
            Color.White, soft: 0.22f), Flat: true),
        new(Twinkle, p => p.Fill(q => Circle(q, C, 0.1f), Color.White.WithAlpha(0.8f), soft: 0.3f)
            .Fill(q => Polygon(q, StarCorners(C, 0.47f, 0.075f, 4)), Color.White), Flat: true),
        new(Flake, p => p.Fill(q => Box(q, C, new Vector2(0.42f, 0.26f), 0.06f), Color.White), Flat: true),
        new(Ring, p => p.Fill(q => Sdf.Ring(q, C, 0.36f, 0.09f), Color.White, soft: 0.04f), Flat: true),
        new(Coin, p => p.Fill(q => Circle(q, C, 0.44f), IconTable.Hex(0xD9962B))
            .Fill(q => Circle(q, C, 0.36f), IconTable.Hex(0xF6C445))
            .Fill(q => Box(q, C, new Vector2(0.06f, 0.2f), 0.03f), IconTable.Hex(0xFFE38F))),
    ];
}
