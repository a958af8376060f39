namespace Shopfront.Desktop.Input;

/// <summary>
/// Finds the clicks the window never showed. A press and a release that reach the window between two frames
/// leave its held state unchanged, but a second source of button events (the system's raw events) still
/// counts them; a pair it counted that the window did not show is a click to hand on.
/// </summary>
public sealed class LostClicks
{
    // Caps what a long spell of clicks elsewhere can pile up.
    private const int MaxPending = 8;

    private int _presses;
    private int _releases;
    private bool _waited;

    /// <summary>
    /// Takes one frame: the raw presses and releases counted since the last frame and what the window showed
    /// (<paramref name="wentDown"/>, <paramref name="wentUp"/>, <paramref name="held"/> now). True when a whole
    /// click went unseen; it is reported one frame late, since the window may still show it in the next frame.
    /// </summary>
    public bool Update(int presses, int releases, bool wentDown, bool wentUp, bool held)
    {
        _presses = Math.Min(_presses + presses, MaxPending);
        _releases = Math.Min(_releases + releases, MaxPending);
        if (wentDown && _presses > 0)
            _presses--;
        if (wentUp && _releases > 0)
            _releases--;
        if (held || _presses == 0 || _releases == 0)
        {
            _waited = false;
            return false;
        }

        if (!_waited)
        {
            _waited = true;
            return false;
        }

        _waited = false;
        _presses--;
        _releases--;
        return true;
    }

    /// <summary>Forgets what was counted (the pointer left the window).</summary>
    public void Clear()
    {
        _presses = 0;
        _releases = 0;
        _waited = false;
    }
}
