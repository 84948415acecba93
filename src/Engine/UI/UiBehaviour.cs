namespace Engine.UI;

/// <summary>A behaviour of a UI object; the object gets a <see cref="UI.UiRect"/> the first time one is needed.</summary>
public abstract class UiBehaviour : Core.Behaviour
{
    private UiRect? rect;

    public UiRect UiRect => rect is { IsDestroyed: false } ? rect : rect = GetBehaviour<UiRect>() ?? SceneObject.AddBehaviour<UiRect>();

    /// <summary>Called each layout pass after this object's rectangle is known and before its children are laid out.</summary>
    protected internal virtual void OnLayout(UiSystem ui)
    {
    }
}
