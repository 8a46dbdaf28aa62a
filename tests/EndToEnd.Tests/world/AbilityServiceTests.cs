/*
 * Sends one cast through the client's ability manager, waits for the server's answer, then pushes
 * a second answer whose serial is 500 higher. FightRoad supplies the client, the server and the
 * received messages; each wait starts from a count taken before sending, so earlier messages
 * cannot satisfy it.
 */
using Client.combat;
using Client.net;
using Client.shell;
using Engine;
using kv.net.NetBase;

namespace EndToEnd.Tests.world;

/// <summary>The ability service over loopback against the test server: the hero's cast out under a non-locking serial and back under it.</summary>
[Collection("net-e2e")]
public sealed class AbilityServiceTests : IDisposable
{
    private readonly FightRoad fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public async Task The_heros_cast_is_confirmed_by_the_result_under_its_serial_and_an_unknown_serial_is_only_logged()
    {
        fight.Enter();
        var mng = GameCenter.abilityMng!;
        var group = new AbilityInstanceGroup(1001, 1, GameCenter.curMainPlayer, null);
        var cast = group.CurAbilityInstance!;
        int seen = fight.got.Count;
        mng.C2S_UseAbility(cast);
        // Read after the send and kept as the key that ties the server's result to this cast.
        uint serial = cast.serializeID;
        Assert.False(NetMsgMng.IsLockingSerial(serial));
        Assert.InRange(serial, NetMsgMng.UnLockSerialBase + 1, NetMsgMng.MaxUnLockSerial);

        var result = fight.Await<pt_scene_skill_effect_c006>(seen, r => r.seq == serial);
        Assert.Equal((fight.hero, 1001u), (result.oid, result.skill));
        // Receiving the message is not taken as proof that the cast was marked, so the frames run
        // until its flag is set.
        fight.road.root.RunUntil(() => cast.HasServerConfirm, () => "the cast confirmed");
        Assert.Equal(0, mng.WaitingCount);
        Assert.InRange(GameTime.time - group.LastComfirmTime, 0f, 1f);
        Assert.True(group.FixedRestCD > 0);

        // a result under a serial nobody waits for changes nothing and is logged
        uint stray = serial + 500;
        seen = fight.got.Count;
        await fight.Server.PushAsync(new pt_scene_skill_effect_c006 { oid = fight.hero, obj_sort = 1, skill = 1001, lev = 1, seq = stray });
        fight.Await<pt_scene_skill_effect_c006>(seen, r => r.seq == stray);
        Assert.Contains(AbilityMng.NoWaitingLog + stray, fight.road.root.Logged(LogLevel.Error));
        // The flag was already true, so this shows that the stray result did not clear it.
        Assert.True(cast.HasServerConfirm);
    }
}
