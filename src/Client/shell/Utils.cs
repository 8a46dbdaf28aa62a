using System.Globalization;

namespace Client.shell;

/// <summary>Packed numbers from server data, vertical line tests, sector ranges, short clock texts, spawn points, binders.</summary>
public static class Utils
{
    public static short X(int p) => (short)(p >> 16);
    public static short Y(int p) => (short)(p & 0xFFFF);

    /// <summary>Direction packed by the server: x in the high half, z in the low half, hundredths.</summary>
    public static Vector3 Int2ToDir(int _dir) => new(X(_dir) / 100f, 0f, Y(_dir) / 100f);

    public static Vector3 Int2ToVector3(IReadOnlyList<int> _position, float _precision)
        => new(_position[0] / _precision + 0.000001f, 0f, _position[1] / _precision + 0.000001f);

    public static Vector3 IntToVector3(IReadOnlyList<int> _position, float _precision)
        => IntToVector3(_position[0], _position[1], _position[2], _precision);

    public static Vector3 IntToVector3(int _x, int _y, int _z, float _precision)
        => new(_x / _precision + 0.000001f, _y / _precision + 0.000001f, _z / _precision + 0.000001f);

    private static int TerrainMask => ShellHooks.LineCastMask?.Invoke() ?? 0;

    /// <summary>Vertical line test at the point against the terrain; the hit point, or the point unchanged.</summary>
    public static Vector3 LineCast(Vector3 _pos, float _startHeight, float _endHeight)
    {
        var hit = ShellHooks.LineCast?.Invoke(new Vector3(_pos.X, _startHeight, _pos.Z), new Vector3(_pos.X, _endHeight, _pos.Z), TerrainMask);
        return hit ?? _pos;
    }

    public static Vector3 LineCastInScene(Vector3 _pos) => LineCast(_pos, _pos.Y + 3f, _pos.Y - 3f);

    /// <summary>True when there is terrain above or below the point.</summary>
    public static bool CheckPosInNavmesh(Vector3 _pos)
        => ShellHooks.LineCast?.Invoke(new Vector3(_pos.X, 1000f, _pos.Z), new Vector3(_pos.X, -1000f, _pos.Z), TerrainMask) != null;

    /// <summary>Whether two sectors (row, column) lie within a square block of the given range.</summary>
    public static bool IsSectorInRange(int checkR, int checkC, int centerR, int centerC, int _range)
        => Math.Abs((long)centerR - checkR) <= _range && Math.Abs((long)centerC - checkC) <= _range;

    /// <summary>mm:ss below an hour, else h:mm:ss with unlimited hours; negatives read 00:00.</summary>
    public static string FormatTimeShort(int _seconds)
    {
        long s = Math.Max(0, _seconds);
        var inv = CultureInfo.InvariantCulture;
        if (s < 3600)
            return (s / 60 % 60).ToString("D2", inv) + ":" + (s % 60).ToString("D2", inv);
        return (s / 3600).ToString("D2", inv) + ":" + (s / 60 % 60).ToString("D2", inv) + ":" + (s % 60).ToString("D2", inv);
    }

    public static string FormatTimeShort(float _seconds)
    {
        if (float.IsNaN(_seconds)) return FormatTimeShort(0);
        double t = Math.Truncate((double)_seconds);
        int s = t >= int.MaxValue ? int.MaxValue : t <= int.MinValue ? int.MinValue : (int)t;
        return FormatTimeShort(s);
    }

    private static readonly Vector3[] EntourageOffsetsInOrder =
    {
        new(0, 0, -1), new(1, 0, 0), new(-1, 0, 1), new(1, 0, 1),
        new(0, 0, 1), new(-1, 0, -1), new(1, 0, -1), new(-1, 0, 0),
    };

    private static bool PathExists(Vector3 from, Vector3 to) => ShellHooks.CheckPosition?.Invoke(from, to) ?? false;

    /// <summary>A spawn point for a companion next to the position; each companion keeps its side while reachable.</summary>
    public static Vector3 GetEntourageRandomPos(Vector3 _pos, ulong _instanceid)
        => GetEntourageRandomPos(_pos, _instanceid, ShellHooks.EntourageOffsets?.Invoke());

    public static Vector3 GetEntourageRandomPos(Vector3 _pos, ulong _instanceid, Dictionary<ulong, Vector3>? map)
    {
        var result = Vector3.Zero;
        if (map != null)
        {
            if (map.TryGetValue(_instanceid, out var kept))
            {
                var c = _pos + kept;
                if (PathExists(_pos, c) && CheckPosInNavmesh(c)) result = c;
            }
            else
            {
                foreach (var o in EntourageOffsetsInOrder)
                {
                    var c = _pos + o;
                    if (!PathExists(_pos, c)) continue;
                    if (map.ContainsValue(o)) continue;
                    if (!CheckPosInNavmesh(c)) continue;
                    map[_instanceid] = o;
                    result = c;
                    break;
                }
            }
        }
        return ApproximatelyZero(result) ? _pos : result;
    }

    private static bool ApproximatelyZero(Vector3 v) => v.LengthSquared() < 1e-10f;

    /// <summary>A reachable point next to the object; its own position when none is.</summary>
    public static Vector3 GetRandomPos(SceneObject? _tar)
    {
        if (_tar == null) return Vector3.Zero;
        var p = _tar.transform.position;
        Vector3[] candidates =
        {
            new(p.X + 1, p.Y, p.Z), new(p.X + 1, p.Y, p.Z + 1), new(p.X + 1, p.Y, p.Z - 1),
            new(p.X - 1, p.Y, p.Z), new(p.X - 1, p.Y, p.Z + 1), new(p.X - 1, p.Y, p.Z - 1),
            new(p.X, p.Y, p.Z), new(p.X, p.Y, p.Z + 1), new(p.X, p.Y, p.Z - 1),
        };
        foreach (var c in candidates)
        {
            if (!PathExists(p, c)) continue;
            return ApproximatelyZero(c) ? p : c;
        }
        return p;
    }

    public static void DebugLog(string message) { _ = message; }
    public static void TryGC() { }
    public static void TryUnloadAssets() { }

    // ---- binders: the returned callback's own arguments come first, the bound values after ----
    public static Action Functor<T1>(T1 bindArg1, Action<T1> callback) => () => callback(bindArg1);
    public static Action<A> Functor<A, T1>(T1 bindArg1, Action<A, T1> callback) => a => callback(a, bindArg1);
    public static Action<A, B> Functor<A, B, T1>(T1 bindArg1, Action<A, B, T1> callback) => (a, b) => callback(a, b, bindArg1);
    public static Action Functor<T1, T2>(T1 bindArg1, T2 bindArg2, Action<T1, T2> callback) => () => callback(bindArg1, bindArg2);
    public static Action<A> Functor<A, T1, T2>(T1 bindArg1, T2 bindArg2, Action<A, T1, T2> callback) => a => callback(a, bindArg1, bindArg2);
    public static Action<A, B> Functor<A, B, T1, T2>(T1 bindArg1, T2 bindArg2, Action<A, B, T1, T2> callback) => (a, b) => callback(a, b, bindArg1, bindArg2);
}
