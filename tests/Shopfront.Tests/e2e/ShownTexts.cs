using System.Text.RegularExpressions;
using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>The texts on screen: every label that is shown, under every root of the running engine.</summary>
internal static partial class ShownTexts
{
    public static List<Label> Labels(Engine engine) =>
        engine.Roots.Where(r => r.Alive() && r.ActiveInHierarchy)
            .SelectMany(r => r.GetComponentsInChildren<Label>())
            .Where(l => l.Alive() && l.GameObject.ActiveInHierarchy && l.DisplayText.Length > 0)
            .ToList();

    /// <summary>A Chinese, Japanese or Korean character, or a full-width sign.</summary>
    public static bool HasCjk(string text) =>
        text.EnumerateRunes().Any(r => r.Value is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF);

    /// <summary>A text that is a text table key shown as it stands (a missing entry).</summary>
    public static bool IsKey(string text) => KeyPattern().IsMatch(text);

    public static string Describe(Label label) => $"{PathOf(label.Transform)}: \"{label.DisplayText}\"";

    private static string PathOf(Transform t) => t.Parent is null ? t.Name : PathOf(t.Parent) + "/" + t.Name;

    [GeneratedRegex(@"^[a-z_]+(\.[a-z0-9_]+)+$")]
    private static partial Regex KeyPattern();
}
