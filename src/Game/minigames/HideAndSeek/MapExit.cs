using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Minigames.HideAndSeek;

/// <summary>
/// The exit portal at the yard's far end, hidden until the target is met (child 1 is its orb, which bobs once it
/// opens), and the view of it shown when it opens.
/// </summary>
public static class MapExit
{
    public static readonly Vector3 PortalAt = new(-5f, 0f, 14.5f);
    public static readonly Vector3 ViewAt = new(-2f, 6f, 4f);

    private static readonly Mesh Cube = MeshFactory.Box(Vector3.One);
    private static readonly Mesh Orb = MeshFactory.Sphere(0.5f, 14, 10);
    private static readonly Material Frame = new(new Color(0.35f, 0.3f, 0.35f));
    private static readonly Material Veil = new(new Color(0.55f, 0.3f, 0.95f, 0.6f));
    private static readonly Material Glow = new(new Color(0.75f, 0.55f, 1f), lit: false);

    public static (SceneObject Portal, SceneObject View) Build(SceneObject map)
    {
        var portal = new SceneObject("Portal Out", map.Transform);
        portal.Transform.LocalPosition = PortalAt;
        var frame = new SceneObject("Frame", portal.Transform).Transform;
        // Tall enough for the biggest player, who stands 4.5 units high.
        PropModels.Part(frame, "Post L", Cube, Frame, new Vector3(-1.8f, 3f, 0f), new Vector3(0.5f, 6f, 0.5f));
        PropModels.Part(frame, "Post R", Cube, Frame, new Vector3(1.8f, 3f, 0f), new Vector3(0.5f, 6f, 0.5f));
        PropModels.Part(frame, "Lintel", Cube, Frame, new Vector3(0f, 6.2f, 0f), new Vector3(4.1f, 0.45f, 0.5f));
        PropModels.Part(frame, "Veil", Cube, Veil, new Vector3(0f, 3f, 0f), new Vector3(3.1f, 6f, 0.08f));
        PropModels.Part(portal.Transform, "Orb", Orb, Glow, new Vector3(0f, 6.5f, -0.9f), new Vector3(1.2f));
        var trigger = portal.AddBehaviour(new BoxCollider { Size = new Vector3(3f, 6f, 3f), Center = new Vector3(0f, 3f, 0f) });
        trigger.IsTrigger = true;
        portal.AddBehaviour(new TeleportPortal { isIn = false, map = map });
        portal.SetActive(false);

        var view = new SceneObject("Cam Escape", map.Transform);
        view.Transform.LocalPosition = ViewAt;
        view.AddBehaviour(new Camera { FarClip = 200f });
        view.AddBehaviour<EscapeView>();
        view.Transform.LookAt(portal.Transform.Position + new Vector3(0f, 3.5f, 0f));
        view.SetActive(false);
        return (portal, view);
    }
}
