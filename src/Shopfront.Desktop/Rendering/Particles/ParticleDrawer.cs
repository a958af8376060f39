using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Rendering.Icons;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Particles;

/// <summary>
/// Draws every playing <see cref="ParticleEffect"/> of the scene as sprites facing the camera, at the
/// effect's world position, after the solid shapes: they are hidden behind shapes in front of them
/// and do not hide one another.
/// </summary>
public sealed class ParticleDrawer : IWorldDrawer
{
    // The rim of a text symbol: eight copies, this far out as a share of the symbol's height.
    private const int RimSteps = 8;
    private const float RimWidth = 0.07f;
    private static readonly Rgba SymbolRim = new(0x14, 0x22, 0x2C, 0xFF);

    private readonly IconAtlas _atlas;
    private readonly FontGlyphs _glyphs;
    private readonly UvRect[] _sprites;
    private readonly DrawCalls _calls;
    private Vector3 _right;
    private Vector3 _up;
    private bool _began;

    public ParticleDrawer(IconAtlas atlas, FontGlyphs glyphs, DrawCalls calls)
    {
        _calls = calls;
        _atlas = atlas;
        _glyphs = glyphs;
        _sprites = new UvRect[Enum.GetValues<ParticleSprite>().Length];
        _sprites[(int)ParticleSprite.Dot] = Sprite(ParticleSprites.Dot);
        _sprites[(int)ParticleSprite.Puff] = Sprite(ParticleSprites.Puff);
        _sprites[(int)ParticleSprite.Twinkle] = Sprite(ParticleSprites.Twinkle);
        _sprites[(int)ParticleSprite.Flake] = Sprite(ParticleSprites.Flake);
        _sprites[(int)ParticleSprite.Ring] = Sprite(ParticleSprites.Ring);
        _sprites[(int)ParticleSprite.Coin] = Sprite(ParticleSprites.Coin);
    }

    public void Draw(in WorldView view)
    {
        var camera = view.Camera.Transform;
        _right = camera.Right;
        _up = camera.Up;
        _began = false;
        var roots = view.Engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy)
                Visit(roots[i], view);
        }
        if (_began)
        {
            _calls.Flush();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void Visit(GameObject go, in WorldView view)
    {
        if (view.Sees(go.Layer))
        {
            var components = go.AllComponents;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleEffect { IsDestroyed: false } effect && effect.IsActiveAndEnabled && effect.IsPlaying)
                    DrawEffect(effect);
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
                Visit(children[i].GameObject, view);
        }
    }

    private void DrawEffect(ParticleEffect effect)
    {
        if (!_began)
        {
            // Translucent sprites test depth against the shapes but write none, so they never cut one another.
            _calls.Flush();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            _began = true;
        }
        var moment = EffectMoment.Of(effect);
        var origin = effect.Transform.Position;
        var count = ParticleMath.CountOf(moment);
        for (var i = 0; i < count; i++)
        {
            if (!ParticleMath.Sample(moment, i, out var p))
                continue;
            var color = Rgba.From(p.Color).Fade(p.Alpha);
            if (p.Sprite == ParticleSprite.Symbol)
                DrawSymbol(effect.Symbol, origin + p.Offset, p.Size, color);
            else
                DrawSprite(_sprites[(int)p.Sprite], origin + p.Offset, p.Size, p.Stretch, p.Angle, color);
        }
    }

    private void DrawSprite(in UvRect uv, Vector3 centre, float size, float stretch, float angle, Rgba color)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var right = (_right * cos + _up * sin) * (0.5f * size * stretch);
        var up = (_up * cos - _right * sin) * (0.5f * size);
        GpuBatch.Quad(_atlas.TextureId, centre - right + up, centre + right + up, centre + right - up, centre - right - up, uv, color);
    }

    // A symbol that names an icon draws the icon; anything else is text in the UI font, one line high.
    private void DrawSymbol(string symbol, Vector3 centre, float size, Rgba color)
    {
        if (symbol.Length == 0)
            return;
        if (_atlas.TryGet(symbol, out var icon))
        {
            DrawSprite(icon, centre, size, 1f, 0, color);
            return;
        }
        var width = 0f;
        for (var i = 0; i < symbol.Length; i++)
            width += _glyphs.Advance(symbol[i]);
        var right = _right * size;
        var down = -_up * size;
        var pen = centre - right * (width * 0.5f) - down * 0.5f;
        // A dark rim first, so that a mood reads on a light floor as well as on a dark one.
        var rim = SymbolRim.WithAlpha(color.A);
        for (var d = 0; d < RimSteps; d++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * 2f * d / RimSteps);
            DrawText(symbol, pen + (right * cos + down * sin) * RimWidth, right, down, rim);
        }
        DrawText(symbol, pen, right, down, color);
    }

    private void DrawText(string symbol, Vector3 pen, Vector3 right, Vector3 down, Rgba color)
    {
        for (var i = 0; i < symbol.Length; i++)
        {
            var c = symbol[i];
            if (_glyphs.Draws(c))
            {
                _glyphs.Quad(_glyphs.IndexOf(c), out var offset, out var glyphSize, out var uv);
                var a = pen + right * offset.X + down * offset.Y;
                var b = a + right * glyphSize.X;
                GpuBatch.Quad(_glyphs.TextureId, a, b, b + down * glyphSize.Y, a + down * glyphSize.Y, uv, color);
            }
            pen += right * _glyphs.Advance(c);
        }
    }

    private UvRect Sprite(string name) =>
        _atlas.TryGet(name, out var uv) ? uv : throw new InvalidOperationException($"The icon atlas has no particle sprite '{name}'.");
}
