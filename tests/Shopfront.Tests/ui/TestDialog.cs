namespace Shopfront.Tests;

/// <summary>A plain panel that counts its Init calls.</summary>
public sealed class TestDialog : BasePanel
{
    public int Inits;

    public override void Init()
    {
        base.Init();
        Inits++;
    }
}
