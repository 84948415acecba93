using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Rounds;

/// <summary>
/// The last finished run of this process. It outlives the game scene, which "Play again" (and a language
/// switch) loads anew, so the run report still says the course was finished.
/// </summary>
public sealed class CourseRecord
{
    private static readonly ConditionalWeakTable<Runtime, CourseRecord> Records = new();

    public RunResult? Last { get; set; }

    public static CourseRecord Of(Runtime runtime) => Records.GetValue(runtime, _ => new CourseRecord());
}
