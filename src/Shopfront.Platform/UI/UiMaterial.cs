using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A named look that the renderer draws an image with in place of its sprite, with a centre and a size
/// in the image's own canvas units (centre measured from the middle of its rectangle, y up). The
/// renderer knows the names it draws; an unknown name falls back to the sprite.
/// </summary>
public sealed class UiMaterial
{
    public UiMaterial(string name) => Name = name ?? throw new ArgumentNullException(nameof(name));

    /// <summary>The look's name, as the renderer knows it.</summary>
    public string Name { get; }

    /// <summary>A point of the look, canvas units from the middle of the image's rectangle, y up.</summary>
    public Vector2 Center { get; set; }

    /// <summary>A size of the look, canvas units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>A material of the same name and values that changes on its own.</summary>
    public UiMaterial Copy() => new(Name) { Center = Center, Size = Size };
}
