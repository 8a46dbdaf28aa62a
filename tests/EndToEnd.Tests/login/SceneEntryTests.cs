using Client.login;
using Client.shell;
using EndToEnd.Tests.shell;
using kv.net.NetBase;

namespace EndToEnd.Tests.login;

/// <summary>The scene handshake on the root object as the executable builds it, against the test server over loopback.</summary>
[Collection("net-e2e")]
public sealed class SceneEntryTests : IDisposable
{
    private readonly RealRoot root = new();

    public void Dispose() => root.Dispose();

    [Fact]
    public void Entering_ends_live_in_the_scene_after_the_handshake_in_order()
    {
        var gc = root.Start();
        var script = LoginScript.Attach(Path.Combine(root.Dir, "shots"));
        root.RunUntilDone(script);
        Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
        root.RunUntil(() => gc.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.sceneMng is { EnterSucceed: true },
            () => "the live scene");

        var scene = GameCenter.sceneMng!;
        Assert.Equal(0, scene.EnterSceneSerlizeID);
        Assert.False(GameCenter.msgLoackingMng!.HasSerializeWaiting);
        Assert.Equal(GameCenter.mainPlayerMng!.MainPlayerInfo!.SceneID, scene.SceneID);
        Assert.Equal("Sunfall City", scene.SceneName);
        Assert.False(GameCenter.mainPlayerMng.IsFlying);
        Assert.True(GameCenter.mainPlayerMng.HasApplySubData);

        // the actions of the scene reply come out after the client has seen it
        root.RunUntil(() => root.peers!.Game.Payloads.Messages<pt_action_d002>().Any(a => a.action == 84), () => "the limit request");
        var sent = root.peers!.Game.Payloads.All.Where(p => p.Message != null).ToList();
        int enter = sent.FindLastIndex(p => p.Message is pt_usr_enter_scene_b003);
        int finish = sent.FindLastIndex(p => p.Message is pt_load_scene_finish_b005);
        int time = sent.FindLastIndex(p => p.Message is pt_action_d002 { action: 42 });
        int limit = sent.FindLastIndex(p => p.Message is pt_action_d002 { action: 84 });
        Assert.True(enter >= 0 && enter < finish && finish < time && time < limit, string.Join(",", sent.Select(p => p.Id.ToString("x4"))));
        Assert.Equal(0u, sent[finish].Seq);
        Assert.Equal((uint)scene.SceneID, ((pt_load_scene_finish_b005)sent[finish].Message!).scene);
    }
}
