namespace Shopfront.Platform;

/// <summary>The transform of a UI node; the layout fields come with the UI layer.</summary>
public partial class RectTransform : Transform
{
    internal RectTransform(GameObject owner) : base(owner)
    {
    }
}
