using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Sandboxes;

/// <summary>A caption that floats over a scene object: placed each late step where the main camera sees the point above it.</summary>
public sealed class WorldLabel : Behaviour
{
    private Label label = null!;
    private Image background = null!;

    public Transform? Target { get; set; }
    public Vector3 Offset { get; set; } = new(0f, 2.2f, 0f);

    public string Text
    {
        get => label.Text;
        set { if (label.Text != value) label.Text = value; }
    }

    /// <summary>A label on <paramref name="canvas"/> (a canvas that does not scale, so its units are pixels).</summary>
    public static WorldLabel Create(Canvas canvas, Transform target, string text, Vector3 offset)
    {
        var panel = UiFactory.Panel(canvas.Transform, $"{target.SceneObject.Name} label", new Color(0.08f, 0.1f, 0.14f, 0.7f), 8f);
        panel.UiRect.Place(Vector2.Zero, Vector2.Zero, new Vector2(124f, 26f), new Vector2(0.5f, 1f));
        var label = UiFactory.Label(panel.Transform, "Text", text, 17f, Color.White);
        label.UiRect.Stretch();
        var world = panel.SceneObject.AddBehaviour<WorldLabel>();
        world.label = label;
        world.background = panel;
        world.Target = target;
        world.Offset = offset;
        return world;
    }

    protected override void LateUpdate()
    {
        if (Target is null || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(Target.Position + Offset);
        bool visible = screen.Z > 0.1f;
        background.Enabled = visible;
        label.Enabled = visible;
        if (visible) background.UiRect.AnchoredPosition = new Vector2(screen.X, screen.Y);
    }
}
