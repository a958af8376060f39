using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>
/// The filled part of an image outline as convex pieces: one for a whole image or a horizontal or
/// vertical fill, up to four for a radial sweep (quarter turns at most, so each piece stays convex).
/// A radial sweep runs in the rectangle's own proportions, so a quarter fill covers a quarter of a
/// square whatever its size. Works in outline space (x right, y down, top-left origin).
/// </summary>
public static class FillClip
{
    private const float QuarterTurn = MathF.PI / 2f;

    /// <summary>Pieces the fill splits the outline into; 0 when nothing shows.</summary>
    public static int PieceCount(in FillRule fill)
    {
        if (!fill.Filled || fill.Amount >= 1f)
            return 1;
        if (fill.Amount <= 0f)
            return 0;
        return fill.Method == FillMethod.Radial360 ? (int)MathF.Ceiling(fill.Amount * 4f - 1e-5f) : 1;
    }

    /// <summary>Clips the outline to fill piece <paramref name="piece"/>; returns the point count written to the output.</summary>
    public static int Clip(in FillRule fill, int piece, Vector2 size, ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> soft,
        Span<Vector2> outPoints, Span<bool> outSoft, Span<Vector2> scratchPoints, Span<bool> scratchSoft)
    {
        if (!fill.Filled || fill.Amount >= 1f)
        {
            points.CopyTo(outPoints);
            soft.CopyTo(outSoft);
            return points.Length;
        }
        if (fill.Method == FillMethod.Radial360)
            return ClipWedge(fill, piece, size, points, soft, outPoints, outSoft, scratchPoints, scratchSoft);

        var a = fill.Amount;
        var fromFar = fill.Origin == 1;
        // Horizontal: keep x <= a*w from the left, or x >= (1-a)*w from the right. Vertical in canvas
        // terms fills from the bottom (origin 0) or top (origin 1); outline y runs down.
        (Vector2 normal, float limit) = fill.Method == FillMethod.Horizontal
            ? fromFar ? (new Vector2(-1, 0), -(1 - a) * size.X) : (new Vector2(1, 0), a * size.X)
            : fromFar ? (new Vector2(0, 1), a * size.Y) : (new Vector2(0, -1), -(1 - a) * size.Y);
        return ConvexClip.HalfPlane(points, soft, normal, limit, true, outPoints, outSoft);
    }

    private static int ClipWedge(in FillRule fill, int piece, Vector2 size, ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> soft,
        Span<Vector2> outPoints, Span<bool> outSoft, Span<Vector2> scratchPoints, Span<bool> scratchSoft)
    {
        if (size.X <= 0 || size.Y <= 0)
            return 0;
        var pieces = PieceCount(fill);
        var sweep = fill.Amount * MathF.Tau;
        // Start angles in canvas terms (counter-clockwise from +x, y up): bottom, right, top, left.
        var start = (fill.Origin & 3) switch
        {
            0 => -QuarterTurn,
            1 => 0f,
            2 => QuarterTurn,
            _ => MathF.PI,
        };
        var low = fill.Clockwise ? start - sweep : start;
        var step = sweep / pieces;
        var from = low + step * piece;
        var to = from + step;
        var (sinA, cosA) = MathF.SinCos(from);
        var (sinB, cosB) = MathF.SinCos(to);
        // In unit-square outline space (y down) with the centre at (0.5, 0.5):
        // left of the ray at 'from': (sinA, cosA)·q <= (sinA + cosA)/2;
        // right of the ray at 'to': -(sinB, cosB)·q <= -(sinB + cosB)/2. Dividing the normal by the size moves it to outline space.
        var inv = new Vector2(1f / size.X, 1f / size.Y);
        var n1 = new Vector2(sinA, cosA) * inv;
        var n2 = new Vector2(-sinB, -cosB) * inv;
        var count = ConvexClip.HalfPlane(points, soft, n1, (sinA + cosA) * 0.5f, piece == 0, scratchPoints, scratchSoft);
        if (count == 0)
            return 0;
        return ConvexClip.HalfPlane(scratchPoints[..count], scratchSoft[..count], n2, -(sinB + cosB) * 0.5f, piece == pieces - 1, outPoints, outSoft);
    }
}
