using System.Collections;
using System.Globalization;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The loading screen: above every other panel, with a progress bar, a percentage or loading word, and the version.</summary>
public class LoadPanel : BasePanel
{
    [ChildPath] public const string TextPath = "Root/Text";
    [ChildPath] public const string LvPath = "Lv";
    [ChildPath] public const string ProgressPath = "Root/Image/Image";

    /// <summary>Draw order of the loading screen: it covers everything, the currency bar's 999 included.</summary>
    public const int SortLayer = 1000;

    /// <summary>The text entry of the word <see cref="Change"/> cycles, followed by 0 to 3 dots.</summary>
    public const string LoadingKey = "load.loading";

    /// <summary>Seconds between two steps of the loading word while no <see cref="Show"/> runs.</summary>
    public const float WordStepTime = 0.4f;

    // The bar is full this long before the panel closes, so that 100% is seen.
    private const float FullBeforeClose = 0.05f;

    /// <summary>The percentage or the loading word, at "Root/Text".</summary>
    public Label text = null!;

    /// <summary>The version text, at "Lv".</summary>
    public Label VTxt = null!;

    /// <summary>The filled loading bar, at "Root/Image/Image".</summary>
    public Image ProgressImg = null!;

    /// <summary>Kept for callers; the loading flow does not read it.</summary>
    public float value;

    /// <summary>Steps of <see cref="Change"/> so far.</summary>
    public int num;

    // Made once: the bar's text changes every frame while it fills.
    private static readonly string[] Percents = Enumerable.Range(0, 101).Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();
    private static readonly string[] Dots = ["", ".", "..", "..."];

    private Routine? _word;

    protected override void Awake()
    {
        text = Part<Label>(TextPath);
        VTxt = Part<Label>(LvPath);
        ProgressImg = Part<Image>(ProgressPath);
    }

    /// <summary>Takes draw order <see cref="SortLayer"/>.</summary>
    public override void Init()
    {
        base.Init();
        SetCurrentSortLayer(SortLayer);
    }

    protected override void Start()
    {
        base.Start();
        VTxt.Text = "V " + AppVersion.Text;
        // Until a scene shows progress, the loading word moves so that a slow boot does not look stuck.
        ProgressImg.FillAmount = 0;
        _word = StartRoutine(IChangeWord());
    }

    /// <summary>
    /// Fills the bar from 0 to 1 over <paramref name="time"/> − 0.05 seconds, showing the percentage, and after
    /// <paramref name="time"/> seconds of game time closes the panel and calls <paramref name="cb"/> (may be null).
    /// </summary>
    public void Show(float time, Action? cb = null)
    {
        StopRoutine(_word);
        _word = null;
        var fill = Math.Max(0f, time - FullBeforeClose);
        Engine.Service<TweenSystem>().FromTo(0, 1, fill, SetProgress).SetEase(Ease.Linear).SetTarget(this);
        // On the persistent utility service, so that a scene change does not cancel the close.
        SceneSingleton<ToolManager>.inst.DoAction(time, () =>
        {
            UIRoot.Inst?.Close<LoadPanel>();
            cb?.Invoke();
        });
    }

    /// <summary>Shows the loading word with <see cref="num"/> modulo 4 dots, then counts one step.</summary>
    public void Change()
    {
        // The first loading screen may come before the text table; it then shows the dots alone.
        text.Text = (Words.IsLoaded ? Words.Get(LoadingKey) : "") + Dots[((num % 4) + 4) % 4];
        num += 1;
    }

    private void SetProgress(float progress)
    {
        var percent = (int)(progress * 100);
        text.Text = (uint)percent < Percents.Length ? Percents[percent] : percent.ToString(CultureInfo.InvariantCulture) + "%";
        ProgressImg.FillAmount = progress;
    }

    private IEnumerator IChangeWord()
    {
        while (true)
        {
            Change();
            yield return new WaitForSeconds(WordStepTime);
        }
    }

    private T Part<T>(string path) where T : class =>
        Transform.Find(path)?.GameObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"LoadPanel has no {typeof(T).Name} at \"{path}\".");
}
