using System.Collections;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The shop door: closed ("Lock") while enemies gather, broken open ("Unlock") in the war, and then waiting for
/// its repair with the button "Canvas/Fix" over it. Every change of its state asks for a rebuild of the
/// navigation floor, so that the open door lets characters through. A door left waiting mends itself after a
/// while, so that a shop nobody watches does not stand still.
/// </summary>
public class Door : BaseOBJ
{
    [ChildPath] public const string UnlockPath = "Unlock";
    [ChildPath] public const string LockPath = "Lock";
    [ChildPath] public const string CanvasPath = "Canvas";
    [ChildPath] public const string FixPath = "Canvas/Fix";
    [ChildPath] public const string WaitPath = "Canvas/Wait";
    [PooledName(PoolType.Pool_Effect)] public const string FixEffectName = "Fix";

    /// <summary>Door states: repaired and closed, broken open, waiting for its repair.</summary>
    public const int Closed = 0, Broken = 1, AwaitingRepair = 2;

    /// <summary>Local scale of the repair canvas while shown.</summary>
    public const float CanvasScale = 0.01f;

    /// <summary>Seconds the repair canvas takes to grow in or shrink away.</summary>
    public const float CanvasSeconds = 0.3f;

    /// <summary>Seconds of the shake under a blow.</summary>
    public const float VibrateSeconds = 0.15f;

    private static readonly Vector3 FixLift = new(0, 1, 0);
    private static readonly Vector3 Shake = new(0, 0.2f, 0);

    /// <summary>The door broken open, child "Unlock".</summary>
    public GameObject? Unlock;

    /// <summary>The door closed, child "Lock".</summary>
    public GameObject? Lock;

    /// <summary>The repair button, child "Canvas/Fix".</summary>
    public Button? Fix;

    /// <summary>The world-space canvas carrying the repair button, child "Canvas".</summary>
    public GameObject? Canvas;

    /// <summary>The count down to the self-repair under the button, child "Canvas/Wait".</summary>
    public Label? Wait;

    /// <summary>The self-repair routine while the door waits for its repair.</summary>
    public Routine? SelfMend { get; private set; }

    /// <summary>The last repair came from the wait running out, not from a tap.</summary>
    public bool MendedItself { get; private set; }

    private Action? _fixCB;
    private Action? _hideCanvas;

    /// <summary>The state last set; the one placed in the scene (closed) until then.</summary>
    public int State { get; private set; } = Closed;

    protected override void Awake()
    {
        base.Awake();
        Unlock = Transform.Find(UnlockPath)?.GameObject;
        Lock = Transform.Find(LockPath)?.GameObject;
        Canvas = Transform.Find(CanvasPath)?.GameObject;
        Fix = Transform.Find(FixPath)?.GameObject.GetComponent<Button>();
        Wait = Transform.Find(WaitPath)?.GameObject.GetComponent<Label>();
        _fixCB = FixCB;
        _hideCanvas = HideCanvas;
        Fix?.OnClick.AddListener(_fixCB);
    }

    protected override void OnDestroy()
    {
        if (_fixCB is not null)
            Fix?.OnClick.RemoveListener(_fixCB);
    }

    /// <summary>Shows the door as <see cref="Closed"/>, <see cref="Broken"/> or <see cref="AwaitingRepair"/>, with its effect and canvas move.</summary>
    public void SetDoorState(int state)
    {
        State = state;
        Unlock?.SetActive(false);
        Lock?.SetActive(false);
        var canvas = Canvas;
        switch (state)
        {
            case AwaitingRepair:
                Unlock?.SetActive(true);
                if (canvas is not null)
                {
                    canvas.SetActive(true);
                    canvas.Transform.LocalScale = Vector3.Zero;
                    canvas.Transform.ScaleTo(CanvasScale, CanvasSeconds).SetEase(Ease.OutBack);
                }
                break;
            case Broken:
                Unlock?.SetActive(true);
                ShowFixEffect();
                break;
            case Closed:
                Lock?.SetActive(true);
                ShowFixEffect();
                if (canvas is not null)
                {
                    canvas.Transform.KillTweens(complete: true);
                    canvas.Transform.ScaleTo(0f, CanvasSeconds).SetEase(Ease.InBack).OnComplete(_hideCanvas);
                }
                break;
        }
        UpdatedNavMeshSurface.RequestNavMeshUpdate();
    }

    /// <summary>The repair button: closes the door and reopens the shop; only while the repair is awaited, so a second tap does nothing.</summary>
    public void FixCB()
    {
        if (State != AwaitingRepair)
            return;
        Mend(itself: false);
    }

    /// <summary>
    /// While the door waits for its repair: counts <paramref name="seconds"/> of game time down under the button and
    /// then mends the door exactly as a tap would. A tap before then stops the count.
    /// </summary>
    public void StartSelfMend(float seconds)
    {
        StopRoutine(SelfMend);
        SelfMend = State == AwaitingRepair ? StartRoutine(ISelfMend(seconds)) : null;
    }

    private IEnumerator ISelfMend(float seconds)
    {
        var end = Time.TimeAsDouble + seconds;
        var shown = -1;
        var language = Words.Current;
        while (Time.TimeAsDouble < end)
        {
            var left = (int)Math.Ceiling(end - Time.TimeAsDouble);
            // A switch of language shows at once, not with the next second.
            if ((left != shown || language != Words.Current) && Wait is not null)
            {
                shown = left;
                language = Words.Current;
                Wait.Text = IdleTexts.MendsIn(left);
            }
            yield return null;
        }
        SelfMend = null;
        if (State == AwaitingRepair)
            Mend(itself: true);
    }

    private void Mend(bool itself)
    {
        StopRoutine(SelfMend);
        SelfMend = null;
        MendedItself = itself;
        SetDoorState(Closed);
        var news = Engine.Service<WarEvents>();
        if (itself)
            news.Raise(WarMoment.DoorMendedItself, Pos);
        news.Raise(WarMoment.DoorRepaired, Pos);
        GameContral.Inst?.FinishWar();
        UIRoot.Inst?.Get<MainPanel>()?.ShowInfo(Words.Get(itself ? IdleTexts.DoorMendedItself : IdleTexts.DoorMended));
    }

    /// <summary>The closed door shakes under a blow; a shake still running jumps to its end first.</summary>
    public void StartVibrate()
    {
        var gate = Lock?.Transform;
        if (gate is null)
            return;
        gate.KillTweens(complete: true);
        gate.PunchPosition(Shake, VibrateSeconds, 10, 1f).SetEase(Ease.Linear);
        ViewShake.Play(ViewShake.DoorHit);
    }

    private void ShowFixEffect()
    {
        var effect = Pool_Effect.GetResources(FixEffectName);
        if (effect is not null)
            effect.Position = Pos + FixLift;
    }

    private void HideCanvas() => Canvas?.SetActive(false);
}
