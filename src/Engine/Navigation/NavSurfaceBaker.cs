/*
 * Bakes level geometry into the node graph that paths run on, in stages that must keep their
 * order. Bake fixes the grid, then collects one flat list of hits: heights to stand on and solid
 * spans that can block them. Those are grouped by column and filtered into nodes, the nodes are
 * linked across cell sides and corners, and nodes too close to an edge are marked for removal. The
 * stages share one mutable Grid, in which a column's nodes sit next to each other in rising
 * height. The last stage renumbers the survivors into the arrays NavSurface takes over.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Turns geometry into a <see cref="NavSurface"/>: every column of the grid is crossed by a vertical line,
/// the upper faces it meets become candidate heights, candidates without head room are dropped, neighbours
/// within a step are linked, and the result is shrunk by the agent radius away from every edge.
/// </summary>
internal static class NavSurfaceBaker
{
    /// <summary>
    /// The test against this is strict, so a 4000 x 4000 grid still bakes. It limits columns, not
    /// nodes, and keeps column indices well inside an int.
    /// </summary>
    private const int MaxColumns = 16_000_000;

    /// <summary>Obstacles poking up less than this out of a surface do not block it (they are flush with it).</summary>
    private const float FlushTolerance = 0.05f;

    /// <summary>
    /// Surface is a height to stand on; the two solid kinds only block, and differ in how far they
    /// may rise above a floor before they do. A walkable box or triangle can yield both a surface
    /// and a solid.
    /// </summary>
    private enum HitKind : byte { Surface, WalkableSolid, ObstacleSolid }

    /// <summary>
    /// Low and High bound the vertical extent, equal for a surface. The gradients are the rise per
    /// unit along X and Z, and stay zero for solids because only nodes use them.
    /// </summary>
    private readonly record struct Hit(int Column, HitKind Kind, float Low, float High, float GradientX, float GradientZ);

    public static NavSurface Bake(NavGeometry geometry, NavBuildSettings settings)
    {
        settings.Validate();
        float cell = settings.CellSize;
        var (min, max) = WalkableBounds(geometry);
        // Snapping the origin down to a multiple of the cell size puts cell borders on those
        // multiples. With a cell of 0.5, bounds from 1.3 to 2.6 start at 1.0 and need ceil(1.6 /
        // 0.5) = 4 columns. Max keeps one column when the bounds have no extent.
        float originX = MathF.Floor(min.X / cell) * cell, originZ = MathF.Floor(min.Z / cell) * cell;
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - originX) / cell));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - originZ) / cell));
        // Widened to long because the product of two large ints could wrap and slip under the
        // limit.
        if ((long)width * depth > MaxColumns)
            throw new ArgumentException($"A {width} x {depth} grid is too large to bake; use a larger cell size.");

        var hits = CollectHits(geometry, settings, originX, originZ, width, depth);
        var grid = new Grid(width, depth);
        BuildColumns(hits, settings, grid);
        LinkNeighbours(grid, settings);
        var keep = Erode(grid, settings);
        return Compact(grid, keep, settings, originX, originZ);
    }

    /// <summary>
    /// Only walkable shapes size the grid; obstacles reaching past it are clipped when hits are
    /// collected.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) WalkableBounds(NavGeometry geometry)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in geometry.Boxes)
        {
            if (box.Area != NavArea.Walkable) continue;
            var (a, b) = box.Bounds();
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        foreach (var triangle in geometry.Triangles)
        {
            if (triangle.Area != NavArea.Walkable) continue;
            var (a, b) = triangle.Bounds();
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        // Min exceeds max only while the starting extremes are untouched, which means no walkable
        // shape was met.
        if (min.X > max.X) throw new ArgumentException("There is no walkable geometry to bake.");
        return (min, max);
    }

    private static List<Hit> CollectHits(NavGeometry geometry, NavBuildSettings settings, float originX, float originZ, int width, int depth)
    {
        float cell = settings.CellSize;
        // The Y of a unit normal is the cosine of its tilt, so a 45 degree limit asks for about
        // 0.707. The small slack admits faces exactly at the limit despite rounding.
        float minUp = MathF.Cos(settings.MaxSlope * MathUtil.Deg2Rad) - 1e-4f;
        var hits = new List<Hit>();

        (int X0, int X1, int Z0, int Z1) Range(Vector3 lo, Vector3 hi, float pad) => (
            Math.Max(0, (int)MathF.Floor((lo.X - pad - originX) / cell)), Math.Min(width - 1, (int)MathF.Floor((hi.X + pad - originX) / cell)),
            Math.Max(0, (int)MathF.Floor((lo.Z - pad - originZ) / cell)), Math.Min(depth - 1, (int)MathF.Floor((hi.Z + pad - originZ) / cell)));

        foreach (var box in geometry.Boxes)
        {
            var (lo, hi) = box.Bounds();
            var (x0, x1, z0, z1) = Range(lo, hi, 0f);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float px = originX + (x + 0.5f) * cell, pz = originZ + (z + 0.5f) * cell;
                    // A box is sampled only at the column centre, so a column it merely clips at a
                    // corner gets no hit.
                    if (!box.VerticalSpan(px, pz, out float low, out float high, out var normal)) continue;
                    int column = z * width + x;
                    bool walkable = box.Area == NavArea.Walkable;
                    hits.Add(new Hit(column, walkable ? HitKind.WalkableSolid : HitKind.ObstacleSolid, low, high, 0f, 0f));
                    // On a plane the slope along X is -normal.X / normal.Y: a normal of (-0.6,
                    // 0.8, 0) rises 0.75 per unit of X.
                    if (walkable && normal.Y >= minUp)
                        hits.Add(new Hit(column, HitKind.Surface, high, high, -normal.X / normal.Y, -normal.Z / normal.Y));
                }
            }
        }

        // Square of half the cell's diagonal, the distance from its centre to a corner: (cell /
        // √2)² = cell² / 2.
        float halfDiagonalSquared = cell * cell * 0.5f;
        foreach (var triangle in geometry.Triangles)
        {
            var (lo, hi) = triangle.Bounds();
            // The second test matters when the slope limit is near 90 degrees and minUp falls to
            // zero or below; it keeps the divisions by n.Y off zero. Steep and downward faces fail
            // here and are treated as walls.
            bool standable = triangle.Normal.Y >= minUp && triangle.Normal.Y > 0f;
            // Walls are matched by distance up to 0.71 of a cell from the centre, which reaches
            // beyond the cell's own sides, so the search is padded by one cell.
            var (x0, x1, z0, z1) = Range(lo, hi, standable ? 0f : cell);
            for (int z = z0; z <= z1; z++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    float px = originX + (x + 0.5f) * cell, pz = originZ + (z + 0.5f) * cell;
                    int column = z * width + x;
                    if (standable)
                    {
                        if (!triangle.HeightAt(px, pz, out float y)) continue;
                        var n = triangle.Normal;
                        if (triangle.Area == NavArea.Walkable)
                        {
                            hits.Add(new Hit(column, HitKind.Surface, y, y, -n.X / n.Y, -n.Z / n.Y));
                            // The surface's own solid has no thickness and cannot block it, but it
                            // acts as a ceiling for floors below.
                            hits.Add(new Hit(column, HitKind.WalkableSolid, y, y, 0f, 0f));
                        }
                        else
                        {
                            // An upward obstacle face gives no surface, so it blocks without ever
                            // becoming a node.
                            hits.Add(new Hit(column, HitKind.ObstacleSolid, y, y, 0f, 0f));
                        }
                    }
                    else if (triangle.HorizontalDistanceSquared(px, pz) <= halfDiagonalSquared)
                    {
                        // A wall seen edge-on covers no column centre, so it blocks every column it passes through.
                        hits.Add(new Hit(column, triangle.Area == NavArea.Walkable ? HitKind.WalkableSolid : HitKind.ObstacleSolid, lo.Y, hi.Y, 0f, 0f));
                    }
                }
            }
        }
        return hits;
    }

    private static void BuildColumns(List<Hit> hits, NavBuildSettings settings, Grid grid)
    {
        int columns = grid.Width * grid.Depth;
        // Counting sort by column. Hits in columns 0, 2, 2 of three give counts [0, 1, 0, 2],
        // summed to [0, 1, 1, 3], so column c owns start[c] up to start[c + 1]. The clone serves
        // as write cursor, leaving these ranges intact.
        var start = new int[columns + 1];
        foreach (var h in hits) start[h.Column + 1]++;
        for (int i = 0; i < columns; i++) start[i + 1] += start[i];
        var sorted = new Hit[hits.Count];
        var fill = (int[])start.Clone();
        foreach (var h in hits) sorted[fill[h.Column]++] = h;

        var candidates = new List<Hit>();
        grid.ColumnFirst = new int[columns + 1];
        for (int column = 0; column < columns; column++)
        {
            // Set before the early exit below, so a column without nodes still gets an empty
            // range.
            grid.ColumnFirst[column] = grid.Height.Count;
            candidates.Clear();
            for (int i = start[column]; i < start[column + 1]; i++)
                if (sorted[i].Kind == HitKind.Surface) candidates.Add(sorted[i]);
            if (candidates.Count == 0) continue;
            // Rising order is needed by the comparison with the next candidate and gives the
            // column's nodes their order.
            candidates.Sort((a, b) => a.High.CompareTo(b.High));
            for (int c = 0; c < candidates.Count; c++)
            {
                // Only the next candidate is compared, so close surfaces chain: with a step of
                // 0.4, heights 0, 0.3 and 0.6 leave just 0.6.
                float y = candidates[c].High;
                // A surface within a step below the next one is the same floor seen twice; keep the upper.
                if (c + 1 < candidates.Count && candidates[c + 1].High - y <= settings.StepHeight) continue;
                if (IsBlocked(sorted, start[column], start[column + 1], y, settings)) continue;
                grid.Height.Add(y);
                grid.GradientX.Add(candidates[c].GradientX);
                grid.GradientZ.Add(candidates[c].GradientZ);
                grid.NodeColumn.Add(column);
            }
        }
        grid.ColumnFirst[columns] = grid.Height.Count;
    }

    /// <summary>
    /// A solid blocks when it starts below head height and ends above the clearance. With agent
    /// height 2, step 0.4 and a floor at 0, a walkable solid topping out at 0.3 passes, an obstacle
    /// of that height blocks, and a beam from 1.5 to 1.7 blocks while one starting at 2 does not.
    /// </summary>
    private static bool IsBlocked(Hit[] hits, int from, int to, float y, NavBuildSettings settings)
    {
        for (int i = from; i < to; i++)
        {
            var h = hits[i];
            if (h.Kind == HitKind.Surface || h.Low >= y + settings.AgentHeight) continue;
            float clearance = h.Kind == HitKind.ObstacleSolid ? FlushTolerance : settings.StepHeight;
            if (h.High > y + clearance) return true;
        }
        return false;
    }

    private static void LinkNeighbours(Grid grid, NavBuildSettings settings)
    {
        int count = grid.Height.Count;
        grid.Neighbours = new int[count * 8];
        // Sides off the grid or without a match keep -1, which later marks the node as an edge.
        Array.Fill(grid.Neighbours, -1);
        float half = settings.CellSize * 0.5f;
        for (int n = 0; n < count; n++)
        {
            int column = grid.NodeColumn[n];
            int x = column % grid.Width, z = column / grid.Width;
            for (int d = 0; d < 4; d++)
            {
                int nx = x + NavSurface.DirX[d], nz = z + NavSurface.DirZ[d];
                // The cast turns -1 into a huge value, so one comparison rejects both ends of the
                // range.
                if ((uint)nx >= grid.Width || (uint)nz >= grid.Depth) continue;
                int other = nz * grid.Width + nx;
                // Compare both surfaces at the shared edge, so slopes steeper than a step per cell still link.
                float edge = grid.Height[n] + (grid.GradientX[n] * NavSurface.DirX[d] + grid.GradientZ[n] * NavSurface.DirZ[d]) * half;
                int best = -1;
                // Starts as the largest gap allowed and shrinks to the best found. Each direction
                // is chosen separately, so a link from n to m does not guarantee one back.
                float bestGap = settings.StepHeight + 1e-4f;
                for (int m = grid.ColumnFirst[other]; m < grid.ColumnFirst[other + 1]; m++)
                {
                    // Subtracted because the shared edge lies on the opposite side of the other
                    // centre. With a cell of 1 and a gradient of 1, heights 0 and 1 both give 0.5
                    // there, a gap of 0.
                    float otherEdge = grid.Height[m] - (grid.GradientX[m] * NavSurface.DirX[d] + grid.GradientZ[m] * NavSurface.DirZ[d]) * half;
                    float gap = MathF.Abs(otherEdge - edge);
                    if (gap <= bestGap) { bestGap = gap; best = m; }
                }
                grid.Neighbours[n * 8 + d] = best;
            }
        }
        // Runs once all side links are set, since it reads those of neighbouring nodes.
        LinkDiagonals(grid.Neighbours, count);
    }

    /// <summary>A diagonal step is allowed only where both ways round the corner lead to the same node.</summary>
    internal static void LinkDiagonals(int[] neighbours, int count)
    {
        for (int n = 0; n < count; n++)
        {
            for (int d = 4; d < 8; d++)
            {
                // Direction 4 (+X, +Z) uses sides 0 and 1: +X then +Z must end on the same node as
                // +Z then +X. Only slots 0 to 3 are read and 4 to 7 written, so updating in place
                // is order-independent.
                int sideX = NavSurface.DirX[d] > 0 ? 0 : 2, sideZ = NavSurface.DirZ[d] > 0 ? 1 : 3;
                int a = neighbours[n * 8 + sideX], b = neighbours[n * 8 + sideZ];
                int viaA = a < 0 ? -1 : neighbours[a * 8 + sideZ];
                int viaB = b < 0 ? -1 : neighbours[b * 8 + sideX];
                neighbours[n * 8 + d] = viaA >= 0 && viaA == viaB ? viaA : -1;
            }
        }
    }

    /// <summary>Keeps the nodes whose centre is at least the agent radius from any edge of the surface.</summary>
    private static bool[] Erode(Grid grid, NavBuildSettings settings)
    {
        int count = grid.Height.Count;
        var keep = new bool[count];
        if (settings.AgentRadius <= settings.CellSize * 0.5f + 1e-4f)
        {
            // Even a node on the edge has its centre half a cell in.
            Array.Fill(keep, true);
            return keep;
        }
        // Breadth-first search from all edge nodes at once, counting cells to the nearest edge; a
        // diagonal step counts as one.
        var distance = new int[count];
        Array.Fill(distance, int.MaxValue);
        var queue = new Queue<int>();
        for (int n = 0; n < count; n++)
        {
            for (int d = 0; d < 4; d++)
            {
                if (grid.Neighbours[n * 8 + d] >= 0) continue;
                distance[n] = 0;
                queue.Enqueue(n);
                break;
            }
        }
        while (queue.Count > 0)
        {
            int n = queue.Dequeue();
            for (int d = 0; d < 8; d++)
            {
                int m = grid.Neighbours[n * 8 + d];
                if (m < 0 || distance[m] <= distance[n] + 1) continue;
                distance[m] = distance[n] + 1;
                queue.Enqueue(m);
            }
        }
        float cell = settings.CellSize;
        // A node d steps in has its centre d + 0.5 cells from the edge. With cell 0.25 and radius
        // 0.5, steps 0 and 1 (0.125 and 0.375) go and step 2 (0.625) stays. MaxValue means no edge
        // was reached, so the node stays.
        for (int n = 0; n < count; n++)
            keep[n] = distance[n] == int.MaxValue || distance[n] * cell + cell * 0.5f >= settings.AgentRadius - 1e-4f;
        return keep;
    }

    private static NavSurface Compact(Grid grid, bool[] keep, NavBuildSettings settings, float originX, float originZ)
    {
        int count = grid.Height.Count, columns = grid.Width * grid.Depth;
        var map = new int[count];
        int kept = 0;
        // Numbering survivors in their old order keeps each column's nodes contiguous and sorted,
        // which the column ranges rely on.
        for (int n = 0; n < count; n++) map[n] = keep[n] ? kept++ : -1;
        var height = new float[kept];
        var gradientX = new float[kept];
        var gradientZ = new float[kept];
        var nodeColumn = new int[kept];
        var neighbours = new int[kept * 8];
        var columnFirst = new int[columns + 1];
        for (int n = 0; n < count; n++)
        {
            int m = map[n];
            if (m < 0) continue;
            height[m] = grid.Height[n];
            gradientX[m] = grid.GradientX[n];
            gradientZ[m] = grid.GradientZ[n];
            nodeColumn[m] = grid.NodeColumn[n];
            columnFirst[nodeColumn[m] + 1]++;
            // Only side links are carried over, with -1 where the neighbour was removed. Diagonals
            // are rebuilt afterwards, because losing a corner node can close one.
            for (int d = 0; d < 4; d++)
            {
                int other = grid.Neighbours[n * 8 + d];
                neighbours[m * 8 + d] = other < 0 ? -1 : map[other];
            }
        }
        for (int i = 0; i < columns; i++) columnFirst[i + 1] += columnFirst[i];
        LinkDiagonals(neighbours, kept);
        return new NavSurface(settings, originX, originZ, grid.Width, grid.Depth, columnFirst, height, gradientX, gradientZ, nodeColumn, neighbours);
    }

    /// <summary>
    /// The lists run in parallel, one entry per node, and must be appended together. ColumnFirst
    /// stays empty until BuildColumns and Neighbours until LinkNeighbours, which holds eight slots
    /// per node.
    /// </summary>
    private sealed class Grid(int width, int depth)
    {
        public int Width { get; } = width;
        public int Depth { get; } = depth;
        public int[] ColumnFirst = [];
        public int[] Neighbours = [];
        public readonly List<float> Height = [];
        public readonly List<float> GradientX = [];
        public readonly List<float> GradientZ = [];
        public readonly List<int> NodeColumn = [];
    }
}
