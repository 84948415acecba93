using System.Numerics;
using Engine.Core;
using Raylib_cs;
using Transform = Engine.Core.Transform;

namespace Engine.Rendering;

/// <summary>The 3D view of a UI model view, drawn in the middle of the UI pass so panels in front of it cover it.</summary>
public sealed partial class RaylibRenderer
{
    private void DrawModelView(Rect rect, Rect visible, ModelView view)
    {
        if (view.Subject is not { } subject) return;
        float scaleX = Raylib.GetRenderWidth() / (float)Math.Max(1, Screen.Width);
        float scaleY = Raylib.GetRenderHeight() / (float)Math.Max(1, Screen.Height);
        Raylib.BeginScissorMode((int)MathF.Floor(visible.X), (int)MathF.Floor(visible.Y), (int)MathF.Ceiling(visible.Width), (int)MathF.Ceiling(visible.Height));
        // The clear keeps to the scissor, so it wipes colour and depth of this rectangle only.
        var background = RaylibColor.From(view.Background);
        Rlgl.ClearColor(background.R, background.G, background.B, 255);
        Rlgl.ClearScreenBuffers();
        var (eye, rotation) = view.EyePose();
        Raylib.BeginMode3D(new Camera3D { Position = eye, Target = eye + Vector3.UnitZ, Up = Vector3.UnitY, FovY = view.FieldOfView });
        Rlgl.Viewport(
            (int)(rect.X * scaleX),
            (int)((Screen.Height - rect.Y - rect.Height) * scaleY),
            (int)(rect.Width * scaleX),
            (int)(rect.Height * scaleY));
        var projection = ViewProjection.Perspective(view.FieldOfView, rect.Width / rect.Height, view.NearClip, view.FarClip);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(ViewProjection.View(eye, rotation)));
        Rlgl.SetCullFace(CullFront);
        // Seen from its own eye, and near: the world's fog and its eye's highlights would wash the model out.
        shader?.SetFrame(light, eye, lastFog.Color, float.MaxValue, float.MaxValue);
        DrawSubtree(subject, eye, view.FieldOfView);
        shader?.SetFrame(light, lastEye, lastFog.Color, lastFog.Start, lastFog.End);
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullBack);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private void DrawSubtree(Transform node, Vector3 eye, float fieldOfView)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        var behaviours = node.SceneObject.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not MeshRenderer { Enabled: true } r) continue;
            var world = r.Transform.LocalToWorld;
            if (r.MeshAt(Vector3.DistanceSquared(world.Translation, eye), fieldOfView) is { VertexCount: > 0 } mesh) DrawRenderer(r, mesh, world);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawSubtree(children[i], eye, fieldOfView);
    }
}
