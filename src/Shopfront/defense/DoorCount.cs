using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The readout over the door while enemies gather: how many are there and how many start the war ("Enemies 3 / 5"),
/// turning red once the war is counting down. Hidden from the war's entry until the door is mended, when the
/// repair button takes its place. The text is rebuilt only when a figure changes.
/// </summary>
public sealed class DoorCount : Component
{
    [ChildPath] public const string CountPath = "Count";
    [ChildPath] public const string TextPath = "Count/Text";

    /// <summary>Colour of the figures while enemies gather.</summary>
    public static readonly Color Calm = Color.White;

    /// <summary>Colour of the figures once the limit is reached and the war is coming.</summary>
    public static readonly Color Alarm = Color.FromBytes(0xFF, 0x8A, 0x7A);

    /// <summary>The readout's canvas, child "Count".</summary>
    public GameObject? Count;

    /// <summary>The figures, child "Count/Text".</summary>
    public Label? Text;

    private int _gathered = -1;
    private int _limit = -1;
    private Language _language;

    protected override void Awake()
    {
        Count = Transform.Find(CountPath)?.GameObject;
        Text = Transform.Find(TextPath)?.GameObject.GetComponent<Label>();
    }

    protected override void LateUpdate()
    {
        var shop = GameContral.Inst;
        if (Count is null || shop.Missing() || DataContral.Player?.World is not { } world)
            return;
        var phase = shop.War.Phase;
        var shown = phase is WarPhase.Gathering or WarPhase.Countdown;
        if (Count.ActiveSelf != shown)
            Count.SetActive(shown);
        if (!shown || Text is null)
            return;
        var gathered = shop.EnemyList.Count;
        var limit = world.MaxEnemyNum;
        if (gathered == _gathered && limit == _limit && Words.Current == _language)
            return;
        _gathered = gathered;
        _limit = limit;
        _language = Words.Current;
        Text.Text = IdleTexts.Enemies(gathered, limit);
        Text.Color = gathered >= limit ? Alarm : Calm;
    }
}
