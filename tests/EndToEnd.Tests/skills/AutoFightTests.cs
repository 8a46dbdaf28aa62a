using System.Numerics;
using Client.actors;
using Client.combat;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;

namespace EndToEnd.Tests.skills;

/// <summary>Auto-fight over loopback: in the field the hero clears a pack of monsters the server put beside it, yields to a walk and fights on after it.</summary>
[Collection("net-e2e")]
public sealed class AutoFightTests : IDisposable
{
    private const uint Field = 2001;
    private readonly FightRoad fight = new() { road = { profession = WorldRoadScript.FightProfession } };

    public void Dispose() => fight.Dispose();

    private void Run(Func<bool> until, string what) => fight.road.root.RunUntil(until, () => what);

    private void ToField()
    {
        fight.Enter();
        var server = fight.Server;
        server.World.SetScene(fight.hero, Field);
        server.PushAsync(server.Scenes.LoadOrder(Field)).GetAwaiter().GetResult();
        Run(() => GameCenter.curGameStage is DungeonStage { SceneID: (int)Field } && GameCenter.sceneMng is { EnterSucceed: true }
            && GameCenter.curMainPlayer is { isDummy: false, moveFSM: not null }, "the field");
        fight.stage = (DungeonStage)GameCenter.curGameStage!;
        var (ex, ez) = server.Scenes.Entry(Field);
        Run(() => MathF.Abs(fight.HeroAt.X - ex) + MathF.Abs(fight.HeroAt.Z - ez) < 0.5f, "the hero at the field's entry");
        // the sample character is created without a camp, which fights nobody: it joins camp 1, whose monsters are camp 3
        GameCenter.mainPlayerMng!.MainPlayerInfo!.SetCamp(1);
        // the field's own monsters go, so the pack is all there is to fight
        foreach (var id in GameCenter.sceneMng!.mobInfoDictionary.Select(p => p.Key).OfType<ulong>().ToList())
            server.Scenes.DeleteAsync(Field, id).GetAwaiter().GetResult();
        Run(() => GameStageUtility.GetMobs(fight.stage).All(m => m.destroyed), "the field emptied");
    }

    /// <summary>Steps the server's fight clock a little each few frames until the condition holds.</summary>
    private void Fight(Func<bool> until, string what, int rounds = 600)
    {
        for (int i = 0; i < rounds && !until(); i++)
        {
            fight.Combat.StepAsync(0.1f).GetAwaiter().GetResult();
            int frames = 0;
            Run(() => ++frames > 3, "three frames");
        }
        Assert.True(until(), what);
    }

    private static bool Dead(InteractiveObject? mob) => mob == null || mob.destroyed || mob is Monster { isDead: true } || mob is Monster { info.IsAlive: false };

    [Fact]
    public void Auto_fight_clears_a_pack_yields_to_a_walk_and_fights_on_after_it()
    {
        ToField();
        var pack = new[] { fight.Spawn(2f), fight.Spawn(3f), fight.Spawn(-2.5f) };
        var hero = GameCenter.curMainPlayer!;
        var panel = (SkillWnd)GameCenter.uIMng!.GetGUI(GUIType.SKILLRELEASE)!;
        bool? told = null;
        Action<bool> tell = on => told = on;
        PlayerAutoFightFSM.OnAutoFightStateUpdate += tell;
        try
        {
            panel.OnClickAutoAttBtn(null);
            Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, hero.AttakType);
            Assert.True(told);
            var machine = hero.aiFithtFSM!;
            Fight(() => machine.CurStateName == "autoFight" && machine.thisTarget != null, "the machine fights a target");
            Assert.Contains(machine.thisTarget!.id, pack.Select(id => (ulong)id));

            // a walk the player starts hands over; once it ends the fight goes on from there
            var to = hero.transform.position + new Vector3(1.5f, 0, 0);
            hero.BreakAutoFight();
            HeroOrders.MoveTo(hero, to, 0.5f);
            Fight(() => machine.CurStateName == "selfCtrl", "the machine yields", 5);
            Fight(() => machine.CurStateName == "autoFight", "the fight resumes after the walk");
            Assert.True(Vector3.Distance(machine.startFightPos, hero.transform.position) < 3f);

            Fight(() => pack.All(id => Dead(fight.Monster(id))), "the pack cleared");
            Assert.True(fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count >= pack.Length);
            Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, hero.AttakType);

            panel.OnClickAutoAttBtn(null);
            Assert.Equal(MainPlayer.AttackType.NONE, hero.AttakType);
            Assert.False(told);
            Assert.Equal("", machine.CurStateName);
        }
        finally
        {
            PlayerAutoFightFSM.OnAutoFightStateUpdate -= tell;
        }
    }
}
