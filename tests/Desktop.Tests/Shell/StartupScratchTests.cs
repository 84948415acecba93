/*
 * Calls FrameEnded up to StartupScratch.AfterFrames times and checks that Released turns true,
 * with a full garbage collection, on the last of them and stays true afterwards.
 */
using Desktop.Shell;

namespace Desktop.Tests.Shell;

public sealed class StartupScratchTests
{
    [Fact]
    public void One_full_collection_runs_once_the_first_frames_are_shown_and_never_again()
    {
        var scratch = new StartupScratch();
        // Starting at 1 makes one call fewer than AfterFrames, so the next call is the deciding
        // one.
        for (int i = 1; i < StartupScratch.AfterFrames; i++) scratch.FrameEnded();
        Assert.False(scratch.Released);

        int before = GC.CollectionCount(GC.MaxGeneration);
        scratch.FrameEnded();
        Assert.True(scratch.Released);
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before);

        scratch.FrameEnded();
        Assert.True(scratch.Released);
    }
}
