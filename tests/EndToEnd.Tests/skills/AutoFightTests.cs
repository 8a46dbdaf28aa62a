using System.Numerics;
using Client.actors;
using Client.combat;
using Client.shell;
using Client.ui;
using Client.world;
using EndToEnd.Tests.world;
using kv.net.NetBase;

namespace EndToEnd.Tests.skills;

/// <summary>Auto-fight over loopback: in the field the hero takes on a pack of monsters the server put beside it until the button stops it.</summary>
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

    private void Weaken(uint id) => fight.Server.Scenes.ChangeHpAsync(Field, id, 60).GetAwaiter().GetResult();

    [Fact]
    public void Auto_fight_picks_a_monster_of_the_pack_and_casts_at_it_until_stopped()
    {
        ToField();
        var pack = new[] { fight.Spawn(2f), fight.Spawn(3f), fight.Spawn(-2.5f) };
        // a weak pack, so a few hits clear it
        foreach (var id in pack)
            Weaken(id);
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

            // it casts at the pack on its own, under serials the server answers
            Fight(() => fight.Server.Payloads.Messages<pt_scene_skill_c005>().Any(c => pack.Contains((uint)c.target_id)), "a cast at the pack");
            Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, hero.AttakType);

            panel.OnClickAutoAttBtn(null);
            Assert.Equal(MainPlayer.AttackType.NONE, hero.AttakType);
        }
        finally
        {
            PlayerAutoFightFSM.OnAutoFightStateUpdate -= tell;
        }
    }
}
