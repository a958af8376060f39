namespace Shopfront.Desktop.Rendering;

/// <summary>
/// A world drawer that, drawn first, fills the whole window itself (clearing it, or copying a picture over all of
/// it), so that the world pass need not clear first.
/// </summary>
public interface IWindowBackdrop : IWorldDrawer
{
}
