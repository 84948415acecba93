using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Minigames.QuizRooms;

/// <summary>
/// The screen board over a room's far wall as one mesh of three parts: part 0 the board, part 1 the answer
/// face over side 0 (course x below 0), part 2 the face over side 1. The faces look down -Z, at whoever comes in.
/// </summary>
public static class QuizScreenMesh
{
    public static readonly Vector3 BoardSize = new(12f, 5f, 0.3f);
    public static readonly Vector2 FaceSize = new(5.4f, 2.1f);

    /// <summary>Centre of side <paramref name="side"/>'s face, relative to the board's centre.</summary>
    public static Vector3 FaceCenter(int side) => new(side == 0 ? -3f : 3f, -1.2f, -BoardSize.Z / 2f - 0.02f);

    /// <summary>Centre of the question's area on the board, relative to its centre.</summary>
    public static readonly Vector3 QuestionCenter = new(0f, 1.25f, -BoardSize.Z / 2f - 0.02f);
    public static readonly Vector2 QuestionSize = new(11.4f, 2.2f);

    public static Mesh Build()
    {
        var mesh = new Mesh("Quiz Screen");
        AddBox(mesh, Vector3.Zero, BoardSize / 2f, 0);
        for (int side = 0; side < 2; side++) AddBox(mesh, FaceCenter(side), new Vector3(FaceSize.X / 2f, FaceSize.Y / 2f, 0.02f), side + 1);
        return mesh;
    }

    private static void AddBox(Mesh mesh, Vector3 c, Vector3 h, int part)
    {
        Quad(mesh, c + new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), Vector3.UnitX, part);
        Quad(mesh, c - new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0), -Vector3.UnitX, part);
        Quad(mesh, c + new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), Vector3.UnitY, part);
        Quad(mesh, c - new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), -Vector3.UnitY, part);
        Quad(mesh, c + new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), Vector3.UnitZ, part);
        Quad(mesh, c - new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0), -Vector3.UnitZ, part);
    }

    private static void Quad(Mesh mesh, Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal, int part)
    {
        int v0 = mesh.AddVertex(centre - halfU - halfV, normal, new Vector2(0, 0), Color.White);
        int v1 = mesh.AddVertex(centre - halfU + halfV, normal, new Vector2(0, 1), Color.White);
        int v2 = mesh.AddVertex(centre + halfU + halfV, normal, new Vector2(1, 1), Color.White);
        int v3 = mesh.AddVertex(centre + halfU - halfV, normal, new Vector2(1, 0), Color.White);
        bool agrees = Vector3.Dot(Vector3.Cross(2f * halfV, 2f * halfU + 2f * halfV), normal) >= 0f;
        if (agrees)
        {
            mesh.AddTriangle(v0, v1, v2, part);
            mesh.AddTriangle(v0, v2, v3, part);
        }
        else
        {
            mesh.AddTriangle(v0, v2, v1, part);
            mesh.AddTriangle(v0, v3, v2, part);
        }
    }
}
