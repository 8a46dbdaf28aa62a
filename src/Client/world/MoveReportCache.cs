using Client.net;
using kv.net.NetBase;

namespace Client.world;

/// <summary>
/// The movement reports of the hero and its companions waiting for the next tick. Within one tick a
/// newer report of an object replaces its older one; at the tick the newest report of every object
/// is sent, each with a non-locking serial, in the order the objects last reported. Keeping one per
/// object means a companion's move cannot push out the hero's stop, and the other way round.
/// The report messages, their point lists and their points are made with the cache and kept: a report the
/// network gives back once it has framed it is filled again by a later move, so reporting a walk makes nothing.
/// </summary>
public sealed class MoveReportCache
{
    /// <summary>More moving objects than a hero and its companions ever are; further ones are refused.</summary>
    public const int MaxObjects = 16;
    /// <summary>Points of one reported path at most.</summary>
    public const int MaxPoints = 256;
    /// <summary>Reports given back and kept for later moves at most.</summary>
    public const int MaxKeptReports = 2 * MaxObjects;

    private List<pt_scene_move_c001> pending = new(MaxObjects);
    // what a tick sends, swapped with the pending list so that sending makes no copy
    private List<pt_scene_move_c001> sending = new(MaxObjects);
    // reports the network no longer reads (it gives them back on its own thread: under their lock)
    private readonly Stack<pt_scene_move_c001> free = new(MaxKeptReports);
    // the points of reports filled again, for the next reports to take (main thread only)
    private readonly Stack<point3> spare = new(PointsAhead);
    private readonly Action<Pt> giveBack;

    /// <summary>Walks of the longest path made with the hero whose points are made with the queue.</summary>
    public const int WalksAhead = 4;
    /// <summary>Points made with the queue: as many as that many walks of the longest path made with the hero hold.</summary>
    public const int PointsAhead = WalksAhead * KeptPaths.HeroLengthsAhead;

    /// <summary>
    /// Made with the points of a few walks, so that walks reported while the network still frames the ones
    /// before (a long frame ends a walk off its mark and the walk found again is reported at once) take no new
    /// point, up to the longest kept path each.
    /// </summary>
    public MoveReportCache()
    {
        giveBack = GiveBack;
        for (int i = 0; i < PointsAhead; i++)
            spare.Push(new point3());
        // the reports too: more of them framed at once than ever before (a network thread slow to give them back)
        // would otherwise make new ones in the middle of a walk
        for (int i = 0; i < MaxKeptReports; i++)
            free.Push(NewReport());
    }

    public int Count => pending.Count;

    public IReadOnlyList<pt_scene_move_c001> Pending => pending;

    /// <summary>Reports kept for reuse now (given back by the network, or dropped from the queue).</summary>
    public int KeptReports
    {
        get
        {
            lock (free)
                return free.Count;
        }
    }

    /// <summary>
    /// Queues a report: the path's points in order when a path is given (an empty path gives no
    /// point), else one point at the current position.
    /// </summary>
    public void Add(byte objSort, ulong instanceId, Vector3 position, IReadOnlyList<Vector3>? path, bool isPathMove, int facing)
    {
        int old = IndexOf(instanceId, objSort);
        pt_scene_move_c001 msg;
        if (old >= 0)
        {
            // the older report of the object was not sent yet: it takes the newer one
            msg = pending[old];
            pending.RemoveAt(old);
        }
        else if (pending.Count >= MaxObjects)
        {
            Log.Warning("move report of " + instanceId + " refused: " + MaxObjects + " objects wait already");
            return;
        }
        else
        {
            msg = Take();
        }
        Fill(msg, objSort, instanceId, position, path, isPathMove, facing);
        pending.Add(msg);
    }

    private pt_scene_move_c001 Take()
    {
        lock (free)
        {
            if (free.TryPop(out var kept))
                return kept;
        }
        return NewReport();
    }

    // room for the points of the longest path made with the hero, so that a walk longer than the ones before grows no list
    private static pt_scene_move_c001 NewReport() => new() { point_list = new List<point3>(KeptPaths.HeroLengthsAhead) };

    /// <summary>Fills every field of a report, as a new one would carry them, taking back the points it held.</summary>
    private void Fill(pt_scene_move_c001 msg, byte objSort, ulong instanceId, Vector3 position, IReadOnlyList<Vector3>? path, bool isPathMove, int facing)
    {
        msg.seq = 0;
        msg.oid = instanceId;
        msg.obj_sort = objSort;
        msg.dir = facing;
        msg.is_path_move = (byte)(isPathMove ? 1 : 0);
        var list = msg.point_list ??= new List<point3>();
        for (int i = 0; i < list.Count; i++)
            spare.Push(list[i]);
        list.Clear();
        if (path != null)
        {
            int points = Math.Min(path.Count, MaxPoints);
            for (int i = 0; i < points; i++)
                list.Add(Point(path[i]));
        }
        else
        {
            list.Add(Point(position));
        }
    }

    private point3 Point(Vector3 v)
    {
        var p = spare.TryPop(out var kept) ? kept : new point3();
        p.x = v.X;
        p.y = v.Y;
        p.z = v.Z;
        return p;
    }

    // called by the network (on its thread) once it no longer reads the report
    private void GiveBack(Pt msg)
    {
        if (msg is not pt_scene_move_c001 report)
            return;
        lock (free)
        {
            if (free.Count < MaxKeptReports)
                free.Push(report);
        }
    }

    private int IndexOf(ulong instanceId, byte objSort)
    {
        for (int i = 0; i < pending.Count; i++)
            if (pending[i].oid == instanceId && pending[i].obj_sort == objSort)
                return i;
        return -1;
    }

    /// <summary>
    /// Sends what waits, newest per object, and empties the cache. <paramref name="send"/> gets each
    /// report and the call that gives it back to this cache once the network no longer reads it.
    /// </summary>
    public void Tick(Action<Pt, Action<Pt>> send)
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
                send(m, giveBack);
            }
        }
        finally
        {
            sending.Clear();
        }
    }

    /// <summary>Drops what waits; the dropped reports are kept for later moves.</summary>
    public void Clear()
    {
        for (int i = 0; i < pending.Count; i++)
            GiveBack(pending[i]);
        pending.Clear();
    }
}
