using Client.actors;
using Client.combat;
using Client.world;
using kv.net.NetBase;

namespace Client.Tests.combat;

/// <summary>The record a hit lands on, found by its kind and id: the right one, and none made on the way, as every hit of a fight asks twice.</summary>
[Collection("World")]
public sealed class VictimLookupTests : IDisposable
{
    private readonly SceneMng scene = new() { EnterSucceed = true };
    private readonly SceneMng? savedScene = GameCenter.sceneMng;

    public VictimLookupTests()
    {
        GameCenter.sceneMng = scene;
        scene.mobInfoDictionary[5ul] = new MonsterInfo(new scene_monster { mid = 5, hp = 10, max_hp = 10 });
        scene.opcInfoDictionary[9ul] = new OtherPlayerInfo(new scene_ply { pid = 9 }, null, false);
        scene.entourageInfoDictionary[11ul] = new EntourageInfo(new scene_entourage { eid = 11 }, false);
    }

    public void Dispose() => GameCenter.sceneMng = savedScene;

    [Theory]
    [InlineData(ObjectType.MOB, 5ul, typeof(MonsterInfo))]
    [InlineData(ObjectType.Player, 9ul, typeof(OtherPlayerInfo))]
    [InlineData(ObjectType.Entourage, 11ul, typeof(EntourageInfo))]
    [InlineData(ObjectType.MOB, 6ul, null)]          // gone: none
    [InlineData(ObjectType.Player, 5ul, null)]       // a monster's id asked as a player's
    [InlineData(ObjectType.NPC, 5ul, null)]          // a kind that takes no hits
    public void A_victim_is_found_by_kind_and_id_without_making_anything(ObjectType kind, ulong id, Type? found)
    {
        _ = AbilityMng.BearerOf(kind, id);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var victim = AbilityMng.BearerOf(kind, id);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(found, victim?.GetType());
        Assert.Equal(0, made);
    }
}
