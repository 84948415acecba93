/*
 * Pins the order of trigger callbacks between objects, not just within one, by letting all
 * listeners of a test write into one shared Journal. Listen attaches a listener and hands it that
 * Journal, then the test moves kinematic bodies and steps the runtime, and the callbacks append
 * lines as they are delivered. The mixed cast test joins the lines of each script row into one
 * string and compares it with the entry of Expected at the same index. The other test adds a
 * listener from within a callback and reads the raw lines.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>
/// The whole stream of trigger events across a small cast, in the order they are delivered: two overlapping zones,
/// balls crossing them at different times, a ball whose collider sits on a child of its body, and objects that
/// listen only to entries and exits. A cheaper bookkeeping of pairs must hand out exactly this stream.
/// </summary>
public sealed class TriggerOrderTests
{
    /// <summary>
    /// One instance is shared by reference, so lines from different objects interleave exactly as
    /// they were delivered.
    /// </summary>
    private sealed class Journal
    {
        public readonly List<string> Lines = [];
    }

    /// <summary>Writes every trigger event it hears as "self Kind other".</summary>
    private sealed class Everything : Behaviour
    {
        /// <summary>
        /// Listen or Recruiter fills this in. The callbacks use it without a null check, so it must
        /// be set before the first event arrives.
        /// </summary>
        public Journal? Journal;

        protected internal override void OnTriggerEnter(Collider other) => Journal!.Lines.Add($"{Name} Enter {other.Name}");
        protected internal override void OnTriggerStay(Collider other) => Journal!.Lines.Add($"{Name} Stay {other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Journal!.Lines.Add($"{Name} Exit {other.Name}");
    }

    /// <summary>Hears entries and exits only: its object is passed over for stays.</summary>
    private sealed class EntriesOnly : Behaviour
    {
        public Journal? Journal;

        protected internal override void OnTriggerEnter(Collider other) => Journal!.Lines.Add($"{Name} Enter {other.Name}");
        protected internal override void OnTriggerExit(Collider other) => Journal!.Lines.Add($"{Name} Exit {other.Name}");
    }

    /// <summary>On its first entry, puts a listener for everything on its own object.</summary>
    private sealed class Recruiter : Behaviour
    {
        public Journal? Journal;

        protected internal override void OnTriggerEnter(Collider other)
        {
            Journal!.Lines.Add($"{Name} Recruits");
            // The Journal goes in through the initializer because the new listener hears the very
            // event being delivered now. The null check keeps a later entry from adding a second
            // one, which would double every line.
            if (GetBehaviour<Everything>() is null) SceneObject.AddBehaviour(new Everything { Journal = Journal });
        }
    }

    /// <summary>
    /// The listener types share no base that holds the Journal, so each has its own case. A new
    /// type without one would come back with a null Journal and throw at its first event.
    /// </summary>
    private static T Listen<T>(SceneObject on, Journal journal) where T : Behaviour, new()
    {
        var b = on.AddBehaviour(new T());
        switch (b)
        {
            case Everything e: e.Journal = journal; break;
            case EntriesOnly q: q.Journal = journal; break;
            case Recruiter r: r.Journal = journal; break;
        }
        return b;
    }

    private static Rigidbody Kinematic(string name, float x)
    {
        var ball = PhysicsScene.Ball(name, new Vector3(x, 0f, 0f));
        ball.IsKinematic = true;
        return ball;
    }

    [Fact]
    public void A_mixed_cast_hears_entries_stays_and_exits_in_one_fixed_order()
    {
        using var runtime = new Runtime();
        var journal = new Journal();
        // Left covers x from -4 to 0 and Right from -0.5 to 3.5, so the zones overlap each other
        // and a ball near 0 is in both.
        var left = PhysicsScene.Box("Left", new Vector3(-2f, 0f, 0f), new Vector3(4f, 2f, 2f), trigger: true);
        var right = PhysicsScene.Box("Right", new Vector3(1.5f, 0f, 0f), new Vector3(4f, 2f, 2f), trigger: true);
        Listen<Everything>(left.SceneObject, journal);
        Listen<EntriesOnly>(right.SceneObject, journal);
        var a = Kinematic("A", -20f);
        var b = Kinematic("B", -20f);
        var quiet = Kinematic("Quiet", -20f);
        Listen<Everything>(a.SceneObject, journal);
        Listen<Everything>(b.SceneObject, journal);
        Listen<EntriesOnly>(quiet.SceneObject, journal);
        // A body whose collider hangs on a child: both the child and the body's object hear it.
        var carrier = new SceneObject("Carrier");
        carrier.Transform.Position = new Vector3(-20f, 0f, 0f);
        var held = new SceneObject("Held", carrier.Transform);
        held.AddBehaviour<SphereCollider>().Radius = 0.4f;
        var carried = carrier.AddBehaviour<Rigidbody>();
        carried.IsKinematic = true;
        Listen<Everything>(carrier, journal);
        Listen<EntriesOnly>(held, journal);
        // This frame passes without the zones' entry into each other: the first expected row still
        // opens with it, and the journal is cleared before that row runs.
        runtime.Step(1);

        // Moves in one row happen together, before any step. In the second row A, radius 0.5, goes
        // to -1 and just reaches Right's edge at -0.5, so it enters Right while staying clear of
        // nothing in Left; Quiet at 2 enters Right only.
        var script = new (Transform Who, float X)[][]
        {
            [(b.Transform, -2.5f)],
            [(a.Transform, -1f), (quiet.Transform, 2f)],
            [(carrier.Transform, 0.5f)],
            [(b.Transform, 20f), (a.Transform, 1f)],
            [(quiet.Transform, -3f), (carrier.Transform, 20f)],
            [(b.Transform, 0f)],
            [(a.Transform, 20f), (quiet.Transform, 20f)],
        };
        var steps = new List<string>();
        foreach (var moves in script)
        {
            foreach (var (who, x) in moves) who.Position = new Vector3(x, 0f, 0f);
            journal.Lines.Clear();
            // Two frames hold at least one physics step.
            runtime.Step(2);
            steps.Add(string.Join(", ", journal.Lines));
        }

        Assert.Equal(Expected, steps);
    }

    [Fact]
    public void A_listener_added_by_a_callback_hears_that_same_event_and_the_stays_after_it()
    {
        using var runtime = new Runtime();
        var journal = new Journal();
        var zone = PhysicsScene.Box("Zone", Vector3.Zero, new Vector3(4f), trigger: true);
        Listen<Recruiter>(zone.SceneObject, journal);
        var ball = Kinematic("Ball", -20f);
        runtime.Step(1);
        ball.Transform.Position = Vector3.Zero;
        runtime.Step(2);
        runtime.Step(2);

        Assert.Equal(["Zone Recruits", "Zone Enter Ball"], journal.Lines.Take(2));
        Assert.All(journal.Lines.Skip(2), line => Assert.Equal("Zone Stay Ball", line));
        // Assert.All passes on an empty list, so this count is what proves that at least two stays
        // followed the entry.
        Assert.True(journal.Lines.Count >= 4);
    }

    /// <summary>
    /// Within one physics step the stays of lasting pairs come first, then entries, then exits, as
    /// the fifth row shows. A row whose two frames hold two steps repeats the stays: the fourth has
    /// stays, exits, stays, while the third has one step only. Right, Quiet and Held never write a
    /// stay because they carry EntriesOnly, so "Left Stay Quiet" has no partner line. Changing the
    /// frame or step length would change how many groups of stays a row holds.
    /// </summary>
    private static readonly string[] Expected =
    [
        "Left Enter Right, Right Enter Left, Left Enter B, B Enter Left, Left Stay Right, Left Stay B, B Stay Left",
        "Left Stay Right, Left Stay B, B Stay Left, Left Enter A, A Enter Left, Right Enter A, A Enter Right, Right Enter Quiet, Quiet Enter Right, Left Stay Right, Left Stay B, B Stay Left, Left Stay A, A Stay Left, A Stay Right",
        "Left Stay Right, Left Stay B, B Stay Left, Left Stay A, A Stay Left, A Stay Right, Right Enter Held, Held Enter Right, Carrier Enter Right",
        "Left Stay Right, A Stay Right, Carrier Stay Right, Left Exit B, B Exit Left, Left Exit A, A Exit Left, Left Stay Right, A Stay Right, Carrier Stay Right",
        "Left Stay Right, A Stay Right, Left Enter Quiet, Quiet Enter Left, Right Exit Quiet, Quiet Exit Right, Right Exit Held, Held Exit Right, Carrier Exit Right, Left Stay Right, A Stay Right, Left Stay Quiet",
        "Left Stay Right, A Stay Right, Left Stay Quiet, Left Enter B, B Enter Left, Right Enter B, B Enter Right",
        "Left Stay Right, Left Stay B, B Stay Left, B Stay Right, Right Exit A, A Exit Right, Left Exit Quiet, Quiet Exit Left, Left Stay Right, Left Stay B, B Stay Left, B Stay Right",
    ];
}
