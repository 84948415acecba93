namespace Engine.UI.Actions;

/// <summary>Actions recorded earlier, handed back frame by frame to the actor that did them.</summary>
public interface IUiActionFeed
{
    /// <summary>What <paramref name="actor"/> did in frame <paramref name="frame"/>, in the order it did it.</summary>
    IReadOnlyList<UiAction> Due(long frame, string actor);
}
