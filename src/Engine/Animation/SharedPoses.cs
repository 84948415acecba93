namespace Engine.Animation;

/// <summary>
/// A table of humanoid poses filled on demand, so a crowd in the same state and phase samples each pose
/// once and every figure copies it. Keys are the pose kind, the normalised time in steps of 1 /
/// <see cref="PhaseSteps"/> and, for locomotion, the run amount in steps of 1 / <see cref="SpeedSteps"/>:
/// a 0.7 second run cycle has more steps than frames at 60 fps, so a figure never holds a pose for two frames.
/// </summary>
public sealed class SharedPoses
{
    public const int PhaseSteps = 96;
    public const int SpeedSteps = 16;

    private static readonly int KindCount = Enum.GetValues<PoseKind>().Length;

    private readonly HumanoidPose[]?[] poses = new HumanoidPose[KindCount][];
    private readonly bool[]?[] filled = new bool[KindCount][];

    /// <summary>Poses sampled into the table so far.</summary>
    public int Filled { get; private set; }

    /// <summary>The table's pose nearest to <see cref="HumanoidPoser.Evaluate"/> of the same arguments.</summary>
    public ref readonly HumanoidPose Evaluate(PoseKind kind, float normalizedTime, bool loop, float speed)
    {
        float t = loop ? normalizedTime - MathF.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f);
        int phase = (int)MathF.Round(t * PhaseSteps);
        // A loop's end is its start.
        if (loop && phase == PhaseSteps) phase = 0;
        int run = kind == PoseKind.Locomotion ? (int)MathF.Round(Math.Clamp(speed / HumanoidPoser.FullRunSpeed, 0f, 1f) * SpeedSteps) : 0;
        int index = run * (PhaseSteps + 1) + phase;
        var table = poses[(int)kind] ??= new HumanoidPose[(kind == PoseKind.Locomotion ? SpeedSteps + 1 : 1) * (PhaseSteps + 1)];
        var done = filled[(int)kind] ??= new bool[table.Length];
        if (!done[index])
        {
            // Sampled as a one-shot: below 1 a loop and a one-shot agree, and 1 itself is only reached by one-shots.
            HumanoidPoser.Evaluate(kind, phase / (float)PhaseSteps, loop: false, run * HumanoidPoser.FullRunSpeed / SpeedSteps, ref table[index]);
            done[index] = true;
            Filled++;
        }
        return ref table[index];
    }

    /// <summary>What <see cref="HumanoidPoser.Sample"/> answers, with each state's pose taken from the table.</summary>
    public HumanoidPose Sample(Animator animator, string speedParameter = "Speed")
    {
        var pose = new HumanoidPose();
        return Sample(animator, speedParameter, ref pose);
    }

    /// <summary>The same, by reference: a table entry, or <paramref name="scratch"/> filled with a mix of several.</summary>
    public ref readonly HumanoidPose Sample(Animator animator, string speedParameter, ref HumanoidPose scratch) =>
        ref HumanoidPoser.Sample(animator, speedParameter, this, ref scratch);
}
