namespace Engine.Navigation;

/// <summary>
/// What the navigation world has planned since it was made, by why each plan was asked for, so a crowd's
/// planning cost can be traced to its cause.
/// </summary>
public sealed class PlanCounts
{
    /// <summary>Plans for a destination the agent had no path to yet.</summary>
    public long NewDestination { get; internal set; }

    /// <summary>Plans for the destination the agent already had a path to, after the surface changed.</summary>
    public long SurfaceChanged { get; internal set; }

    /// <summary>Plans for the destination the agent already had a path to, on the same surface (it was moved, or came off a link).</summary>
    public long SameDestination { get; internal set; }

    /// <summary>Plans that ended short of the destination: it was off the surface or out of reach.</summary>
    public long Partial { get; internal set; }

    /// <summary>Planning work done, in the units of the planning budget.</summary>
    public long Work { get; internal set; }

    public long Total => NewDestination + SurfaceChanged + SameDestination;
}
