namespace Shopfront;

/// <summary>The tutorial overlay. This part holds its place in the draw order: above the HUD and the dialogs' backdrops.</summary>
public partial class TutorialPanel : BasePanel
{
    /// <summary>The draw order the overlay takes on its first frame.</summary>
    public const int SortLayer = 98;

    protected override void Start()
    {
        base.Start();
        SetCurrentSortLayer(SortLayer);
    }
}
