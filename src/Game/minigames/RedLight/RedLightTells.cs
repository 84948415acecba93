using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Minigames.RedLight;

/// <summary>
/// Gives the doll and its turrets their tells: glowing eyes on the doll's face, a glow on each gun's
/// muzzle and an aim line per gun. Works in the field's own space, where the guns look back down -Z.
/// </summary>
public static class RedLightTells
{
    /// <summary>The eyes on the doll's head mesh, in the head's own units, just in front of the face.</summary>
    private static readonly Vector3[] EyesAt = [new(-0.05f, 0.16f, 0.134f), new(0.05f, 0.16f, 0.134f)];
    private static readonly Mesh EyeMesh = MeshFactory.Sphere(0.03f, 8, 6);
    private static readonly Mesh HazeMesh = MeshFactory.Sphere(0.24f, 14, 10);
    private static readonly Mesh GlowMesh = MeshFactory.Sphere(0.5f, 10, 8);
    private static readonly Mesh LineMesh = MeshFactory.Box(Vector3.One);

    public static void Build(Transform field, TurningHead head, Turret[] turrets)
    {
        var eyes = new SceneObject("Glowing Eyes", head.Transform);
        var eyeMaterial = new Material(new Color(1f, 0.15f, 0.1f), lit: false, name: "Doll eyes");
        foreach (var at in EyesAt) Show(new SceneObject("Eye", eyes.Transform), at, EyeMesh, eyeMaterial);
        var hazeMaterial = new Material(new Color(1f, 0.1f, 0.05f, 0f), lit: false, name: "Doll haze") { Translucent = true };
        var haze = Show(new SceneObject("Haze", head.Transform), new Vector3(0f, 0.15f, 0f), HazeMesh, hazeMaterial);
        head.SceneObject.AddBehaviour(new DollTell { head = head, eyes = eyes, eyeMaterial = eyeMaterial, haze = haze, hazeMaterial = hazeMaterial });

        for (int i = 0; i < turrets.Length; i++)
        {
            var gun = turrets[i];
            var glowMaterial = new Material(new Color(1f, 0.4f, 0.1f, 0.6f), lit: false, name: "Muzzle glow") { Translucent = true };
            var glow = Show(new SceneObject("Muzzle Glow", gun.Transform), new Vector3(0f, 0f, -0.75f), GlowMesh, glowMaterial);
            var lineMaterial = new Material(new Color(1f, 0.1f, 0.1f, 0.55f), lit: false, name: "Aim line") { Translucent = true };
            var line = Show(new SceneObject("Aim Line " + i, field), Vector3.Zero, LineMesh, lineMaterial);
            gun.SceneObject.AddBehaviour(new TurretTell { turret = gun, head = head, index = i, glow = glow, glowMaterial = glowMaterial, beam = line });
        }
    }

    private static SceneObject Show(SceneObject o, Vector3 localPosition, Mesh mesh, Material material)
    {
        o.Transform.LocalPosition = localPosition;
        var renderer = o.AddBehaviour<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }
}
