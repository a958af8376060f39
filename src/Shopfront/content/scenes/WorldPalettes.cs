/*
 * Supplies one colour set per world, which WorldLayouts attaches to a layout and the scene
 * builders read while making the room, furniture and models. Colours are written as 0xRRGGBB. Each
 * WorldPalette property is required, so adding one there stops this code compiling until all three
 * sets give it a value.
 */
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The palettes of the three worlds: a clean field clinic, a woody trail outfitter, a brick and steel armoury.</summary>
public static class WorldPalettes
{
    /// <summary>
    /// Trim and AccentAlt are both 0x5FB7A6 here, so a detail in one would not stand out against
    /// the other.
    /// </summary>
    public static readonly WorldPalette Clinic = new()
    {
        Sky = Hex.Rgb(0xBFDCE6),
        Ground = Hex.Rgb(0xC6DFA4),
        Path = Hex.Rgb(0xE6DCC3),
        Foliage = Hex.Rgb(0x7DB36B),
        Floor = Hex.Rgb(0xE3F0E8),
        FloorTile = Hex.Rgb(0xD2E7DB),
        Wall = Hex.Rgb(0xF5F2EA),
        Trim = Hex.Rgb(0x5FB7A6),
        Bench = Hex.Rgb(0xDDE6EC),
        BenchTop = Hex.Rgb(0xF9FBFC),
        Table = Hex.Rgb(0xE9D9BD),
        Stool = Hex.Rgb(0x8CC7BA),
        Accent = Hex.Rgb(0xE0636E),
        AccentAlt = Hex.Rgb(0x5FB7A6),
        Uniform = Hex.Rgb(0xF7F7F4),
        Apron = Hex.Rgb(0x6CC2B0),
        Door = Hex.Rgb(0xB9D3DA),
        Machine = Hex.Rgb(0xAFC3CE),
    };

    /// <summary>
    /// A station's sign sets an Accent board inside a Trim border, here 0xE8913A on the much darker
    /// 0x6E4A33; the border shows only while the two differ.
    /// </summary>
    public static readonly WorldPalette Outfitter = new()
    {
        Sky = Hex.Rgb(0xCFE2DC),
        Ground = Hex.Rgb(0xA9C47F),
        Path = Hex.Rgb(0xC9AD84),
        Foliage = Hex.Rgb(0x5E9A58),
        Floor = Hex.Rgb(0xD8B88F),
        FloorTile = Hex.Rgb(0xCBA87C),
        Wall = Hex.Rgb(0x9C6F4A),
        Trim = Hex.Rgb(0x6E4A33),
        Bench = Hex.Rgb(0xA8774E),
        BenchTop = Hex.Rgb(0xC99A68),
        Table = Hex.Rgb(0xB98757),
        Stool = Hex.Rgb(0x7E9A5A),
        Accent = Hex.Rgb(0xE8913A),
        AccentAlt = Hex.Rgb(0x4F7F5A),
        Uniform = Hex.Rgb(0xC9B78A),
        Apron = Hex.Rgb(0x5C8A55),
        Door = Hex.Rgb(0x7A5236),
        Machine = Hex.Rgb(0x8C8378),
    };

    /// <summary>
    /// Machine (0x545C66) is darker than Bench (0x66707B), which separates the platforms from the
    /// bench behind them. Stool repeats Trim's 0x5E6873, but changing one leaves the other as it
    /// is.
    /// </summary>
    public static readonly WorldPalette Armoury = new()
    {
        Sky = Hex.Rgb(0xA9B8C6),
        Ground = Hex.Rgb(0xA2A58C),
        Path = Hex.Rgb(0xC4BCA6),
        Foliage = Hex.Rgb(0x6B8A5E),
        Floor = Hex.Rgb(0xCFC8B8),
        FloorTile = Hex.Rgb(0xC0B8A6),
        Wall = Hex.Rgb(0xA65B4B),
        Trim = Hex.Rgb(0x5E6873),
        Bench = Hex.Rgb(0x66707B),
        BenchTop = Hex.Rgb(0x8A949E),
        Table = Hex.Rgb(0x8B6A4E),
        Stool = Hex.Rgb(0x5E6873),
        Accent = Hex.Rgb(0xD6A84A),
        AccentAlt = Hex.Rgb(0x3F5566),
        Uniform = Hex.Rgb(0x58704F),
        Apron = Hex.Rgb(0x3E4A3A),
        Door = Hex.Rgb(0x5B646E),
        Machine = Hex.Rgb(0x545C66),
    };
}
