/*
 * Drives a cast from simulated mouse and keyboard input to the server and back. Clicking the
 * monster's point on the screen makes it the hero's target, the F key then sends the cast, and the
 * server's result is matched to that cast by its serial.
 */
using System.Numerics;
using Client.actors;
using Client.shell;
using Engine;
using kv.net.NetBase;

namespace EndToEnd.Tests.world;

/// <summary>Fighting by the desktop's controls over loopback: a click picks a monster, the attack key's cast goes out and comes back.</summary>
[Collection("net-e2e")]
public sealed class InputFightTests : IDisposable
{
    private readonly FightRoad fight = new();

    public void Dispose() => fight.Dispose();

    [Fact]
    public void A_click_picks_the_monster_and_the_attack_key_sends_a_cast_the_server_answers_under_its_serial()
    {
        fight.Enter();
        // the click of a window switch is no click on the scene
        fight.road.root.RunUntil(() => !Client.ui.UIMng.isClosingWnd, () => "the window switch to pass");
        var id = fight.Spawn(2.5f);
        var mob = (Monster)fight.Monster(id)!;
        var hero = GameCenter.curMainPlayer!;
        var view = GameCenter.cameraMng!.mainCamera!;
        fight.road.root.RunUntil(() => mob.triggerBox != null, () => "the monster's box");
        // Clicks up to ten times, working out the screen point anew each time because the view or
        // the monster may have moved, and lets a few frames pass so the click can take effect.
        for (int i = 0; i < 10 && hero.CurTarget != mob; i++)
        {
            var s = view.WorldToScreenPoint(mob.transform.TransformPoint(mob.triggerBox!.center));
            Input.SimulateClick(new Vector2(s.X, s.Y));
            int frames = 0;
            fight.road.root.RunUntil(() => ++frames > 3, () => "three frames");
        }
        Assert.Same(mob, hero.CurTarget);
        Assert.Equal(MainPlayer.EventType.AI_FIGHT_CTRL, hero.curFSMState);

        int seen = fight.got.Count;
        // The count doubles as the index of the next message: with 2 casts already received, the
        // new one is at index 2.
        int sent = fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count;
        Input.SimulateKeyPress(KeyCode.F);
        fight.road.root.RunUntil(() => fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count > sent, () => "the cast on the wire");
        var cast = fight.Server.Payloads.Messages<pt_scene_skill_c005>()[sent];
        Assert.Equal(fight.hero, cast.oid);
        Assert.Equal(id, (uint)cast.target_id);
        Assert.InRange(cast.seq, 1000001u, 10000000u);
        var result = fight.Await<pt_scene_skill_effect_c006>(seen);
        Assert.Equal(cast.seq, result.seq);
    }
}
