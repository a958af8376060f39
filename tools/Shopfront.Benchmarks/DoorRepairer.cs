using Shopfront.Platform;

namespace Shopfront.Benchmarks;

/// <summary>
/// Plays the player's one part in a war during a soak: once the door has waited for its repair long enough for
/// the button to grow in, presses the button where the screen shows it and lets go two frames later, so that
/// the shop reopens and gathering starts again. Called before every frame; it steps nothing itself.
/// </summary>
internal sealed class DoorRepairer
{
    // The repair button grows in over 0.3 s.
    private const double SettleSeconds = 0.4;
    private const int HoldFrames = 2;

    private readonly Engine _engine;
    private readonly ScriptedPlayer _player;
    private double _waitingSince = -1;
    private int _held = -1;

    public DoorRepairer(Engine engine)
    {
        _engine = engine;
        // Only for finding the button on screen; the frames are the soak's own.
        _player = new ScriptedPlayer(engine, static () => { });
    }

    /// <summary>Repairs pressed so far.</summary>
    public int Repairs { get; private set; }

    public void BeforeFrame()
    {
        if (_held >= 0)
        {
            if (++_held >= HoldFrames)
            {
                _engine.Pointer.Release();
                _held = -1;
            }
            return;
        }
        var door = GameContral.Inst?.Door;
        if (door is not { State: Door.AwaitingRepair, Fix: { } fix })
        {
            _waitingSince = -1;
            return;
        }
        var now = _engine.Time.TimeAsDouble;
        if (_waitingSince < 0)
            _waitingSince = now;
        if (now - _waitingSince < SettleSeconds || !_player.TryUiCentre(fix.Transform, out var centre))
            return;
        _engine.Pointer.Press(centre);
        _held = 0;
        _waitingSince = -1;
        Repairs++;
    }
}
