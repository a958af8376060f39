namespace Shopfront;

/// <summary>
/// Plays a list of steps one after another: the current step is ended on the first frame after it
/// reports itself finished, and the next one started in that same frame; after the last, the finish
/// callable runs once.
/// </summary>
public sealed class TutorialRunner
{
    /// <summary>Every step handed in, in order.</summary>
    public readonly List<BaseTutorial> tutorials = new();

    /// <summary>The current step's place in <see cref="tutorials"/>.</summary>
    public int index;

    /// <summary>A step is running.</summary>
    public bool isPlaying;

    /// <summary>The running step, or the last one once all have ended.</summary>
    public BaseTutorial? currentTutorial;

    /// <summary>Runs once when the last step has ended.</summary>
    public Action? finishCb;

    /// <summary>Appends <paramref name="steps"/>, keeps <paramref name="cb"/> as the finish callable and starts the current step; with no step left to play the tutorial finishes at once.</summary>
    public void StartTutorial(IEnumerable<BaseTutorial> steps, Action? cb)
    {
        ArgumentNullException.ThrowIfNull(steps);
        tutorials.AddRange(steps);
        finishCb = cb;
        StartCurrentOrFinish();
    }

    /// <summary>The per-frame step: ends a finished step and starts the next, or finishes after the last.</summary>
    public void Tick()
    {
        if (!isPlaying || currentTutorial is null || !currentTutorial.IsFinish())
            return;
        currentTutorial.End();
        index++;
        StartCurrentOrFinish();
    }

    private void StartCurrentOrFinish()
    {
        if (index < tutorials.Count)
        {
            isPlaying = true;
            currentTutorial = tutorials[index];
            currentTutorial.Start();
            return;
        }
        isPlaying = false;
        var cb = finishCb;
        finishCb = null;
        cb?.Invoke();
    }
}
