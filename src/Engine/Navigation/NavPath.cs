using System.Numerics;

namespace Engine;

/// <summary>
/// The corners of a path, first at the start and last at the destination; straight lines between
/// consecutive corners stay on the floor. Reused across queries, so a steady query allocates nothing.
/// </summary>
public sealed class NavPath
{
    private Vector3[] buffer = new Vector3[16];

    public int cornerCount { get; private set; }
    public NavPathStatus status { get; internal set; } = NavPathStatus.PathInvalid;

    public ReadOnlySpan<Vector3> cornerSpan => buffer.AsSpan(0, cornerCount);

    /// <summary>A copy of the corners.</summary>
    public Vector3[] corners => cornerSpan.ToArray();

    public void ClearCorners()
    {
        cornerCount = 0;
        status = NavPathStatus.PathInvalid;
    }

    internal void Add(Vector3 p)
    {
        if (cornerCount == buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        buffer[cornerCount++] = p;
    }

    internal void Reverse() => Array.Reverse(buffer, 0, cornerCount);
}
