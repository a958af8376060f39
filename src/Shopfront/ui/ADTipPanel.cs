namespace Shopfront;

/// <summary>The note that no rewarded ad is ready; a plain panel with nothing of its own.</summary>
public class ADTipPanel : BasePanel
{
}
