namespace Shopfront.Platform;

/// <summary>Keyboard state, fed by the host and read per frame by the game.</summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _heldLastFrame = new bool[KeyCount];
    private readonly bool[] _wentDown = new bool[KeyCount];
    private readonly bool[] _tapped = new bool[KeyCount];

    /// <summary>Host side: the key is now held or released.</summary>
    public void SetHeld(Key key, bool held) => _held[(int)key] = held;

    /// <summary>Presses and releases the key within the next frame (scripted input).</summary>
    public void Tap(Key key) => _tapped[(int)key] = true;

    /// <summary>True while the host reports the key held.</summary>
    public bool IsHeld(Key key) => _held[(int)key];

    /// <summary>True in the frame in which the key went down.</summary>
    public bool WentDown(Key key) => _wentDown[(int)key];

    internal void BeginFrame()
    {
        for (var i = 0; i < KeyCount; i++)
        {
            _wentDown[i] = (_held[i] && !_heldLastFrame[i]) || _tapped[i];
            _heldLastFrame[i] = _held[i];
            _tapped[i] = false;
        }
    }
}
