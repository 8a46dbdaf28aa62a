using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// The components one pass of the frame (Update or LateUpdate) calls, in their call order: by registration,
/// and for the late pass by late-update order first. Only started components with work are listed: one that
/// marks itself idle leaves at the pass's next visit, and one woken (or started) comes back at its own place,
/// in the pass under way when that place is still ahead, else in the next. A destroyed component leaves at the
/// next visit too. The pass allocates nothing once its arrays have the room.
/// </summary>
internal sealed class PhaseWalk : IComparer<Component>
{
    /// <summary>How many components ahead of the one called the walk fetches.</summary>
    private const int FetchAhead = 4;

    /// <summary>
    /// The cache lines of a component the walk fetches far ahead: the whole of a mover or a model, the largest kinds a
    /// crowd's walk calls, whose steps read fields from end to end (an animation is a little shorter), wherever they
    /// start in a line. In a crowd too large for the cache each line left out waits on main memory in the call, and
    /// each line past the component fetches an object the walk does not read.
    /// </summary>
    private const int ComponentLines = 5;

    private readonly bool late;
    // this pass's list and the one the walk writes for the next pass
    private Component[] items = new Component[64], spare = new Component[64];
    private int count;
    // live registered components this pass may call: the lists keep room for all of them, made as they are
    // registered, so one started or woken in play (a pooled object handed out mid-fight) never grows a list
    private int room;
    // woken or started since the walk, to be merged at the next one; and those merged into the walk under way
    private List<Component> pending = new(), ahead = new();
    private int aheadAt;
    private bool walking;
    private Component? current;
    private int epoch;

    private readonly byte idleBit, listedBit;
    // sorting through an interface comparer makes a delegate each time; this one is made once
    private readonly Comparison<Component> order;

    public PhaseWalk(bool late)
    {
        this.late = late;
        idleBit = late ? Component.LateIdleBit : Component.UpdateIdleBit;
        listedBit = late ? Component.InLateWalkBit : Component.InUpdateWalkBit;
        order = ((IComparer<Component>)this).Compare;
    }

    /// <summary>Components listed now, those waiting to join included.</summary>
    public int listed => count + pending.Count + ahead.Count - aheadAt;

    private bool Listed(Component c) => (c.walkBits & listedBit) != 0;

    private void SetListed(Component c, bool on)
    {
        if (on) c.walkBits |= listedBit;
        else c.walkBits &= (byte)~listedBit;
    }

    private bool Idle(Component c) => (c.walkBits & idleBit) != 0;

    /// <summary>Whether a is called before b in this pass.</summary>
    private bool Before(Component a, Component b)
    {
        if (late)
        {
            int oa = a.LateUpdateOrder, ob = b.LateUpdateOrder;
            if (oa != ob) return oa < ob;
        }
        return a.walkSeq < b.walkSeq;
    }

    int IComparer<Component>.Compare(Component? a, Component? b) =>
        ReferenceEquals(a, b) ? 0 : Before(a!, b!) ? -1 : 1;

    /// <summary>The component has work for this pass: it is listed at its place unless it is already.</summary>
    public void Wake(Component c)
    {
        if (Listed(c) || Idle(c) || c.isDestroyed || !c.started || c.walkSeq == 0) return;
        SetListed(c, true);
        if (walking && Before(current!, c))
        {
            // still ahead of the walk: it runs in this pass, at its place among the others woken
            int lo = aheadAt, hi = ahead.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) >>> 1;
                if (Before(ahead[mid], c)) lo = mid + 1; else hi = mid;
            }
            ahead.Insert(lo, c);
        }
        else
        {
            pending.Add(c);
        }
    }

    /// <summary>A component this pass may call was registered: the lists make room for it before the next walk.</summary>
    public void Reserve() => room++;

    /// <summary>A registered component this pass may call was destroyed.</summary>
    public void Release()
    {
        if (room > 0) room--;
    }

    // Grown between walks only: the walk under way holds its arrays.
    private void MakeRoom()
    {
        if (items.Length < room)
        {
            int size = Math.Max(room, items.Length * 2);
            Array.Resize(ref items, size);
            spare = new Component[size];
        }
        else if (spare.Length < items.Length)
        {
            spare = new Component[items.Length];
        }
        pending.EnsureCapacity(room);
        ahead.EnsureCapacity(room);
    }

    /// <summary>Calls each listed component that can run, in order, and keeps those that stay awake.</summary>
    public void Run()
    {
        if (items.Length < room || spare.Length < items.Length || pending.Capacity < room || ahead.Capacity < room)
            MakeRoom();
        if (pending.Count > 0)
        {
            if (pending.Count > 1) pending.Sort(order);
            (ahead, pending) = (pending, ahead);
        }
        int n = count;
        if (n == 0 && ahead.Count == 0) return;
        var list = items;
        // the kept entries are written back over the list itself while none joined; after one joins they go to
        // the spare list, which then becomes the list
        var into = list;
        int w = 0, i = 0, dropped = 0, at = epoch;
        Component? c = null;
        walking = true;
        try
        {
            // one protected walk: a call that throws is reported as its component's failure, and the walk takes up
            // again after that component, as if its call had returned
            while (true)
            {
                try
                {
                    while (true)
                    {
                        if (aheadAt < ahead.Count && (i >= n || Before(ahead[aheadAt], list[i])))
                        {
                            c = ahead[aheadAt++];
                            if (into == list)
                            {
                                if (spare.Length < n + ahead.Count) spare = new Component[Math.Max(n + ahead.Count, spare.Length * 2)];
                                Array.Copy(list, spare, w);
                                into = spare;
                            }
                        }
                        else if (i < n)
                        {
                            // the components a few steps on lie scattered in memory like this one: the one ahead, and the
                            // transform of the one nearer, are fetched while this one runs
                            if (i + FetchAhead < n) CacheHint.Fetch(list[i + FetchAhead], ComponentLines); // the walk's marks and the kind's fields
                            if (i + FetchAhead / 2 < n)
                            {
                                var soon = list[i + FetchAhead / 2];
                                soon.FetchTransform();
                                soon.FetchAheadOf(late, near: false);
                            }
                            if (i + 1 < n) list[i + 1].FetchAheadOf(late, near: true);
                            c = list[i++];
                        }
                        else break;
                        current = c;
                        if (!Idle(c) && !c.isDestroyed && c.started && c.runnable)
                        {
                            if (FrameAllocTrace.on)
                            {
                                long mark = FrameAllocTrace.Mark();
                                if (late) c.RunLateUpdate(); else c.RunUpdate();
                                FrameAllocTrace.Noted(late ? "late" : "update", c, mark);
                            }
                            else if (late) c.RunLateUpdate(); else c.RunUpdate();
                            if (at != epoch) return; // the world was emptied meanwhile
                        }
                        Settle(c, list, ref into, ref w, ref dropped);
                    }
                    break;
                }
                catch (Exception e)
                {
                    World.ReportException(c!, late ? Component.LateUpdateName : Component.UpdateName, e);
                    if (at != epoch) return;
                    Settle(c!, list, ref into, ref w, ref dropped);
                }
            }
        }
        finally
        {
            walking = false;
            current = null;
        }
        ahead.Clear();
        aheadAt = 0;
        if (into == list)
        {
            // the tail left by the dropped ones keeps none of them alive
            if (w < n) Array.Clear(list, w, n - w);
        }
        else
        {
            // the old list becomes the spare one, emptied so that it keeps none alive
            Array.Clear(list, 0, n);
            spare = list;
            items = into;
        }
        count = w;
    }

    /// <summary>
    /// After a component's turn in the walk (called, passed by, or failed): one that rests (or went) leaves the list,
    /// waking lists it again; one that stays is written to the list the walk keeps.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Settle(Component c, Component[] list, ref Component[] into, ref int w, ref int dropped)
    {
        if (Idle(c) || c.isDestroyed)
        {
            SetListed(c, false);
            dropped++;
            return;
        }
        if (into != list)
        {
            if (w == into.Length) Array.Resize(ref spare, into.Length * 2);
            into = spare;
            into[w] = c;
        }
        else if (dropped > 0)
        {
            into[w] = c;
        }
        w++;
    }

    /// <summary>Forgets every component (the world was emptied).</summary>
    public void Clear()
    {
        epoch++;
        Array.Clear(items, 0, count);
        Array.Clear(spare);
        count = 0;
        room = 0;
        pending.Clear();
        ahead.Clear();
        aheadAt = 0;
        walking = false;
        current = null;
    }
}
