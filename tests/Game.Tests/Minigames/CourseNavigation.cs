using Engine.Core;
using Engine.Navigation;
using Engine.Physics;

namespace Game.Tests.Minigames;

/// <summary>Bakes a navigation surface from every solid static box under the course, as a scene would.</summary>
internal static class CourseNavigation
{
    public static NavSurface Bake(Runtime runtime)
    {
        var geometry = new NavGeometry();
        var root = SceneObject.Find("Course")!.Transform;
        foreach (var box in SceneObject.FindAll<BoxCollider>())
        {
            if (box.IsTrigger || box.AttachedRigidbody is not null || !box.Transform.IsChildOf(root)) continue;
            geometry.AddBox(box.Transform, box.Center, box.Size);
        }
        return runtime.Navigation.Bake(geometry, new NavBuildSettings { CellSize = 0.5f, AgentRadius = 0.4f });
    }
}
