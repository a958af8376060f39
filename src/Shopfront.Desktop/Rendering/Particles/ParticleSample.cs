using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering.Particles;

/// <summary>
/// One particle at one moment: where it is from the effect's origin (world units), its size, how
/// opaque, its turn in the view plane (radians), its width as a share of its size (a coin seen
/// edge-on is thin), its colour and sprite.
/// </summary>
public readonly record struct ParticleSample(Vector3 Offset, float Size, float Alpha, float Angle, float Stretch, Color Color, ParticleSprite Sprite);
