namespace Shopfront.Desktop.Rendering.Poses;

/// <summary>The parts of a character a pose moves; <see cref="Root"/> is the object that carries the animator (the whole figure).</summary>
public enum BodyPart
{
    None,
    Root,
    Body,
    Head,
    ArmL,
    ArmR,
    LegL,
    LegR,
    Tool,
}
