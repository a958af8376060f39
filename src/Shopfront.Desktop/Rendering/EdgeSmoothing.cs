namespace Shopfront.Desktop.Rendering;

/// <summary>How the picture's edges are smoothed (4 samples per pixel where smoothed).</summary>
public enum EdgeSmoothing
{
    /// <summary>One sample per pixel everywhere: the cheapest.</summary>
    Off,

    /// <summary>
    /// The still scenery is drawn with 4 samples and resolved when it is drawn into its cache, so its edges are smooth
    /// at no cost per frame; figures, particles and the UI (whose pictures are smooth of themselves) take one sample.
    /// </summary>
    Scenery,

    /// <summary>The window is multisampled: every edge is smooth, at about the cost of all other pixel work together.</summary>
    All,
}
