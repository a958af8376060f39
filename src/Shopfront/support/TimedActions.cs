using System.Collections;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>Bodies of the delayed, next-frame and per-frame action routines.</summary>
internal static class TimedActions
{
    /// <summary>Waits <paramref name="time"/> seconds of scaled game time (at least one frame), then calls the action.</summary>
    public static IEnumerator Delayed(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }

    /// <summary>Waits one frame, then calls the action.</summary>
    public static IEnumerator NextFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
    }

    /// <summary>
    /// Waits <paramref name="delay"/> seconds and one more frame, then calls the action every frame until the
    /// scaled time run since then exceeds <paramref name="time"/>; the action runs at least once.
    /// </summary>
    public static IEnumerator PerFrame(GameTime clock, float time, float delay, Action? action)
    {
        yield return new WaitForSeconds(delay);
        var elapsed = 0f;
        yield return null;
        while (true)
        {
            elapsed += clock.DeltaTime;
            action?.Invoke();
            if (elapsed > time)
                yield break;
            yield return null;
        }
    }
}
