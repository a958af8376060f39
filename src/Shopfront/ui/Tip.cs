using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// A short-lived label over a place of the scene: it grows, rises to <see cref="LocalH"/> and fades out on
/// its own timeline. Every show starts from the start pose, so a reused tip never carries an old animation.
/// </summary>
public sealed class Tip : Component
{
    [ChildPath] public const string TipPath = "Tip";

    [ChildPath, OptionalPath("only tips filled through Refresh have it; those played as they stand (the HUD's money tip, the war banner) carry their own text")]
    public const string ValuePath = "Tip/Value";

    [ChildPath, OptionalPath("only currency tips show an icon beside the amount")]
    public const string IconPath = "Tip/Value/Icon";

    /// <summary>The moving part, at child path "Tip".</summary>
    public Transform? TipTra;

    /// <summary>Every image active on <see cref="TipTra"/> and below it when the tip was created.</summary>
    public List<Image> AllImages = new();

    /// <summary>Every label active on <see cref="TipTra"/> and below it when the tip was created.</summary>
    public List<Label> AllTexts = new();

    /// <summary>The running animation, if any.</summary>
    public Sequence? sequence;

    /// <summary>Local height <see cref="TipTra"/> rises to, in its parent's units.</summary>
    public float LocalH = 100f;

    protected override void Awake()
    {
        TipTra = Transform.Find(TipPath);
        AllImages.Clear();
        AllTexts.Clear();
        if (TipTra is null)
        {
            Log.Error($"Tip on '{Name}' has no child \"{TipPath}\".");
            return;
        }
        // Children are not yet marked active while their root wakes, so their own flags decide.
        TipTra.GameObject.GetComponentsInChildren(AllImages, includeInactive: true);
        TipTra.GameObject.GetComponentsInChildren(AllTexts, includeInactive: true);
        AllImages.RemoveAll(g => !ShownWithTip(g.Transform));
        AllTexts.RemoveAll(g => !ShownWithTip(g.Transform));
    }

    private bool ShownWithTip(Transform part)
    {
        for (var t = part; t is not null && t != Transform; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Shows an amount of a currency over <paramref name="worldPos"/> (scene position): the short number
    /// next to the currency's icon, over 1.2 s.
    /// </summary>
    public void Refresh(CurrencyType currencyType, float value, Vector3 worldPos)
    {
        Transform.LocalScale = Vector3.One;
        PlaceAt(worldPos, isWorld: true);
        var label = Find<Label>(ValuePath);
        if (label is not null)
            label.Text = UIRoot.GetNumStr(value, 0);
        SetIcon(currencyType);
        Show(0.6f, 0f, 0.6f);
    }

    /// <summary>
    /// Shows a rich text over <paramref name="pos"/>, a scene position when <paramref name="isWorld"/> is set,
    /// else a position on the UI plane; it rises to <paramref name="h"/> and is gone after 1.7 s.
    /// </summary>
    public void Refresh(string value, Vector3 pos, bool isWorld = true, float h = 60f)
    {
        LocalH = h;
        Transform.LocalScale = Vector3.One;
        PlaceAt(pos, isWorld);
        var label = Find<Label>(ValuePath);
        if (label is not null)
            label.Text = value;
        Show(0.6f, 0.5f, 0.6f);
    }

    /// <summary>
    /// Plays the animation from the start pose: grows to full size over <paramref name="startTime"/> × 0.5 s,
    /// rises from <paramref name="startTime"/> × 0.3 s for <paramref name="startTime"/> s, and fades out over
    /// <paramref name="endTime"/> s from <paramref name="startTime"/> + <paramref name="duration"/> s.
    /// </summary>
    public void Show(float startTime = 0.6f, float duration = 0f, float endTime = 0.6f)
    {
        ResetAll();
        sequence?.Kill();
        sequence = null;
        if (TipTra is null)
            return;
        var s = Engine.Service<TweenSystem>().Sequence();
        s.Insert(0, TipTra.ScaleTo(1f, startTime * 0.5f));
        s.Insert(startTime * 0.3f, TipTra.LocalMoveY(LocalH, startTime));
        var fadeAt = startTime + duration;
        for (var i = 0; i < AllImages.Count; i++)
            s.Insert(fadeAt, AllImages[i].FadeTo(0f, endTime));
        for (var i = 0; i < AllTexts.Count; i++)
            s.Insert(fadeAt, AllTexts[i].FadeTo(0f, endTime));
        sequence = s;
    }

    /// <summary>The start pose: the moving part at the origin with no size, every image and label opaque.</summary>
    public void ResetAll()
    {
        if (TipTra is not null)
        {
            TipTra.LocalPosition = Vector3.Zero;
            TipTra.LocalScale = Vector3.Zero;
        }
        for (var i = 0; i < AllImages.Count; i++)
            AllImages[i].SetColora(1f);
        for (var i = 0; i < AllTexts.Count; i++)
            AllTexts[i].SetColora(1f);
    }

    private void PlaceAt(Vector3 pos, bool isWorld)
    {
        if (!isWorld)
        {
            Transform.Position = pos;
            return;
        }
        if (UIRoot.Inst.Alive())
            Transform.Position = UIRoot.Inst.GetUIPos(pos);
        else
            Log.Error($"Tip '{Name}': no UI root to place it on.");
    }

    private void SetIcon(CurrencyType currencyType)
    {
        var icon = Find<Image>(IconPath);
        var names = DataContral.Config?.CurrencyIcons;
        var index = (int)currencyType;
        if (icon is null || names is null || index < 0 || index >= names.Count)
            return;
        icon.Sprite = IconSprites.Get(names[index]);
        icon.SetNativeSize();
    }

    private T? Find<T>(string path) where T : class => Transform.Find(path)?.GameObject.GetComponent<T>();
}
