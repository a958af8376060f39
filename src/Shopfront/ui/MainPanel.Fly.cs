using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The reward fly: currency icons burst from a point and fly into their counter, and the reward is granted.</summary>
public partial class MainPanel
{
    /// <summary>Pooled template of one flying icon, taken under the currency bar.</summary>
    [PooledName(PoolType.Pool_OBJ)] public const string CurrencyIconName = "CurrencyIcon";

    /// <summary>Pooled template of the HUD's money tip, taken under the currency bar.</summary>
    [PooledName(PoolType.Pool_OBJ)] public const string UITipName = "UITip";

    [PooledChildPath(PoolType.Pool_OBJ, UITipName)] public const string UITipTextPath = "Tip/Text";

    /// <summary>Icons a reward fly sends when the caller names no count.</summary>
    public const int DefaultObjNum = 15;

    /// <summary>Seconds between two icons leaving.</summary>
    public const float IconInterval = 0.02f;

    /// <summary>Seconds the reward waits after the last icon left, on top of one interval per icon.</summary>
    public const float GrantPause = 0.5f;

    /// <summary>Seconds of the burst away from the start point.</summary>
    public const float BurstTime = 0.5f;

    /// <summary>Seconds of the flight into the counter.</summary>
    public const float FlyTime = 0.5f;

    /// <summary>Radius of the burst in the currency bar's units.</summary>
    public const float BurstRadius = 150f;

    /// <summary>Scale an icon shrinks to as it lands.</summary>
    public const float LandScale = 0.4f;

    /// <summary>Where a landed icon is parked before it goes back to the pool: well off screen.</summary>
    private static readonly Vector3 OffScreen = new(0, 3000, 0);

    private static readonly Vector3 LandPunch = new(0.2f, 0.2f, 0.2f);

    /// <summary>The icon that currency slot <paramref name="type"/> (0 to 3) flies into; null for other kinds.</summary>
    public Transform? GetCurrencyTra(CurrencyType type) => (int)type switch
    {
        0 => Currency1Img.Transform,
        1 => Currency2Img.Transform,
        2 => Currency3Img.Transform,
        3 => Currency4Img.Transform,
        _ => null,
    };

    /// <summary>
    /// Sends <paramref name="objNum"/> icons of <paramref name="type"/> from <paramref name="pos"/> (a point of the
    /// UI plane), one every <see cref="IconInterval"/> s of real time, then, <paramref name="objNum"/> × 20 ms +
    /// 500 ms after the last one left, adds <paramref name="num"/> to the world and calls
    /// <paramref name="finishCB"/> if the HUD still exists. The amount is granted even if the HUD goes meanwhile.
    /// </summary>
    public Task CreateObjEffect(CurrencyType type, Vector3 pos, float num, Action? finishCB, int objNum, LedgerKind cause = LedgerKind.Reward) =>
        CreateObjEffect(type, pos, () => DataContral.CurrentWorld.SetCurrency(type, num, cause), finishCB, objNum);

    /// <summary>
    /// The reward fly with its own grant: <paramref name="grant"/> runs where the amount would be added, also when
    /// the HUD has gone meanwhile (a reward held in the records clears itself there).
    /// </summary>
    public async Task CreateObjEffect(CurrencyType type, Vector3 pos, Action grant, Action? finishCB, int objNum)
    {
        var engine = Engine;
        // Every continuation comes back to the frame loop, even when the first call came from outside it.
        engine.MainThread.Install();
        try
        {
            var start = engine.Time.UnscaledTimeAsDouble;
            for (var i = 0; i < objNum; i++)
            {
                // Waits are measured from the start, so frame lengths do not add up over the icons.
                await WaitUntil(engine, start + (i + 1) * (double)IconInterval);
                if (this.Alive())
                    CreateCoinAnim(type, pos, GetCurrencyTra(type));
            }
            var sent = Math.Max(objNum, 0);
            await WaitUntil(engine, start + 2 * sent * (double)IconInterval + GrantPause);
            grant();
            if (this.Alive())
                finishCB?.Invoke();
        }
        catch (Exception e)
        {
            // Callers rarely await a fly; a fault must not vanish with the task.
            engine.Log.Exception(e, nameof(CreateObjEffect));
            throw;
        }
    }

    private static Task WaitUntil(Engine engine, double until)
    {
        var left = until - engine.Time.UnscaledTimeAsDouble;
        return left <= 0 ? Task.CompletedTask : engine.MainThread.DelayRealtime((float)left);
    }

    /// <summary>A reward fly without a callback; <paramref name="objNum"/> icons.</summary>
    public void ShowCurrency(CurrencyType type, Vector3 startPos, float num, int objNum = DefaultObjNum) =>
        _ = CreateObjEffect(type, startPos, num, null, objNum);

    /// <summary>One icon that bursts out, flies into <paramref name="tragetTra"/> and punches it; nothing when the pool gives no icon.</summary>
    public void CreateCoinAnim(CurrencyType type, Vector3 pos, Transform? tragetTra)
    {
        var icon = TakeIcon(type, pos);
        if (icon is null)
            return;
        var random = Engine.Random;
        icon.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(-90f, 90f) * MathUtil.Deg2Rad);
        var disc = random.InsideUnitCircle();
        icon.LocalMoveTo(icon.LocalPosition + BurstRadius * new Vector3(disc, 0), BurstTime)
            .OnComplete(() => FlyIn(icon, tragetTra, landElasticity: 1f, returnAtOnce: false));
    }

    /// <summary>One icon of <paramref name="type"/> that flies from <paramref name="pos"/> into its counter without granting anything.</summary>
    public void ShowOneCurrency(Vector3 pos, CurrencyType type)
    {
        var icon = TakeIcon(type, pos);
        if (icon is null)
            return;
        FlyIn(icon, GetCurrencyTra(type), landElasticity: 0f, returnAtOnce: true);
    }

    /// <summary>A money tip "$ " + the amount at <paramref name="pos"/> (a point of the UI plane); it plays and goes back by itself.</summary>
    public void ShowTip(Vector3 pos, float num)
    {
        var tip = Pool_OBJ.GetResources(UITipName, CurrencyTra);
        if (tip is null)
            return;
        tip.LocalScale = Vector3.One;
        tip.Position = pos;
        var text = tip.Find(UITipTextPath)?.GameObject.GetComponent<Label>();
        if (text is not null)
            text.Text = Words.Get("hud.money_tip", UIRoot.GetNumStr(num, 0));
        tip.GameObject.SetActive(true);
    }

    private Transform? TakeIcon(CurrencyType type, Vector3 pos)
    {
        var icon = Pool_OBJ.GetResources(CurrencyIconName, CurrencyTra);
        if (icon is null)
            return null;
        var names = DataContral.Config?.CurrencyIcons;
        var image = icon.GameObject.GetComponent<Image>();
        if (image is not null && names is not null && (int)type >= 0 && (int)type < names.Count)
            image.Sprite = IconSprites.Get(names[(int)type]);
        icon.LocalScale = Vector3.One;
        icon.LocalRotation = Quaternion.Identity;
        icon.LocalPosition = icon.Parent!.InverseTransformPoint(pos);
        return icon;
    }

    private void FlyIn(Transform icon, Transform? target, float landElasticity, bool returnAtOnce)
    {
        if (target.Missing() || icon.Parent is null)
        {
            Pool_OBJ.RemoveResources(icon);
            return;
        }
        var to = icon.Parent.InverseTransformPoint(target.Position);
        var move = icon.LocalMoveTo(to, FlyTime).SetEase(Ease.InQuart);
        icon.LocalRotateTo(Quaternion.Identity, FlyTime).SetEase(Ease.InQuart);
        var shrink = icon.ScaleTo(LandScale, FlyTime).SetEase(Ease.InQuart);
        // The single icon lands when it has shrunk; an icon of a reward fly when it has arrived.
        (returnAtOnce ? shrink : move).OnComplete(() =>
        {
            icon.KillTweens();
            if (!returnAtOnce)
                icon.LocalPosition = OffScreen;
            Pool_OBJ.RemoveResources(icon);
            Punch(target, landElasticity);
        });
    }

    private static void Punch(Transform target, float elasticity)
    {
        if (target.Missing())
            return;
        target.KillTweens(complete: true);
        target.PunchScale(LandPunch, 0.3f, vibrato: 1, elasticity: elasticity)
            .OnComplete(() => target.LocalScale = Vector3.One);
    }
}
