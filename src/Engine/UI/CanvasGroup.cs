namespace Engine.UI;

/// <summary>Controls a UI object and everything below it: alpha multiplies, and interaction and pointer hits can be turned off.</summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>False lets pointers pass through to whatever is behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
