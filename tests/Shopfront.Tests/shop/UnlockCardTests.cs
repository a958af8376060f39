/*
 * Checks the open and close animation of the unlock card on a bare headless host, where the card
 * is created from inside the listener of a tap and must not take that same tap as its signal to
 * close.
 */
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Tests;

public sealed class UnlockCardTests
{
    /// <summary>
    /// Press and release fall in separate frames, so the gesture service sees a complete tap.
    /// </summary>
    private static void Tap(HeadlessHost host)
    {
        host.Engine.Pointer.Press(new Vector2(100, 100));
        host.Step();
        host.Engine.Pointer.Release();
        host.Step();
    }

    [Fact]
    public void Card_GrowsIn_IgnoresTheTapThatOpenedIt_AndShrinksAwayOnTheNextTap()
    {
        var host = new HeadlessHost();
        var engine = host.Engine;
        // Held outside the listener so that the second tap finds the existing card and creates no
        // other.
        UnlockItem? card = null;
        // Opened by a listener of the tap, as the tap picker opens a station's card.
        engine.Service<TapGestures>().SimpleTap += _ => card ??= new GameObject("Card").AddComponent<UnlockItem>();
        Tap(host);
        Assert.NotNull(card);
        Assert.Equal(Vector3.Zero, card.Transform.LocalScale);

        host.Run(0.3f);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.False(card.IsDestroyed);

        Tap(host);
        // At 0.1 seconds the card is still shrinking; 0.35 seconds after the tap it must be gone.
        host.Run(0.1f);
        Assert.False(card.IsDestroyed);
        Assert.NotEqual(Vector3.One, card.Transform.LocalScale);
        host.Run(0.25f);
        Assert.True(card.IsDestroyed);
    }
}
