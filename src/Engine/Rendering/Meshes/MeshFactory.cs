/*
 * Builds each primitive as a new white Mesh with normals and uvs. The shape methods add vertices
 * with outward normals and pass index triples to Triangle, which picks the winding from those
 * normals, so a new shape needs correct normals but not a careful corner order. Sphere and Capsule
 * share Rounded, which stitches rows of vertices together with Band; Cylinder and Cone place their
 * sides with Ring and close their ends with Cap.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Low-poly primitives centred on the origin (planes lie in the XZ plane facing +Y). Vertex counts stay
/// small on purpose: on a software rasteriser every vertex costs.
/// </summary>
public static class MeshFactory
{
    /// <summary>
    /// Six separate quads give 24 vertices, not 8, so each face has its own flat normal. That
    /// normal is the normalised face centre, so every component of the size must be non-zero.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var mesh = new Mesh("Box");
        var h = size / 2f;
        Quad(mesh, new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Quad(mesh, new Vector3(-h.X, 0, 0), new Vector3(0, 0, h.Z), new Vector3(0, h.Y, 0));
        Quad(mesh, new Vector3(0, h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Quad(mesh, new Vector3(0, -h.Y, 0), new Vector3(h.X, 0, 0), new Vector3(0, 0, h.Z));
        Quad(mesh, new Vector3(0, 0, h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        Quad(mesh, new Vector3(0, 0, -h.Z), new Vector3(h.X, 0, 0), new Vector3(0, h.Y, 0));
        return mesh;
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        var mesh = new Mesh("Plane");
        // The centre is the origin and has no direction to normalise, so the normal is given.
        Quad(mesh, Vector3.Zero, new Vector3(width / 2f, 0, 0), new Vector3(0, 0, depth / 2f), Vector3.UnitY);
        return mesh;
    }

    /// <summary>A latitude-longitude sphere; 8 x 6 keeps it near 60 vertices.</summary>
    public static Mesh Sphere(float radius = 0.5f, int longitude = 8, int latitude = 6) =>
        Rounded("Sphere", radius, 0f, longitude, latitude);

    /// <summary>A capsule along Y: <paramref name="height"/> is the full length including both caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int longitude = 8, int latitude = 6) =>
        Rounded("Capsule", radius, MathF.Max(0f, height - 2f * radius), longitude, latitude + latitude % 2);

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 12)
    {
        var mesh = new Mesh("Cylinder");
        float half = height / 2f;
        // Each segment has its own four vertices, but neighbours use the same radial normal along
        // their shared edge, so the side still shades as round. With 12 segments the side has 48
        // vertices and each cap 14, 76 in all.
        for (int i = 0; i < segments; i++)
        {
            var a = Ring(i, segments);
            var b = Ring(i + 1, segments);
            int v0 = mesh.AddVertex(a * radius + new Vector3(0, -half, 0), a, new Vector2(i / (float)segments, 0), Color.White);
            int v1 = mesh.AddVertex(a * radius + new Vector3(0, half, 0), a, new Vector2(i / (float)segments, 1), Color.White);
            int v2 = mesh.AddVertex(b * radius + new Vector3(0, half, 0), b, new Vector2((i + 1) / (float)segments, 1), Color.White);
            int v3 = mesh.AddVertex(b * radius + new Vector3(0, -half, 0), b, new Vector2((i + 1) / (float)segments, 0), Color.White);
            Triangle(mesh, v0, v1, v2);
            Triangle(mesh, v0, v2, v3);
        }
        Cap(mesh, radius, half, segments, Vector3.UnitY);
        Cap(mesh, radius, -half, segments, -Vector3.UnitY);
        return mesh;
    }

    /// <summary>A cone standing on its base: the base at y = -height/2, the tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12)
    {
        var mesh = new Mesh("Cone");
        float half = height / 2f;
        var tip = new Vector3(0, half, 0);
        // The side runs inward by radius over a rise of height, so its normal leans up by radius /
        // height, and height must not be 0. For radius 0.5 and height 1, the edge (-0.5, 1) is
        // perpendicular to (1, 0.5).
        float slope = radius / height;
        for (int i = 0; i < segments; i++)
        {
            var a = Ring(i, segments);
            var b = Ring(i + 1, segments);
            var mid = Ring(i + 0.5f, segments);
            int v0 = mesh.AddVertex(a * radius - new Vector3(0, half, 0), SideNormal(a, slope), new Vector2(i / (float)segments, 0), Color.White);
            // The tip is repeated per segment, with the normal of the segment's middle angle,
            // because no single normal suits all sides.
            int v1 = mesh.AddVertex(tip, SideNormal(mid, slope), new Vector2((i + 0.5f) / segments, 1), Color.White);
            int v2 = mesh.AddVertex(b * radius - new Vector3(0, half, 0), SideNormal(b, slope), new Vector2((i + 1) / (float)segments, 0), Color.White);
            Triangle(mesh, v0, v1, v2);
        }
        Cap(mesh, radius, -half, segments, -Vector3.UnitY);
        return mesh;
    }

    private static Vector3 SideNormal(Vector3 radial, float slope) => Vector3.Normalize(radial + new Vector3(0, slope, 0));

    /// <summary>
    /// Unit direction in the XZ plane, starting at +Z and turning towards +X: a quarter of the way
    /// round is (1, 0, 0). The index is a float so that Cone can ask for half steps.
    /// </summary>
    private static Vector3 Ring(float i, int segments)
    {
        float angle = i / segments * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle));
    }

    /// <summary>A sphere split at the equator and pulled apart by <paramref name="stretch"/> (0 for a sphere).</summary>
    private static Mesh Rounded(string name, float radius, float stretch, int longitude, int latitude)
    {
        // Three columns are the fewest that enclose a volume, and two bands are the fewest that
        // leave a row between the poles.
        longitude = Math.Max(3, longitude);
        latitude = Math.Max(2, latitude);
        var mesh = new Mesh(name);
        int rowStart = 0;
        for (int lat = 0; lat <= latitude; lat++)
        {
            // Runs from 0 at the +Y pole to pi at the -Y pole.
            float polar = lat / (float)latitude * MathF.PI;
            // A stretched shape repeats the equator row so the two halves can move apart.
            int copies = stretch > 0f && lat * 2 == latitude ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                // Rows above the equator move up and those below move down; of a doubled equator,
                // the first copy goes up and the second down. A capsule of radius 0.5 and height 2
                // has stretch 1, so its top pole lands at 0.5 + 0.5 = 1, half the height. Capsule
                // rounds latitude up to even so that an equator row exists.
                int side = lat * 2 < latitude || (lat * 2 == latitude && copy == 0) ? 1 : -1;
                float offset = stretch / 2f * side;
                // The last column repeats the first position with u = 1, so the texture wraps
                // without running backwards. A row is therefore longitude + 1 vertices, and the
                // default sphere has 9 x 7 = 63.
                for (int lon = 0; lon <= longitude; lon++)
                {
                    float azimuth = lon / (float)longitude * MathF.Tau;
                    var n = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                    mesh.AddVertex(n * radius + new Vector3(0, offset, 0), n, new Vector2(lon / (float)longitude, 1f - lat / (float)latitude), Color.White);
                }
                // rowStart still points at the previous row here and moves on only after the join.
                // The second equator copy joins the first, which forms the capsule's straight
                // wall.
                if (lat > 0) Band(mesh, rowStart, longitude, lat, latitude, copy == 1);
                rowStart = mesh.VertexCount - (longitude + 1);
            }
        }
        return mesh;
    }

    /// <summary>Joins the row just added to the one before it; pole rows collapse to single triangles.</summary>
    private static void Band(Mesh mesh, int previousRow, int longitude, int lat, int latitude, bool equatorSeam)
    {
        int row = previousRow + longitude + 1;
        for (int lon = 0; lon < longitude; lon++)
        {
            int a = previousRow + lon, b = previousRow + lon + 1, c = row + lon + 1, d = row + lon;
            // Next to a pole, one edge of the cell shrinks to a point, so one of its two triangles
            // would have no area. The seam is exempt because with latitude 2 the equator is row 1,
            // and its wall would otherwise lose half its triangles.
            if (!equatorSeam && lat == 1) Triangle(mesh, a, c, d);
            else if (!equatorSeam && lat == latitude) Triangle(mesh, a, b, d);
            else
            {
                Triangle(mesh, a, b, c);
                Triangle(mesh, a, c, d);
            }
        }
    }

    private static void Cap(Mesh mesh, float radius, float y, int segments, Vector3 normal)
    {
        // The rim gets its own vertices rather than sharing the side's, since its normals point
        // along Y and keep the edge sharp.
        int centre = mesh.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f), Color.White);
        int first = mesh.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            var r = Ring(i, segments);
            // Ring spans -1 to 1, so halving it and adding 0.5 fits the disc into the unit uv
            // square at any radius.
            mesh.AddVertex(r * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + r.X / 2f, 0.5f + r.Z / 2f), Color.White);
        }
        for (int i = 0; i < segments; i++) Triangle(mesh, centre, first + i, first + i + 1);
    }

    /// <summary>A rectangle at <paramref name="centre"/> spanned by two half-axes, facing away from the origin.</summary>
    private static void Quad(Mesh mesh, Vector3 centre, Vector3 halfU, Vector3 halfV) =>
        Quad(mesh, centre, halfU, halfV, Vector3.Normalize(centre));

    private static void Quad(Mesh mesh, Vector3 centre, Vector3 halfU, Vector3 halfV, Vector3 normal)
    {
        // Corners lie one half-axis either side of the centre, so the sides are twice as long as
        // the vectors passed in.
        int v0 = mesh.AddVertex(centre - halfU - halfV, normal, new Vector2(0, 0), Color.White);
        int v1 = mesh.AddVertex(centre - halfU + halfV, normal, new Vector2(0, 1), Color.White);
        int v2 = mesh.AddVertex(centre + halfU + halfV, normal, new Vector2(1, 1), Color.White);
        int v3 = mesh.AddVertex(centre + halfU - halfV, normal, new Vector2(1, 0), Color.White);
        Triangle(mesh, v0, v1, v2);
        Triangle(mesh, v0, v2, v3);
    }

    /// <summary>Adds a triangle wound so its face normal agrees with its vertex normals.</summary>
    private static void Triangle(Mesh mesh, int a, int b, int c)
    {
        // The three vertices must already be in the mesh with their final normals.
        var p = mesh.Positions;
        var n = mesh.Normals;
        var face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
        // A box's top and bottom use the same axes: the cross product points up for both, so the
        // top keeps its order and the bottom, with normal -Y, has b and c swapped. A zero dot
        // product keeps the order given.
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) mesh.AddTriangle(a, c, b);
        else mesh.AddTriangle(a, b, c);
    }
}
