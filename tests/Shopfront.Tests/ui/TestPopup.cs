namespace Shopfront.Tests;

/// <summary>A dialog with nothing but the backdrop and body of every popup.</summary>
public sealed class TestPopup : PopUpPanel
{
}
