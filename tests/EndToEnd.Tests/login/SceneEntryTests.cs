/*
 * Lets the login script play the road into the game, then checks the scene handshake, the hero's
 * data and the movement reports from both ends of the connection. The client side is read from
 * GameCenter's static managers, the server side from the payloads the test server keeps in order
 * of arrival. The steps build on one another: the scene must be live before its data is compared,
 * and the counts of movement reports assume that none was sent before the test's own.
 */
using Client.login;
using Client.shell;
using EndToEnd.Tests.shell;
using System.Numerics;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.login;

/// <summary>The scene handshake on the root object as the executable builds it, against the test server over loopback.</summary>
[Collection("net-e2e")]
public sealed class SceneEntryTests : IDisposable
{
    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public async Task Entering_ends_live_in_the_scene_after_the_handshake_in_order()
    {
        var gc = root.Start();
        var script = LoginScript.Attach(Path.Combine(root.Dir, "shots"));
        root.RunUntilDone(script);
        Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
        // The script may finish while the scene is still loading, so the run state and
        // EnterSucceed are awaited together.
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.sceneMng is { EnterSucceed: true },
            () => "the live scene");

        var scene = GameCenter.sceneMng!;
        // Zero here, and nothing waiting below, means no scene request is still open after the
        // entry.
        Assert.Equal(0, scene.EnterSceneSerlizeID);
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);
        Assert.Equal(GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID, scene.SceneID);
        Assert.Equal("Sunfall City", scene.SceneName);
        Assert.False(GameCenter.mainPlayerMng.IsFlying);
        Assert.True(GameCenter.mainPlayerMng.HasApplySubData);

        // the hero's fighting power is his attributes weighed by the attribute table, not 0 beside an attack of 50
        var info = GameCenter.mainPlayerMng.MainPlayerInfo;
        // The weights are read from the content table itself, so a change of the table moves the
        // expected value along with the client's.
        using (var table = System.Text.Json.JsonDocument.Parse(File.ReadAllText(
            Path.Combine(Engine.Bundles.ContentPacker.FindContentFolder()!, "tables", "CharPropertyConfig.json"))))
        {
            var weight = table.RootElement.GetProperty("infoList").EnumerateArray()
                .ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("weight").GetInt32());
            var combat = root.peers!.Game.Combat;
            // Growth counts from level 1: a level 1 hero has above = 0 and only the base values
            // count, while a level 3 hero gets two steps of each per-level gain.
            long above = info.Level - 1;
            long expected = (combat.HeroAtk + combat.AtkPerLevel * above) * weight[101] + (combat.HeroDef + combat.DefPerLevel * above) * weight[102]
                + (combat.HeroMaxHp + combat.HpPerLevel * above) * weight[104];
            Assert.True(expected > 0);
            Assert.Equal(expected, info.FightValue);
            // The server works out the same figure by its own method, so both ends must agree with
            // the sum above.
            Assert.Equal(info.FightValue, (long)combat.HeroFightValue(info.Level));
        }

        // the actions of the scene reply come out after the client has seen it
        root.RunUntil(() => root.peers!.Game.Payloads.Messages<pt_action_d002>().Any(a => a.action == 84), () => "the limit request");
        var sent = root.peers!.Game.Payloads.All.Where(p => p.Message != null).ToList();
        // The last occurrence is taken because the scripted road enters the game twice, and the
        // live scene belongs to the later entry. A missing message gives -1, which breaks the
        // chain of comparisons below.
        int enter = sent.FindLastIndex(p => p.Message is pt_usr_enter_scene_b003);
        int finish = sent.FindLastIndex(p => p.Message is pt_load_scene_finish_b005);
        int time = sent.FindLastIndex(p => p.Message is pt_action_d002 { action: 42 });
        int limit = sent.FindLastIndex(p => p.Message is pt_action_d002 { action: 84 });
        Assert.True(enter >= 0 && enter < finish && finish < time && time < limit, string.Join(",", sent.Select(p => p.Id.ToString("x4"))));
        Assert.Equal(0u, sent[finish].Seq);
        Assert.Equal((uint)scene.SceneID, ((pt_load_scene_finish_b005)sent[finish].Message!).scene);

        // movement reports on the wire: three in one tick are one, a path keeps its points
        var mng = GameCenter.mainPlayerMng;
        ulong hero = mng.MainPlayerInfo.ServerInstanceID;
        // A delegate, so that each call reads the server's store afresh while the waits run
        // frames.
        var moves = () => root.peers!.Game.Payloads.WithId(0xC001);
        for (int i = 1; i <= 3; i++)
            mng.C2S_Move(Client.actors.ObjectType.Player, hero, new Vector3(20 + i, 0, 18), null, false, 90);
        // C2S_Move alone only notes the movement; the tick sends it. Of x = 21, 22 and 23 only the
        // last survives, which is why the report holds the single point 23.
        mng.C2S_TickMove();
        root.RunUntil(() => moves().Count == 1, () => "the first move report");
        var one = moves()[0];
        Assert.InRange(one.Seq, 1000001u, 10000000u);
        var report = (pt_scene_move_c001)one.Message!;
        Assert.Equal((hero, 23f), (report.oid, report.point_list.Single().x));

        var path = new[] { new Vector3(21, 0, 18), new Vector3(22, 0, 19), new Vector3(23, 0, 20), new Vector3(24, 0, 21) };
        mng.C2S_Move(Client.actors.ObjectType.Player, hero, path[0], path, true, 45);
        mng.C2S_TickMove();
        root.RunUntil(() => moves().Count == 2, () => "the path report");
        var walked = (pt_scene_move_c001)moves()[1].Message!;
        // Only X and Z are compared, as the points on the wire are read by those two; all four
        // must arrive in order.
        Assert.Equal(path.Select(p => (p.X, p.Z)), walked.point_list.Select(p => (p.x, p.z)));
        Assert.NotEqual(one.Seq, moves()[1].Seq);

        // an HP change the server pushes for the hero lands in the hero's data
        await root.peers!.Game.Scenes.ChangeHpAsync((uint)scene.SceneID, hero, 640);
        root.RunUntil(() => mng.MainPlayerInfo.BaseValue(Client.actors.ActorBaseTag.CurHP) == 640, () => "the hero's new HP");
        Assert.Equal(hero, scene.playerUid);
    }
}
