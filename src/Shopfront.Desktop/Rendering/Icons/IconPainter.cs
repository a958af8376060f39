using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Icons;

/// <summary>
/// Paints one icon from layers of shapes given as signed distances, back to front, with smooth edges,
/// a soft light from above and a faint drop shadow. Icon space is the unit square, x right, y down.
/// </summary>
public sealed class IconPainter
{
    private readonly List<Layer> _layers = new();
    private float _scale = 1f;
    private Vector2 _offset;

    /// <summary>Drop shadow under the whole icon, in icon units down and its opacity (0: none).</summary>
    public float ShadowOffset { get; set; } = 0.025f;
    public float ShadowOpacity { get; set; } = 0.28f;

    /// <summary>How much lighter the top of each shape is than its bottom (0: flat colour).</summary>
    public float Shading { get; set; } = 0.14f;

    /// <summary>Adds a shape in a colour; <paramref name="soft"/> widens its edge into a blur of that many icon units.</summary>
    public IconPainter Fill(Func<Vector2, float> shape, Color color, float soft = 0)
    {
        _layers.Add(new Layer(Placed(shape), color, soft, Erase: false));
        return this;
    }

    /// <summary>Cuts a shape out of everything painted so far.</summary>
    public IconPainter Cut(Func<Vector2, float> shape)
    {
        _layers.Add(new Layer(Placed(shape), Color.Clear, 0, Erase: true));
        return this;
    }

    /// <summary>Shapes added from now on are shrunk by <paramref name="scale"/> and moved by <paramref name="offset"/> (icon units), for icons drawn inside others.</summary>
    public IconPainter Place(float scale, Vector2 offset)
    {
        _scale = scale;
        _offset = offset;
        return this;
    }

    private Func<Vector2, float> Placed(Func<Vector2, float> shape)
    {
        if (_scale == 1f && _offset == Vector2.Zero)
            return shape;
        var scale = _scale;
        var offset = _offset;
        return p => shape((p - offset) / scale) * scale;
    }

    /// <summary>Renders the layers into a square of <paramref name="size"/> pixels as RGBA bytes, row by row from the top.</summary>
    public void Render(int size, Span<byte> rgba)
    {
        var pixel = 1f / size;
        var alpha = new float[size * size];
        var colour = new Vector3[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                Shade(p, pixel, out colour[y * size + x], out alpha[y * size + x]);
            }
        }
        var shift = (int)MathF.Round(ShadowOffset * size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = y * size + x;
                var a = alpha[i];
                var c = colour[i];
                var sy = y - shift;
                var shadow = ShadowOpacity > 0 && sy >= 0 ? alpha[sy * size + x] * ShadowOpacity : 0f;
                // The icon over its own shadow (a dark, translucent copy a little lower).
                var outA = a + shadow * (1 - a);
                var outC = outA > 0 ? (c * a + ShadowColor * shadow * (1 - a)) / outA : c;
                var o = i * 4;
                rgba[o] = ToByte(outC.X);
                rgba[o + 1] = ToByte(outC.Y);
                rgba[o + 2] = ToByte(outC.Z);
                rgba[o + 3] = ToByte(outA);
            }
        }
    }

    private static readonly Vector3 ShadowColor = new(0.16f, 0.12f, 0.2f);

    private void Shade(Vector2 p, float pixel, out Vector3 colour, out float alpha)
    {
        colour = default;
        alpha = 0;
        var nearest = float.MaxValue;
        var light = 1f + Shading * (0.5f - p.Y);
        for (var l = 0; l < _layers.Count; l++)
        {
            var layer = _layers[l];
            var d = layer.Shape(p);
            var edge = MathF.Max(pixel, layer.Soft);
            var cover = Math.Clamp(0.5f - d / edge, 0f, 1f);
            if (layer.Soft > 0)
                cover = cover * cover * (3 - 2 * cover);
            if (layer.Erase)
            {
                alpha *= 1 - cover;
                continue;
            }
            var c = new Vector3(layer.Color.R, layer.Color.G, layer.Color.B) * light;
            if (d < nearest && alpha == 0)
            {
                // Clear pixels keep the colour of the nearest shape, so that filtering the texture
                // down does not pull a dark rim in from the clear surroundings.
                nearest = d;
                colour = c;
            }
            var a = cover * layer.Color.A;
            if (a <= 0)
                continue;
            var outA = a + alpha * (1 - a);
            colour = (c * a + colour * alpha * (1 - a)) / outA;
            alpha = outA;
        }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private readonly record struct Layer(Func<Vector2, float> Shape, Color Color, float Soft, bool Erase);
}
