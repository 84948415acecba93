using Engine.Core;

namespace Desktop.Sandboxes;

/// <summary>Where each engine piece can be seen on its own.</summary>
public static class SandboxScene
{
    public static void Build(Scene scene)
    {
        var root = new SceneObject("Sandbox");
        root.AddBehaviour<Spinner>();
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0, 90f * Runtime.Time.DeltaTime, 0));
    }
}
