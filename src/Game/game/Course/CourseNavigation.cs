using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Game.Physics;

namespace Game.Course;

/// <summary>The bots' walkable surface: every solid static box of the course, baked when the scene is built.</summary>
public static class CourseNavigation
{
    public static NavSurface Bake(Runtime runtime, Transform courseRoot)
    {
        var geometry = new NavGeometry();
        var boxes = new List<BoxCollider>();
        courseRoot.SceneObject.CollectInChildren(boxes);
        foreach (var box in boxes)
        {
            if (box.IsTrigger || box.AttachedRigidbody is not null || !box.IsActiveAndEnabled || box.SceneObject.Layer == GameLayers.CameraBlocker) continue;
            geometry.AddBox(box.Transform, box.Center, box.Size);
        }
        return runtime.Navigation.Bake(geometry, new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f });
    }
}
