using Client.world;
using kv.net.NetBase;

namespace Client.Tests.world;

/// <summary>The move report queue's kept reports: given back by the network, filled again and framed as new ones are.</summary>
[Collection("World")]
public sealed class MoveReportCacheTests
{
    private readonly MoveReportCache cache = new();
    private readonly List<(Pt msg, Action<Pt> back)> sent = new(8);
    private readonly Action<Pt, Action<Pt>> record;

    public MoveReportCacheTests() => record = (m, back) => sent.Add((m, back));

    /// <summary>What one tick hands to the network, each report with the call that gives it back.</summary>
    private List<(Pt msg, Action<Pt> back)> Tick()
    {
        sent.Clear();
        cache.Tick(record);
        return sent;
    }

    private void TickAndGiveBack()
    {
        foreach (var (m, back) in Tick())
            back(m);
    }

    private static byte[] Frame(Pt m) => NetFrame.Build(m, 0);

    /// <summary>The report as a new message carries it, with the serial of the one it is compared with.</summary>
    private static byte[] FreshFrame(Pt like, ulong oid, byte sort, int facing, bool isPath, params Vector3[] points) => Frame(new pt_scene_move_c001
    {
        seq = like.seq, oid = oid, obj_sort = sort, dir = facing, is_path_move = (byte)(isPath ? 1 : 0),
        point_list = points.Select(p => new point3 { x = p.X, y = p.Y, z = p.Z }).ToList(),
    });

    [Fact]
    public void A_report_given_back_and_filled_with_fewer_points_is_framed_as_a_new_one_would_be()
    {
        cache.Add(1, 77, Vector3.Zero, [new(1, 0, 2), new(3, 0.5f, 4), new(5, 0, 6), new(7, 0, 8)], true, 233);
        var (first, back) = Assert.Single(Tick());
        Frame(first);
        back(first);
        Assert.Equal(MoveReportCache.MaxKeptReports, cache.KeptReports);

        Vector3[] two = [new(9, 0, 9), new(10, 0.25f, 11)];
        cache.Add(7, 88, Vector3.One, two, false, 90);
        var (second, backAgain) = Assert.Single(Tick());
        Assert.Same(first, second);
        Assert.Equal(FreshFrame(second, 88, 7, 90, false, two), Frame(second));

        // filled once more as a stop: one point where the object stands
        backAgain(second);
        cache.Add(1, 77, new Vector3(4, 0, 5), null, true, 12);
        var (stop, _) = Assert.Single(Tick());
        Assert.Same(first, stop);
        Assert.Equal(FreshFrame(stop, 77, 1, 12, true, new Vector3(4, 0, 5)), Frame(stop));
    }

    [Fact]
    public void A_report_the_network_has_not_given_back_is_never_filled_again()
    {
        cache.Add(1, 77, Vector3.Zero, [new(1, 0, 1), new(2, 0, 2)], true, 0);
        var (inFlight, _) = Assert.Single(Tick());
        var framed = Frame(inFlight);

        cache.Add(1, 77, Vector3.Zero, [new(5, 0, 5)], true, 45);
        var (next, _) = Assert.Single(Tick());
        Assert.NotSame(inFlight, next);
        Assert.Equal(framed, Frame(inFlight));
        Assert.Equal(MoveReportCache.MaxKeptReports - 2, cache.KeptReports);
    }

    [Fact]
    public void Dropped_reports_are_kept_and_a_newer_report_before_the_tick_takes_the_older_ones_place()
    {
        cache.Add(1, 77, Vector3.Zero, [new(1, 0, 1)], true, 0);
        cache.Clear();
        Assert.Equal(MoveReportCache.MaxKeptReports, cache.KeptReports);

        cache.Add(1, 77, Vector3.Zero, [new(1, 0, 1), new(2, 0, 1)], true, 0);
        cache.Add(7, 88, new Vector3(3, 0, 3), null, false, 0);
        cache.Add(1, 77, new Vector3(2, 0, 1), null, true, 30); // the hero stops before the tick
        var reports = Tick();
        Assert.Equal([88UL, 77UL], reports.Select(r => ((pt_scene_move_c001)r.msg).oid));
        var hero = reports[1].msg;
        Assert.Equal(FreshFrame(hero, 77, 1, 30, true, new Vector3(2, 0, 1)), Frame(hero));
        Assert.Equal(MoveReportCache.MaxKeptReports - 2, cache.KeptReports);
    }

    [Fact]
    public void Reporting_walks_again_and_again_makes_nothing_once_the_reports_come_back()
    {
        Vector3[] path = [new(1, 0, 1), new(2, 0, 3), new(4, 0, 3)];
        void Walk()
        {
            cache.Add(1, 77, Vector3.Zero, path, true, 0);
            cache.Add(7, 88, Vector3.One, null, true, 0);
            TickAndGiveBack();
            cache.Add(1, 77, new Vector3(4, 0, 3), null, true, 0);
            TickAndGiveBack();
        }
        Walk();
        Walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Walk();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MoveReportCache.MaxKeptReports, cache.KeptReports);
    }

    [Fact]
    public void Walks_reported_while_the_network_still_frames_the_ones_before_take_no_new_point()
    {
        // the reports themselves come back from the walks of a few movers first
        for (ulong mover = 1; mover <= MoveReportCache.WalksAhead; mover++)
            cache.Add(1, mover, Vector3.One, null, true, 0);
        TickAndGiveBack();
        var path = new Vector3[KeptPaths.MaxKeptLength];
        for (int i = 0; i < path.Length; i++)
            path[i] = new Vector3(i, 0, 2 * i);
        var held = new List<Pt>(MoveReportCache.WalksAhead);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int walk = 0; walk < MoveReportCache.WalksAhead; walk++)
        {
            cache.Add(1, 77, Vector3.Zero, path, true, walk);
            // the network frames none of them before the last walk is reported
            foreach (var (m, _) in Tick())
                held.Add(m);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MoveReportCache.WalksAhead, held.Distinct().Count());
        var last = Assert.IsType<pt_scene_move_c001>(held[^1]);
        Assert.Equal(FreshFrame(last, 77, 1, MoveReportCache.WalksAhead - 1, true, path), Frame(last));
    }

    // the network frames reports on its own thread and may give them back late: as many reports in flight at once as
    // the cache keeps (two ticks of every object it takes) make no new report, from the first walk on
    [Fact]
    public void As_many_reports_in_flight_at_once_as_the_cache_keeps_make_nothing_from_the_first()
    {
        var held = new List<Pt>(MoveReportCache.MaxKeptReports);
        sent.EnsureCapacity(MoveReportCache.MaxObjects);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int tick = 0; tick < MoveReportCache.MaxKeptReports / MoveReportCache.MaxObjects; tick++)
        {
            for (ulong mover = 1; mover <= MoveReportCache.MaxObjects; mover++)
                cache.Add(1, mover, new Vector3(mover, 0, tick), null, true, 0);
            foreach (var (m, _) in Tick())
                held.Add(m);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(MoveReportCache.MaxKeptReports, held.Distinct().Count());
        Assert.Equal(0, cache.KeptReports);
    }
}
