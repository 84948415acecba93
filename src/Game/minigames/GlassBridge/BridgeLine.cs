namespace Game.Minigames.GlassBridge;

/// <summary>
/// The crowd on its way to the jumps, counted frame by frame in short steps of its distance to the start platform:
/// each bot counts itself as it goes, and reads how many were ahead of it, and close ahead, the frame before. One
/// pass over a few hundred numbers a frame, however big the crowd.
/// </summary>
public sealed class BridgeLine
{
    /// <summary>The length of one step, in units.</summary>
    public const float Step = 0.5f;

    /// <summary>How far back from the entrance, in units, the line is counted; anyone further back counts as there.</summary>
    public const float Reach = 160f;

    private const int Steps = (int)(Reach / Step) + 16;

    private int[] filling = new int[Steps];
    private int[] counted = new int[Steps];

    /// <summary>For each step, how many were counted in the steps past it.</summary>
    private readonly int[] beyond = new int[Steps];
    private long filledFrame = -1;

    /// <summary>Counts a bot <paramref name="along"/> units past the entrance (negative: short of it) in <paramref name="frame"/>.</summary>
    public void Count(float along, long frame)
    {
        Turn(frame);
        filling[StepOf(along)]++;
    }

    /// <summary>How many were counted ahead of <paramref name="along"/> the frame before <paramref name="frame"/>.</summary>
    public int Ahead(float along, long frame)
    {
        Turn(frame);
        return beyond[StepOf(along)];
    }

    /// <summary>How many were counted within <paramref name="reach"/> units ahead of <paramref name="along"/> the frame before.</summary>
    public int CloseAhead(float along, float reach, long frame)
    {
        Turn(frame);
        int from = StepOf(along);
        int to = Math.Min(Steps - 1, from + (int)MathF.Ceiling(reach / Step));
        return beyond[from] - beyond[to];
    }

    private static int StepOf(float along) => Math.Clamp((int)MathF.Floor((along + Reach) / Step), 0, Steps - 1);

    /// <summary>At the first use in a frame, what was counted becomes the frame before's and counting starts afresh.</summary>
    private void Turn(long frame)
    {
        if (frame == filledFrame) return;
        // Skipped frames counted nobody.
        if (frame != filledFrame + 1) Array.Clear(filling);
        (filling, counted) = (counted, filling);
        Array.Clear(filling);
        int sum = 0;
        for (int i = Steps - 1; i >= 0; i--)
        {
            beyond[i] = sum;
            sum += counted[i];
        }
        filledFrame = frame;
    }
}
