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
}
