namespace Shopfront;

/// <summary>The named layers of the game's scene objects, and masks over them.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>Screen-space UI: the UI root, its camera and every panel.</summary>
    public const int UI = 5;

    /// <summary>The layer number of <paramref name="name"/>, or -1 for a name the game does not use.</summary>
    public static int NameToLayer(string name) => name switch
    {
        "Default" => Default,
        "UI" => UI,
        _ => -1,
    };

    /// <summary>A mask with the bit of every named layer set; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
