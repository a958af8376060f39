using Shopfront.Platform;

namespace Shopfront.Tests;

/// <summary>
/// Plays the game with the keyboard only: it looks where the focus ring stands, as a player looks at the
/// screen, and answers with keys. The pointer is never touched.
/// </summary>
internal sealed class KeyPlayer
{
    private readonly GameHarness _game;

    public KeyPlayer(GameHarness game) => _game = game;

    public int Presses { get; private set; }

    public KeyControls Keys => UIRoot.Inst!.GetComponent<KeyControls>()!;

    public GameObject? Focused => Keys.Focused?.Target;

    /// <summary>Taps a key and lets a frame pass.</summary>
    public void Tap(Key key, params Key[] held)
    {
        foreach (var h in held)
            _game.Engine.Keyboard.SetHeld(h, true);
        _game.Engine.Keyboard.Tap(key);
        _game.Player.WaitFrames(1);
        foreach (var h in held)
            _game.Engine.Keyboard.SetHeld(h, false);
        if (key == Key.Enter)
            Presses++;
    }

    /// <summary>Tabs until the ring stands on <paramref name="target"/>; false when a whole round did not find it.</summary>
    public bool TabTo(GameObject target)
    {
        if (Focused == target)
            return true;
        var first = (GameObject?)null;
        for (var i = 0; i < 200; i++)
        {
            Tap(Key.Tab);
            var now = Focused;
            if (now == target)
                return true;
            if (now is null || now == first)
                return false;
            first ??= now;
        }
        return false;
    }

    /// <summary>Tabs to <paramref name="target"/> and presses Enter there; false, with no press, when the ring cannot reach it.</summary>
    public bool Press(GameObject target)
    {
        if (!TabTo(target))
            return false;
        Tap(Key.Enter);
        return true;
    }

    /// <summary>Repairs the door with keys when a war has left it waiting; false when no repair is awaited.</summary>
    public bool RepairDoor()
    {
        if (!_game.AwaitsRepair)
            return false;
        _game.Player.WaitSeconds(Door.CanvasSeconds + 0.1);
        Assert.True(Press(_game.Shop.Door!.Fix!.GameObject), "the ring reaches the door's repair");
        return true;
    }

    /// <summary>While a tutorial runs: the ring goes where the hand points, Enter presses it; repairs the door after a war.</summary>
    public void FollowTutorial(double seconds, string what)
    {
        var until = _game.Engine.Time.TimeAsDouble + seconds;
        while (TutorialManager.IsShowTutorial())
        {
            if (_game.Engine.Time.TimeAsDouble > until)
                throw new Xunit.Sdk.XunitException($"Not within {seconds} s by keys: {what} (money {_game.Money}).");
            if (RepairDoor())
                continue;
            var step = FocusTargets.ArmedStep();
            if (step is not null && Focused is { } f && IsPointedAt(step, f) && Pressable(f))
            {
                Tap(Key.Enter);
                _game.Player.WaitSeconds(0.25);
            }
            else
            {
                _game.Player.WaitSeconds(0.25);
            }
        }
    }

    private static bool IsPointedAt(ClickTutorial step, GameObject focused) =>
        step.ClickTarget is { } t && (focused == t.GameObject || !step.IsUI);

    private static bool Pressable(GameObject focused) => focused.GetComponent<Button>() is not { Interactable: false };
}
