using Shopfront.Platform;

namespace Shopfront;

/// <summary>Ties a template's label to a text table entry.</summary>
public static class LabelKeys
{
    /// <summary>Shows the entry <paramref name="key"/> in <paramref name="label"/> in every language from now on; returns the label.</summary>
    public static Label Keyed(this Label label, string key)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(key);
        var keyed = label.GameObject.GetComponent<TextKey>() ?? label.GameObject.AddComponent<TextKey>();
        keyed.Key = key;
        label.Text = Words.IsLoaded ? Words.Get(key) : "";
        return label;
    }
}
