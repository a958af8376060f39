using System.Runtime.InteropServices;

namespace Shopfront.Platform;

/// <summary>
/// A text widget. With <see cref="RichText"/> on, colour tags in the text split it into coloured runs
/// (see <see cref="Runs"/>); tags that are not well formed or not closed are shown as plain text.
/// The text is parsed once per change, never per frame.
/// </summary>
public class Label : Graphic
{
    private string _text = "";
    private bool _richText = true;
    private bool _parsed;
    private string _displayText = "";
    private List<TextRun> _runs = new();
    private List<RichTextTag> _tags = new();
    private List<int> _openTags = new();
    private List<Color> _colorStack = new();

    /// <summary>The text as set, tags included; null is taken as empty.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(value, _text, StringComparison.Ordinal))
                return;
            _text = value;
            _parsed = false;
            MarkLayoutDirty();
        }
    }

    /// <summary>Whether colour tags are interpreted (true) or shown as typed (false: a plain label).</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value)
                return;
            _richText = value;
            _parsed = false;
            MarkLayoutDirty();
        }
    }

    /// <summary>Font size in canvas units (the height of a line).</summary>
    public float FontSize { get; set; } = 36f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Name of the font the renderer uses; empty for its default.</summary>
    public string Font { get; set; } = "";

    /// <summary>Whether the renderer breaks lines at the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Colour of a rim drawn around every character, its alpha times the label's own; transparent for none.</summary>
    public Color OutlineColor { get; set; }

    /// <summary>How far the rim reaches out from the characters, canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The text as drawn: the paired colour tags taken out.</summary>
    public string DisplayText
    {
        get
        {
            EnsureParsed();
            return _displayText;
        }
    }

    /// <summary>The coloured runs of <see cref="DisplayText"/>, in order, covering all of it.</summary>
    public ReadOnlySpan<TextRun> Runs
    {
        get
        {
            EnsureParsed();
            return CollectionsMarshal.AsSpan(_runs);
        }
    }

    /// <summary>The colour a run is drawn in: its tag colour (alpha times the label's alpha) or the label's colour, times the tint.</summary>
    public Color RunColor(in TextRun run) =>
        (run.HasColor ? run.Color.WithAlpha(run.Color.A * Color.A) : Color) * Tint;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _runs = new List<TextRun>();
        _tags = new List<RichTextTag>();
        _openTags = new List<int>();
        _colorStack = new List<Color>();
        _parsed = false;
    }

    /// <summary>Parses a changed text now; nothing to do when it is unchanged since the last parse.</summary>
    internal void Parse() => EnsureParsed();

    private void EnsureParsed()
    {
        if (_parsed)
            return;
        _parsed = true;
        if (_richText)
        {
            _displayText = Platform.RichText.Parse(_text, _runs, _tags, _openTags, _colorStack);
            return;
        }
        _runs.Clear();
        if (_text.Length > 0)
            _runs.Add(new TextRun(0, _text.Length, false, default));
        _displayText = _text;
    }
}
