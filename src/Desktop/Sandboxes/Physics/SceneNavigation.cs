using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Desktop.Sandboxes.Physics;

/// <summary>The navigation surface baked from the scenery once it stands: every static, solid box collider is walkable.</summary>
internal static class SceneNavigation
{
    public static NavSurface Bake(Runtime runtime)
    {
        var geometry = new NavGeometry();
        foreach (var box in SceneObject.FindAll<BoxCollider>())
        {
            if (box.IsTrigger || box.SceneObject.GetBehaviourInParent<Rigidbody>() is not null) continue;
            geometry.AddBox(box.Transform, box.Center, box.Size);
        }
        return runtime.Navigation.Bake(geometry, new NavBuildSettings { AgentRadius = 0.35f, StepHeight = 0.3f, CellSize = 0.5f });
    }
}
