using Client.actors;
using Client.config;
using Client.shell;

namespace Client.Tests.shell;

public class WorldEntryWarmUpTests
{
    [Fact]
    public async Task Runs_on_a_worker_and_leaves_the_world_entrys_maps_nothing_to_compile()
    {
        // on a plain worker thread, outside any client or engine context, as beside the character list
        await Task.Run(WorldEntryWarmUp.Run);

        var states = new Dictionary<MainPlayer.EventType, object>();
        var flags = new Dictionary<FlagType, object>();
        var worn = new Dictionary<EquipSlot, object>();
        var value = new object();
        // the main windows' subscriptions, made as they open and undone as they close
        var subscriptions = new Client.hud.Subscriptions();
        int adds = 0, removes = 0;
        Action handler = () => { };
        Action<Action> add = _ => adds++, remove = _ => removes++;
        add(handler);
        remove(handler);
        int none = subscriptions.Count;

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        // the hero's state machine grows its map past its first size; the head panel adds and drops flags
        for (int i = 0; i < 8; i++)
            states[(MainPlayer.EventType)(1001 + i)] = value;
        flags[FlagType.Name] = value;
        bool found = flags.TryGetValue(FlagType.Name, out _);
        flags.Remove(FlagType.Name);
        worn[EquipSlot.None] = value;
        // a skinned mesh's bone remap grows, the camps' relations are filled and read
        var remap = new Dictionary<int, ushort>();
        for (int i = 0; i < 8; i++)
            remap[i] = (ushort)i;
        var relations = new Dictionary<RelationRef.RelationKey, object>();
        for (int i = 0; i < 8; i++)
            relations[new RelationRef.RelationKey(i, 0, Client.world.SceneType.CITY)] = value;
        bool related = relations.TryGetValue(new RelationRef.RelationKey(3, 0, Client.world.SceneType.CITY), out _);
        for (int i = 0; i < 8; i++)
            subscriptions.On(add, remove, handler);
        int held = subscriptions.Count;
        subscriptions.Clear();
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(before, after);
        Assert.Equal(8, states.Count);
        Assert.True(found);
        Assert.Empty(flags);
        Assert.Single(worn);
        Assert.Equal(8, remap.Count);
        Assert.True(related);
        Assert.Equal(8, held);
        Assert.Equal((9, 9), (adds, removes));
        Assert.Equal((0, 0), (none, subscriptions.Count));
    }

    [Fact]
    public async Task Leaves_the_calls_of_code_compiled_in_its_first_form_nothing_to_compile()
    {
        await Task.Run(WorldEntryWarmUp.Run);
        // the caller is compiled first, as the main thread's code is by the time it runs
        System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(
            typeof(WorldEntryWarmUpTests).GetMethod(nameof(FirstFormCalls), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.MethodHandle);

        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var counts = FirstFormCalls();
        long after = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(before, after);
        Assert.Equal((8, 8, 1, true), counts);
    }

    /// <summary>
    /// The places the message tips keep clear of and the hero's state map, called as first-form code calls
    /// them: nothing folded into the caller, so each call needs the method's own code.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoOptimization)]
    private static (int clear, int scan, int covers, bool state) FirstFormCalls()
    {
        var clear = new List<(float x0, float y0, float x1, float y1)>();
        for (int i = 0; i < 8; i++)
            clear.Add((i, i, i + 1, i + 1));
        int cleared = 0;
        foreach (var _ in clear) cleared++;
        var scan = new List<(Engine.UI.Widget? w, (float x0, float y0, float x1, float y1) at, bool backdrop)>();
        for (int i = 0; i < 8; i++)
            scan.Add((null, (i, i, i, i), i % 2 == 0));
        int scanned = 0;
        foreach (var _ in scan) scanned++;
        scan.Clear();
        var covers = new List<(int depth, float z, (float x0, float y0, float x1, float y1) at)> { (1, 0f, (0, 0, 1, 1)) };
        int covered = 0;
        foreach (var _ in covers) covered++;
        var states = new Dictionary<MainPlayer.EventType, object> { [MainPlayer.EventType.NORMAL] = cleared };
        return (cleared, scanned, covered, states[MainPlayer.EventType.NORMAL] is 8);
    }
}
