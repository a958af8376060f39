namespace Shopfront.Desktop.Rendering.Ui;

/// <summary>What an image draws: a plain rectangle, a rounded one, an ellipse, or an icon of the atlas.</summary>
public enum SpriteShape
{
    Rectangle,
    Rounded,
    Ellipse,
    Icon,
}
