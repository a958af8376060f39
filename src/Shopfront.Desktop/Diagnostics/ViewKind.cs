namespace Shopfront.Desktop.Diagnostics;

/// <summary>What a view shows.</summary>
public enum ViewKind
{
    Hud,
    Dialog,
    Card,
    UnlockCard,
    Tutorial,
}
