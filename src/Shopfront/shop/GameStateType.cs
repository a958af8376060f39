namespace Shopfront;

/// <summary>Whether the shop is open or the war is on.</summary>
public enum GameStateType
{
    Shop = 0,
    War = 1,
}
