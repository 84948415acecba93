using Engine.Core;

namespace Engine.UI.Actions;

/// <summary>Stands where an actor stood while a recording plays, and does in each frame what the actor did in it.</summary>
public sealed class ActionPlayback : Behaviour
{
    public string Actor { get; init; } = "";

    protected override void Update()
    {
        var actions = Runtime.Ui.Actions;
        if (actions.Feed is not { } feed) return;
        foreach (var action in feed.Due(Runtime.Time.FrameCount, Actor)) actions.Perform(action);
    }
}
