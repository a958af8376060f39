using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Shopfront.BalanceReport;

/// <summary>The figures of every seed side by side: summary.md (a table) and summary.json (the same, by key).</summary>
public sealed class Summary
{
    private readonly IReadOnlyDictionary<int, IReadOnlyList<Figure>> _figures;
    private readonly List<(string Key, string Label)> _rows = new();

    public Summary(IReadOnlyDictionary<int, IReadOnlyList<Figure>> figures)
    {
        _figures = figures;
        // Rows in the order the figures come, a figure only some seeds have (a world not reached by all) included.
        foreach (var list in figures.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (_rows.Exists(r => r.Key == list[i].Key))
                    continue;
                // Beside the figure that comes before it in this seed's list.
                var after = i == 0 ? -1 : _rows.FindIndex(r => r.Key == list[i - 1].Key);
                _rows.Insert(after + 1, (list[i].Key, list[i].Label));
            }
        }
    }

    public IReadOnlyList<int> Seeds => _figures.Keys.ToList();

    public double? Value(int seed, string key) => Find(seed, key)?.Value;

    /// <summary>Smallest, middle and largest of the seeds' values for <paramref name="key"/> (seeds without one left out); nulls when none has one.</summary>
    public (double? Min, double? Median, double? Max) Spread(string key)
    {
        var values = _figures.Keys.Select(s => Value(s, key)).OfType<double>().Order().ToArray();
        if (values.Length == 0)
            return (null, null, null);
        var mid = values.Length / 2;
        var median = values.Length % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2;
        return (values[0], median, values[^1]);
    }

    /// <summary>
    /// The table; with <paramref name="earlier"/> (the medians of an earlier summary.json, by key) a last column shows
    /// the earlier median beside this one.
    /// </summary>
    public string Markdown(string heading, IReadOnlyDictionary<string, double?>? earlier = null)
    {
        var md = new StringBuilder();
        md.Append("# ").Append(heading).Append("\n\n");
        md.Append("| figure |");
        foreach (var seed in Seeds)
            md.Append(CultureInfo.InvariantCulture, $" seed {seed} |");
        md.Append(" min | median | max |");
        if (earlier is not null)
            md.Append(" earlier median |");
        md.Append("\n|---|");
        foreach (var _ in Seeds)
            md.Append("---:|");
        md.Append("---:|---:|---:|");
        if (earlier is not null)
            md.Append("---:|");
        md.Append('\n');
        foreach (var (key, label) in _rows)
        {
            md.Append("| ").Append(label).Append(" |");
            foreach (var seed in Seeds)
            {
                var f = Find(seed, key);
                md.Append(' ').Append(Format(f?.Value));
                if (f?.Note is { } note)
                    md.Append(" (").Append(note).Append(')');
                md.Append(" |");
            }
            var (min, median, max) = Spread(key);
            md.Append(' ').Append(Format(min)).Append(" | ").Append(Format(median)).Append(" | ").Append(Format(max)).Append(" |");
            if (earlier is not null)
                md.Append(' ').Append(Format(earlier.GetValueOrDefault(key))).Append(" |");
            md.Append('\n');
        }
        return md.ToString();
    }

    /// <summary>
    /// <c>{"seeds": [..], "figures": {key: {"label", "seeds": {seed: value}, "notes": {seed: text}, "min", "median", "max"}}}</c>,
    /// plus whatever <paramref name="extra"/> adds at the top level.
    /// </summary>
    public string Json(Action<JsonObject>? extra = null)
    {
        var root = new JsonObject { ["seeds"] = new JsonArray(Seeds.Select(s => (JsonNode)s).ToArray()) };
        var figures = new JsonObject();
        foreach (var (key, label) in _rows)
        {
            var seeds = new JsonObject();
            var notes = new JsonObject();
            foreach (var seed in Seeds)
            {
                var f = Find(seed, key);
                seeds[seed.ToString(CultureInfo.InvariantCulture)] = f?.Value is { } v ? JsonValue.Create(Round(v)) : null;
                if (f?.Note is { } note)
                    notes[seed.ToString(CultureInfo.InvariantCulture)] = note;
            }
            var (min, median, max) = Spread(key);
            var figure = new JsonObject
            {
                ["label"] = label,
                ["seeds"] = seeds,
                ["min"] = min is { } a ? JsonValue.Create(Round(a)) : null,
                ["median"] = median is { } b ? JsonValue.Create(Round(b)) : null,
                ["max"] = max is { } c ? JsonValue.Create(Round(c)) : null,
            };
            if (notes.Count > 0)
                figure["notes"] = notes;
            figures[key] = figure;
        }
        root["figures"] = figures;
        extra?.Invoke(root);
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>The medians of a summary.json by figure key; throws <see cref="FormatException"/> naming the file when it is none.</summary>
    public static IReadOnlyDictionary<string, double?> Medians(string path)
    {
        try
        {
            var figures = JsonNode.Parse(File.ReadAllText(path))?["figures"]?.AsObject()
                ?? throw new FormatException("no \"figures\" object");
            return figures.ToDictionary(f => f.Key, f => f.Value?["median"]?.GetValue<double?>());
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new FormatException($"{path}: not a summary.json of the balance report: {e.Message}", e);
        }
    }

    /// <summary>A value as the table shows it: whole numbers with thousands separators, small ones to two places.</summary>
    public static string Format(double? value) => value switch
    {
        null => "–",
        { } v when Math.Abs(v) >= 1000 => v.ToString("#,0", CultureInfo.InvariantCulture),
        { } v when Math.Abs(v) >= 100 => v.ToString("0", CultureInfo.InvariantCulture),
        { } v when Math.Abs(v) >= 10 => v.ToString("0.#", CultureInfo.InvariantCulture),
        { } v => v.ToString("0.##", CultureInfo.InvariantCulture),
    };

    private static double Round(double v) => Math.Round(v, 4);

    private Figure? Find(int seed, string key) =>
        _figures.TryGetValue(seed, out var list) ? list.FirstOrDefault(f => f.Key == key) : null;
}
