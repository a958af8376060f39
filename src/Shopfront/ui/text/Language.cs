namespace Shopfront;

/// <summary>A language the game's texts are written in; the number is the text table's column after the key.</summary>
public enum Language
{
    En = 0,
    Zh = 1,
}
