using System.Numerics;

namespace Engine;

/// <summary>
/// Whether a mesh's triangles close round a volume, all turned the same way: every edge met once in
/// each direction (corners at one place counted as one, to a ten-thousandth), and the sign of the
/// volume they enclose telling which way they face. From outside such a mesh only the faces turned to
/// the eye can show, so the others may be left undrawn.
/// </summary>
public enum MeshClosure
{
    /// <summary>Not closed, or not all turned one way: every face may show.</summary>
    Open,
    /// <summary>Closed, with a positive enclosed volume by the right-hand rule.</summary>
    Positive,
    /// <summary>Closed, with a negative enclosed volume.</summary>
    Negative,
}

public static class MeshClosures
{
    private const float Weld = 1e4f;

    public static MeshClosure Of(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<ushort> indices)
    {
        if (vertices.IsEmpty || indices.Length < 3 || indices.Length % 3 != 0) return MeshClosure.Open;
        var places = new Dictionary<(int, int, int), int>();
        var at = new int[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z)) return MeshClosure.Open;
            var key = ((int)MathF.Round(v.X * Weld), (int)MathF.Round(v.Y * Weld), (int)MathF.Round(v.Z * Weld));
            if (!places.TryGetValue(key, out at[i])) places[key] = at[i] = places.Count;
        }
        var edges = new HashSet<(int, int)>();
        double volume = 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
            if (ia >= vertices.Length || ib >= vertices.Length || ic >= vertices.Length) return MeshClosure.Open;
            int a = at[ia], b = at[ib], c = at[ic];
            // a triangle folded to a line or a point covers nothing
            if (a == b || b == c || a == c) continue;
            // an edge met twice in one direction: faces turned two ways, or more than two at an edge
            if (!edges.Add((a, b)) || !edges.Add((b, c)) || !edges.Add((c, a))) return MeshClosure.Open;
            volume += Vector3.Dot(vertices[ia], Vector3.Cross(vertices[ib], vertices[ic]));
        }
        foreach (var (a, b) in edges)
            if (!edges.Contains((b, a))) return MeshClosure.Open;
        return volume > 1e-9 ? MeshClosure.Positive : volume < -1e-9 ? MeshClosure.Negative : MeshClosure.Open;
    }
}
