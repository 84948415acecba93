namespace Desktop.Shell;

/// <summary>
/// Hands back the memory the start left behind. Building the course, the crowd and the font atlas leaves
/// megabytes of dead arrays in the old generation, and a running game allocates too little to ever bring a
/// full collection, so without one they stay committed the whole run (12 MB of a window's peak with 300
/// bots). One compacting collection once the first frames are shown frees them for a single pause of a few
/// tens of milliseconds.
/// </summary>
public sealed class StartupScratch
{
    /// <summary>The first frames still finish the start (behaviours' first updates, the atlas, the batches).</summary>
    public const int AfterFrames = 30;

    private int frames;

    /// <summary>Whether the collection has run.</summary>
    public bool Released { get; private set; }

    /// <summary>Call after every frame; the one after <see cref="AfterFrames"/> frames collects.</summary>
    public void FrameEnded()
    {
        if (Released || ++frames < AfterFrames) return;
        Released = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
