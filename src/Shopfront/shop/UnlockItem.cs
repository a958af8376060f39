using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>The unlock card of a locked station: grows in when shown and shrinks away on the next tap anywhere.</summary>
public class UnlockItem : BaseOBJ
{
    private const float ScaleSeconds = 0.25f;

    private Action<TapGesture>? _close;
    private bool _listening;
    /// <summary>
    /// -1 until the first enable; opened in frame 100, the card ignores taps of frame 100 and
    /// closes from 101 on.
    /// </summary>
    private int _openedFrame = -1;

    protected override void Awake()
    {
        base.Awake();
        _close = Close;
    }

    protected override void OnEnable()
    {
        // Enabling again must not subscribe twice, so the frame is never reset.
        if (_openedFrame < 0)
            Listen();
        Transform.LocalScale = Vector3.Zero;
        Transform.ScaleTo(1, ScaleSeconds).SetEase(Ease.OutBack);
    }

    protected override void OnDestroy() => StopListening();

    private void Listen()
    {
        _openedFrame = Time.FrameCount;
        var taps = Engine.Service<TapGestures>();
        taps.SimpleTap += _close;
        taps.DoubleTap += _close;
        _listening = true;
    }

    /// <summary>Shrinks the card away as a tap anywhere would.</summary>
    public void CloseCard() => Close(default);

    private void Close(TapGesture tap)
    {
        // The tap that opened the card must not close it.
        if (!_listening || Time.FrameCount == _openedFrame)
            return;
        // Unsubscribing first keeps a second tap from restarting the shrink.
        StopListening();
        // A grow tween still running would compete with the shrink over the scale.
        Transform.KillTweens();
        var engine = Engine;
        var go = GameObject;
        Transform.ScaleTo(0, ScaleSeconds).SetEase(Ease.InBack).OnComplete(() => engine.Destroy(go));
    }

    private void StopListening()
    {
        // After a close, OnDestroy ends here.
        if (!_listening)
            return;
        _listening = false;
        var taps = Engine.TryService<TapGestures>();
        if (taps is null)
            return;
        taps.SimpleTap -= _close;
        taps.DoubleTap -= _close;
    }
}
