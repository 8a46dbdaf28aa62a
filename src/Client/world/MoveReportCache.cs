using Client.net;
using kv.net.NetBase;

namespace Client.world;

/// <summary>
/// The movement reports of the hero and its companions waiting for the next tick. Within one tick a
/// newer report of an object replaces its older one; at the tick the newest report of every object
/// is sent, each with a non-locking serial, in the order the objects last reported. Keeping one per
/// object means a companion's move cannot push out the hero's stop, and the other way round.
/// </summary>
public sealed class MoveReportCache
{
    /// <summary>More moving objects than a hero and its companions ever are; further ones are refused.</summary>
    public const int MaxObjects = 16;
    /// <summary>Points of one reported path at most.</summary>
    public const int MaxPoints = 256;

    private List<pt_scene_move_c001> pending = new();
    // what a tick sends, swapped with the pending list so that sending makes no copy
    private List<pt_scene_move_c001> sending = new();

    public int Count => pending.Count;

    public IReadOnlyList<pt_scene_move_c001> Pending => pending;

    /// <summary>
    /// Queues a report: the path's points in order when a path is given (an empty path gives no
    /// point), else one point at the current position.
    /// </summary>
    public void Add(byte objSort, ulong instanceId, Vector3 position, IReadOnlyList<Vector3>? path, bool isPathMove, int facing)
    {
        int points = path == null ? 1 : Math.Min(path.Count, MaxPoints);
        var msg = new pt_scene_move_c001
        {
            oid = instanceId,
            obj_sort = objSort,
            dir = facing,
            is_path_move = (byte)(isPathMove ? 1 : 0),
            point_list = new List<point3>(points),
        };
        if (path != null)
        {
            for (int i = 0; i < points; i++)
            {
                var p = path[i];
                msg.point_list.Add(new point3 { x = p.X, y = p.Y, z = p.Z });
            }
        }
        else
        {
            msg.point_list.Add(new point3 { x = position.X, y = position.Y, z = position.Z });
        }
        int old = IndexOf(instanceId, objSort);
        if (old >= 0)
            pending.RemoveAt(old);
        else if (pending.Count >= MaxObjects)
        {
            Log.Warning("move report of " + instanceId + " refused: " + MaxObjects + " objects wait already");
            return;
        }
        pending.Add(msg);
    }

    private int IndexOf(ulong instanceId, byte objSort)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].oid == instanceId && pending[i].obj_sort == objSort)
                return i;
        return -1;
    }

    /// <summary>Sends what waits, newest per object, and empties the cache.</summary>
    public void Tick(Action<Pt> send)
    {
        if (pending.Count == 0)
            return;
        // reports queued while sending wait for the next tick, as they did behind a copy
        (pending, sending) = (sending, pending);
        try
        {
            for (int i = 0; i < sending.Count; i++)
            {
                var m = sending[i];
                m.seq = NetMsgMng.CreateNewUnLockSerializeID();
                send(m);
            }
        }
        finally
        {
            sending.Clear();
        }
    }

    public void Clear() => pending.Clear();
}
