/*
 * Checks event subscriptions of copied actors by reading the listeners of each event through
 * reflection. Of describes a kind: how to make its record and component, and which events it hears
 * on its own record and on the shared managers. The test registers a template, instantiates a copy
 * with a record of its own, registers that too, and compares the listeners before and after the
 * copy leaves. The managers sit in the static GameCenter for the length of a test and are cleared
 * before the rig is disposed.
 */
using System.Reflection;
using Client.actors;
using Client.config;
using Client.features.mount;
using Client.features.quests;
using Client.features.social;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.actors.kinds;

/// <summary>
/// A copy of a registered actor of each kind: it hears its own record and the shared managers itself, and its
/// leaving, unregistered or destroyed, leaves its template hearing everything it heard.
/// </summary>
[Collection("shell")]
public sealed class CopiedActorTests : IDisposable
{
    private readonly FightRig rig = new();
    private readonly ChatMng chat = new();
    private readonly SceneMng scene = new();
    private readonly TaskMng tasks = new();

    public CopiedActorTests()
    {
        // These must be the same instances that Of names as event sources, and they must be in
        // place before an actor registers with them.
        GameCenter.chatMng = chat;
        GameCenter.sceneMng = scene;
        GameCenter.taskMng = tasks;
    }

    public void Dispose()
    {
        GameCenter.chatMng = null;
        GameCenter.sceneMng = null;
        GameCenter.taskMng = null;
        rig.Dispose();
    }

    /// <summary>Who listens to an event (its delegate field or its kept listener list) of a source, declared on its kind or a base kind.</summary>
    private static object?[] Listeners(object source, string name)
    {
        // Reflection does not return a base class's private fields from a derived type, and an
        // event's backing field is private, so each level is searched in turn.
        for (var t = source.GetType(); t != null; t = t.BaseType)
        {
            var f = t.GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (f == null)
                continue;
            var value = f.GetValue(source);
            if (value is not null and not Delegate)
            {
                // a kept listener list: the listeners a raise would call now
                var args = new object?[] { 0 };
                // BeginRaise reports the listener count through its argument, which reflection
                // writes back into args[0]. The buffer can be longer than that count, so only the
                // first part is read.
                var buffer = (Delegate[])value.GetType().GetMethod("BeginRaise")!.Invoke(value, args)!;
                var targets = buffer.Take((int)args[0]!).Select(d => d.Target).ToArray();
                // The targets were copied into an array above, so the buffer can be handed back
                // here without affecting the result.
                value.GetType().GetMethod("EndRaise")!.Invoke(value, [buffer, args[0]]);
                return targets;
            }
            // An event without listeners has a null delegate, which becomes an empty array.
            return ((Delegate?)value)?.GetInvocationList().Select(d => d.Target).ToArray() ?? [];
        }
        // A misspelled or renamed event fails here instead of passing for one that nobody hears.
        throw new MissingFieldException(source.GetType().Name, name);
    }

    /// <summary>The events an actor of the kind hears: on its own record, then on the managers every actor shares.</summary>
    private sealed record Kind(Func<ulong, ActorInfo> record, Func<SceneObject, Actor> add, string[] ownEvents, (object source, string name)[] shared);

    /// <summary>
    /// A kind may have no events on one side: a Mount has no shared ones and a SceneItem none on
    /// its own record, so the matching loops in the test simply do nothing.
    /// </summary>
    private Kind Of(string kind)
    {
        (object, string) Chat = (chat, "chatInfoOut");
        (object, string)[] Quests = [(tasks, "taskListUpdate"), (tasks, "singleTaskUpdate"), (tasks, "newTaskAdded")];
        string[] player = [nameof(PlayerBaseInfo.OnNameUpdate), nameof(PlayerBaseInfo.OnMountUpdate), nameof(PlayerBaseInfo.onStartCollectEvent)];
        return kind switch
        {
            nameof(PlayerBase) => new(id => new PlayerBaseInfo(1, id), o => Dressed<PlayerBase>(o), player, [Chat]),
            nameof(OtherPlayer) => new(id => new OtherPlayerInfo(new scene_ply { pid = id, prof = 1, hp = 100, max_hp = 100 }, null, true),
                o => Dressed<OtherPlayer>(o), [.. player, nameof(OtherPlayerInfo.OnJumpEvent)],
                [Chat, (scene, "otherAliasChange"), (scene, "opcMagicUpdate")]),
            nameof(NPC) => new(id => new NPCInfo(new SceneNPCRef { id = (int)id }, new NPCAIRef { npcId = 101 }), o => Dressed<NPC>(o),
                [nameof(NPCInfo.OnAiUpdate)], Quests),
            nameof(Mount) => new(id => new MountInfo { OwnerID = id }, o => o.AddComponent<Mount>(), [nameof(MountInfo.OnEqChangeEvent)], []),
            nameof(SceneItem) => new(id => new SceneItemInfo(new scene_item { iid = (uint)id }), o => o.AddComponent<SceneItem>(), [], Quests),
            _ => throw new ArgumentException(kind),
        };
    }

    private static T Dressed<T>(SceneObject o) where T : SmartActor, new() => FightRig.Dress(o, null, x => x.AddComponent<T>());

    /// <summary>
    /// Five kinds, each leaving by UnRegist and by destruction, give ten cases.
    /// </summary>
    public static TheoryData<string, bool> Kinds()
    {
        var d = new TheoryData<string, bool>();
        foreach (var kind in new[] { nameof(PlayerBase), nameof(OtherPlayer), nameof(NPC), nameof(Mount), nameof(SceneItem) })
        {
            d.Add(kind, false);
            d.Add(kind, true);
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_of_a_registered_actor_hears_its_own_record_and_leaving_keeps_its_template_hearing(string kind, bool destroyed)
    {
        var k = Of(kind);
        var a = k.add(new SceneObject(kind));
        var mine = k.record(1);
        // The record is assigned before Regist, for the template here and for the copy below.
        a.actorInfo = mine;
        a.Regist();
        rig.Frames(1);

        // The copy is matched by exact type, and Single fails if the new object holds none or more
        // than one such actor.
        var copy = SceneObject.Instantiate(a.sceneObject).GetComponents<Actor>().Single(c => c.GetType() == a.GetType());
        var own = k.record(2);
        copy.actorInfo = own;
        copy.Regist();
        foreach (var e in k.ownEvents)
        {
            // A copy still attached to its template's record would appear as a second listener
            // here, and one that never subscribed would leave its own record's list empty.
            Assert.Equal(new object?[] { a }, Listeners(mine, e));
            Assert.Equal(new object?[] { copy }, Listeners(own, e));
        }
        // The comparison includes order: the template registered first, so it comes before the
        // copy.
        foreach (var (source, e) in k.shared)
            Assert.Equal(new object?[] { a, copy }, Listeners(source, e));

        if (destroyed)
            SceneObject.Destroy(copy.sceneObject);
        else
            copy.UnRegist();
        // A frame runs before the lists are read again, so that the destruction is carried out by
        // then.
        rig.Frames(1);
        foreach (var e in k.ownEvents)
        {
            // The template must remain on its own record, with the copy gone from both lists.
            // Removing too much would empty this one, and removing too little would leave the copy
            // on the next.
            Assert.Equal(new object?[] { a }, Listeners(mine, e));
            Assert.Empty(Listeners(own, e));
        }
        foreach (var (source, e) in k.shared)
            Assert.Equal(new object?[] { a }, Listeners(source, e));
    }
}
