using System.Numerics;

namespace Engine;

/// <summary>
/// Paths, nearest walkable points and straight-line checks over the scene's <see cref="NavGrid"/>.
/// Paths are searched cell by cell (eight neighbours; a diagonal step only between two walkable
/// neighbours) and then cut down to their corners: a corner stays only where the straight line past it
/// would leave the floor. Points are world positions; y is carried through and not tested. Queries reuse
/// their working memory, and a non-finite point makes a query fail.
/// </summary>
public sealed class NavService
{
    /// <summary>The side of the all-walkable floor used while no grid is set.</summary>
    public const int DefaultSize = 400;

    private const float Diagonal = 1.41421356f;

    private NavGrid? current;
    private float[] g = Array.Empty<float>();
    private float[] f = Array.Empty<float>();
    private int[] parent = Array.Empty<int>();
    private int[] seenStamp = Array.Empty<int>();
    private int[] closedStamp = Array.Empty<int>();
    private int[] heap = Array.Empty<int>();
    private int[] heapPos = Array.Empty<int>();
    private int[] cells = Array.Empty<int>();
    private int[] turnBuf = Array.Empty<int>();
    private int heapCount;
    private int stamp;

    /// <summary>The floor: the grid set last, or an all-walkable floor of <see cref="DefaultSize"/> cells a side.</summary>
    public NavGrid grid
    {
        get => current ??= new NavGrid(DefaultSize, DefaultSize);
        set => current = value;
    }

    /// <summary>Drops the grid; the default floor is used until another is set.</summary>
    public void Clear() => current = null;

    private void EnsureWork(int n)
    {
        if (g.Length == n)
            return;
        g = new float[n];
        f = new float[n];
        parent = new int[n];
        seenStamp = new int[n];
        closedStamp = new int[n];
        heap = new int[n];
        heapPos = new int[n];
        cells = new int[n];
        turnBuf = new int[n];
        stamp = 0;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static int Cell(float v) => (int)MathF.Floor(v);

    /// <summary>
    /// The path from one point to another over the cells of the areas in the mask, into path. False
    /// (status invalid, no corners) when either end is not walkable or no walk joins them.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavPath path)
    {
        path.ClearCorners();
        if (!Finite(from) || !Finite(to))
            return false;
        var gr = grid;
        int sx = Cell(from.X), sy = Cell(from.Z), tx = Cell(to.X), ty = Cell(to.Z);
        if (!gr.IsWalkable(sx, sy, areaMask) || !gr.IsWalkable(tx, ty, areaMask))
            return false;
        int count = Search(gr, sx + sy * gr.width, tx + ty * gr.width, areaMask);
        if (count == 0)
            return false;
        Corners(gr, from, to, count, areaMask, path);
        path.status = NavPathStatus.PathComplete;
        return true;
    }

    /// <summary>A* from one cell to another; the cells of the path, start first, go to cells[]. 0 when none.</summary>
    private int Search(NavGrid gr, int start, int goal, int mask)
    {
        EnsureWork(gr.cellCount);
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seenStamp);
            Array.Clear(closedStamp);
            stamp = 1;
        }
        int w = gr.width, h = gr.height;
        int gx = goal % w, gy = goal / w;
        heapCount = 0;
        g[start] = 0;
        f[start] = Heuristic(start % w, start / w, gx, gy);
        parent[start] = -1;
        seenStamp[start] = stamp;
        Push(start);
        bool found = false;
        while (heapCount > 0)
        {
            int cur = Pop();
            if (cur == goal)
            {
                found = true;
                break;
            }
            closedStamp[cur] = stamp;
            int cx = cur % w, cy = cur / w;
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dy == 0)
                        continue;
                    int nx = cx + dx, ny = cy + dy;
                    if ((uint)nx >= (uint)w || (uint)ny >= (uint)h)
                        continue;
                    int ni = nx + ny * w;
                    if (closedStamp[ni] == stamp || !gr.Walkable(ni, mask))
                        continue;
                    float step = 1f;
                    if (dx != 0 && dy != 0)
                    {
                        if (!gr.Walkable(nx + cy * w, mask) || !gr.Walkable(cx + ny * w, mask))
                            continue;
                        step = Diagonal;
                    }
                    float ng = g[cur] + step;
                    if (seenStamp[ni] == stamp && ng >= g[ni])
                        continue;
                    g[ni] = ng;
                    f[ni] = ng + Heuristic(nx, ny, gx, gy);
                    parent[ni] = cur;
                    if (seenStamp[ni] == stamp && heapPos[ni] >= 0)
                        Up(heapPos[ni]);
                    else
                    {
                        seenStamp[ni] = stamp;
                        Push(ni);
                    }
                }
            }
        }
        if (!found)
            return 0;
        int n = 0;
        for (int c = goal; c >= 0; c = parent[c])
            cells[n++] = c;
        Array.Reverse(cells, 0, n);
        return n;
    }

    /// <summary>
    /// The octile distance to the goal, weighted by a tenth: among the many near-equal walks of a grid the
    /// search follows one instead of widening over all of them, at the price of a walk at most a tenth
    /// longer than the shortest before its corners are cut.
    /// </summary>
    private static float Heuristic(int x, int y, int gx, int gy)
    {
        int dx = Math.Abs(x - gx), dy = Math.Abs(y - gy);
        return (dx + dy + (Diagonal - 2f) * Math.Min(dx, dy)) * HeuristicWeight;
    }

    private const float HeuristicWeight = 1.1f;

    private bool Less(int a, int b) => f[a] < f[b] || (f[a] == f[b] && g[a] > g[b]);

    private void Push(int i)
    {
        heap[heapCount] = i;
        heapPos[i] = heapCount;
        Up(heapCount++);
    }

    private int Pop()
    {
        int top = heap[0];
        heapPos[top] = -1;
        int last = heap[--heapCount];
        if (heapCount > 0)
        {
            heap[0] = last;
            heapPos[last] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int k)
    {
        int item = heap[k];
        while (k > 0)
        {
            int p = (k - 1) >> 1;
            if (!Less(item, heap[p]))
                break;
            heap[k] = heap[p];
            heapPos[heap[k]] = k;
            k = p;
        }
        heap[k] = item;
        heapPos[item] = k;
    }

    private void Down(int k)
    {
        int item = heap[k];
        while (true)
        {
            int l = 2 * k + 1;
            if (l >= heapCount)
                break;
            int c = l + 1 < heapCount && Less(heap[l + 1], heap[l]) ? l + 1 : l;
            if (!Less(heap[c], item))
                break;
            heap[k] = heap[c];
            heapPos[heap[k]] = k;
            k = c;
        }
        heap[k] = item;
        heapPos[item] = k;
    }

    /// <summary>
    /// Keeps, of the cells of a path, the corners the straight lines need. Only the cells where the path
    /// turns can be corners, so only they (and the destination) are tried: from each corner the line goes
    /// on to the farthest turn it can see.
    /// </summary>
    private void Corners(NavGrid gr, Vector3 from, Vector3 to, int count, int mask, NavPath path)
    {
        path.Add(from);
        int last = count - 1;
        // the turning cells, in order, then the destination; kept at the front of cells[] past the path
        int turns = 0;
        for (int i = 1; i < last; i++)
        {
            int a = cells[i - 1], b = cells[i], c = cells[i + 1];
            if (b - a != c - b)
                turnBuf[turns++] = i;
        }
        turnBuf[turns++] = last;
        var anchor = from;
        int k = -1;
        while (true)
        {
            int j = k + 1;
            while (j + 1 < turns && Clear(gr, anchor, Point(gr, turnBuf[j + 1], last, from.Y, to), mask))
                j++;
            if (j == turns - 1)
            {
                path.Add(to);
                return;
            }
            anchor = Point(gr, turnBuf[j], last, from.Y, to);
            path.Add(anchor);
            k = j;
        }
    }

    private Vector3 Point(NavGrid gr, int j, int last, float y, Vector3 to)
    {
        if (j >= last)
            return to;
        int c = cells[j];
        return new Vector3(c % gr.width + 0.5f, y, c / gr.width + 0.5f);
    }

    private static bool Clear(NavGrid gr, Vector3 a, Vector3 b, int mask) => Walk(gr, a, b, mask, out _);

    /// <summary>
    /// Walks the cells the segment crosses; false at the first one off the floor, with the fraction of the
    /// segment where it is entered. Passing a cell corner needs both cells beside it walkable.
    /// </summary>
    private static bool Walk(NavGrid gr, Vector3 a, Vector3 b, int mask, out float blockedAt)
    {
        blockedAt = 0;
        int x = Cell(a.X), y = Cell(a.Z);
        int ex = Cell(b.X), ey = Cell(b.Z);
        if (!gr.IsWalkable(x, y, mask))
            return false;
        float dx = b.X - a.X, dz = b.Z - a.Z;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0, stepY = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        float tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        float tDeltaY = stepY != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        float tMaxX = stepX > 0 ? (x + 1 - a.X) * tDeltaX : stepX < 0 ? (a.X - x) * tDeltaX : float.PositiveInfinity;
        float tMaxY = stepY > 0 ? (y + 1 - a.Z) * tDeltaY : stepY < 0 ? (a.Z - y) * tDeltaY : float.PositiveInfinity;
        int guard = Math.Abs(ex - x) + Math.Abs(ey - y) + 2;
        while ((x != ex || y != ey) && guard-- > 0)
        {
            float t;
            if (MathF.Abs(tMaxX - tMaxY) < 1e-6f)
            {
                t = tMaxX;
                if (!gr.IsWalkable(x + stepX, y, mask) || !gr.IsWalkable(x, y + stepY, mask))
                {
                    blockedAt = t;
                    return false;
                }
                x += stepX;
                y += stepY;
                tMaxX += tDeltaX;
                tMaxY += tDeltaY;
                guard--;
            }
            else if (tMaxX < tMaxY)
            {
                t = tMaxX;
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                t = tMaxY;
                y += stepY;
                tMaxY += tDeltaY;
            }
            if (t > 1f)
                break;
            if (!gr.IsWalkable(x, y, mask))
            {
                blockedAt = t;
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Follows the straight line from one point to another over the floor. True when it is cut, with the
    /// hit at the last point before the cut; false when the whole line is walkable (the hit at the end).
    /// A start off the floor is cut at once.
    /// </summary>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit, int areaMask)
    {
        hit = new NavHit { position = from, hit = true };
        if (!Finite(from) || !Finite(to))
            return true;
        var gr = grid;
        if (Walk(gr, from, to, areaMask, out float t))
        {
            hit = new NavHit { position = to, distance = Vector3.Distance(from, to), hit = false };
            return false;
        }
        // stop just short of the blocked cell
        float len = Vector3.Distance(from, to);
        float back = len > 0 ? Math.Max(0f, t - 1e-3f / len) : 0f;
        var p = Vector3.Lerp(from, to, back);
        hit = new NavHit { position = p, distance = len * back, hit = true };
        return true;
    }

    /// <summary>
    /// The nearest walkable point of the areas in the mask within maxDistance of a point (the point itself
    /// when it is on the floor); false when there is none.
    /// </summary>
    public bool SamplePosition(Vector3 pos, out NavHit hit, float maxDistance, int areaMask)
    {
        hit = default;
        if (!Finite(pos) || !(maxDistance >= 0))
            return false;
        var gr = grid;
        int cx = Cell(pos.X), cy = Cell(pos.Z);
        if (gr.IsWalkable(cx, cy, areaMask))
        {
            hit = new NavHit { position = pos, distance = 0, hit = true };
            return true;
        }
        float best = float.PositiveInfinity;
        Vector3 bestPoint = default;
        int reach = (int)MathF.Min(MathF.Ceiling(maxDistance) + 1, Math.Max(gr.width, gr.height) + Math.Abs(cx) + Math.Abs(cy));
        for (int r = 1; r <= reach; r++)
        {
            // every cell of ring r is at least r - 1 away
            if (r - 1 > best || r - 1 > maxDistance)
                break;
            for (int y = cy - r; y <= cy + r; y++)
            {
                bool edgeRow = y == cy - r || y == cy + r;
                for (int x = cx - r; x <= cx + r; x += edgeRow ? 1 : 2 * r)
                {
                    if (!gr.IsWalkable(x, y, areaMask))
                        continue;
                    // the nearest point of the cell, kept a hair inside it
                    float px = Math.Clamp(pos.X, x + 1e-3f, x + 1 - 1e-3f);
                    float pz = Math.Clamp(pos.Z, y + 1e-3f, y + 1 - 1e-3f);
                    float d = MathF.Sqrt((px - pos.X) * (px - pos.X) + (pz - pos.Z) * (pz - pos.Z));
                    if (d < best)
                    {
                        best = d;
                        bestPoint = new Vector3(px, pos.Y, pz);
                    }
                }
            }
        }
        if (best > maxDistance)
            return false;
        hit = new NavHit { position = bestPoint, distance = best, hit = true };
        return true;
    }
}
