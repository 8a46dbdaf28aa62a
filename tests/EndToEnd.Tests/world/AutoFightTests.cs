using System.Numerics;
using Client.actors;
using Client.combat;
using Client.shell;
using Client.ui;
using Client.world;
using Engine;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>
/// Auto-fight over loopback: in the field the hero takes on monsters the server put beside it, clears a
/// pack, hands over to a click on the ground and takes up the fight again where it stopped, walks back to
/// where the fight began, and ends when the button or a key says so.
/// </summary>
[Collection("net-e2e")]
public sealed class AutoFightTests : IDisposable
{
    private const uint Field = 2001;
    // the pack's fight comes out otherwise after a first entry than after the login road's second one: these keep the road
    private readonly FightRoad fight = new() { road = { profession = WorldRoadScript.FightProfession, walkLoginRoad = true } };
    private readonly List<bool> told = new();

    public AutoFightTests() => PlayerAutoFightFSM.OnAutoFightStateUpdate += told.Add;

    public void Dispose()
    {
        PlayerAutoFightFSM.OnAutoFightStateUpdate -= told.Add;
        fight.Dispose();
    }

    private void Run(Func<bool> until, string what) => fight.road.root.RunUntil(until, () => what);

    private void Run(Func<bool> until, Func<string> what) => fight.road.root.RunUntil(until, what);

    private string Machine => "the machine " + Hero.aiFithtFSM!.CurStateName + " at " + Hero.aiFithtFSM.thisTarget?.id + ", the hero " + Hero.curFSMState + " "
        + Hero.AttakType + " at " + fight.HeroAt + ", queue " + Hero.commandMng.CurrentCommand?.GetType().Name + ", casting " + Hero.isCasting + ", rigid " + Hero.isRigidity;

    private void Frames(int n)
    {
        int frames = 0;
        Run(() => ++frames > n, n + " frames");
    }

    private static MainPlayer Hero => GameCenter.curMainPlayer!;

    private static SkillWnd Panel => (SkillWnd)GameCenter.uIMng!.GetGUI(GUIType.SKILLRELEASE)!;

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
        // the field's own monsters and players go, so the pack is all there is to fight
        var scene = GameCenter.sceneMng!;
        foreach (var id in scene.mobInfoDictionary.Select(p => p.Key).Concat(scene.opcInfoDictionary.Select(p => p.Key)).OfType<ulong>().ToList())
            server.Scenes.DeleteAsync(Field, id).GetAwaiter().GetResult();
        Run(() => GameStageUtility.GetMobs(fight.stage).All(m => m.destroyed) && GameStageUtility.GetOtherPlayers(fight.stage).All(p => p.destroyed), "the field emptied");
        Run(() => !UIMng.isClosingWnd, "the window switch to pass");
    }

    /// <summary>Steps the server's fight clock a little each few frames until the condition holds.</summary>
    private void Fight(Func<bool> until, string what, Func<string>? detail = null, int rounds = 600)
    {
        for (int i = 0; i < rounds && !until(); i++)
        {
            fight.Combat.StepAsync(0.1f).GetAwaiter().GetResult();
            Frames(3);
        }
        Assert.True(until(), what + (detail == null ? "" : ": " + detail()));
    }

    /// <summary>Spawns a monster with little HP left, so a few hits take it down.</summary>
    private uint Weak(float dx)
    {
        var id = fight.Spawn(dx);
        fight.Server.Scenes.ChangeHpAsync(Field, id, 60).GetAwaiter().GetResult();
        return id;
    }

    private void TakeAway(uint id)
    {
        fight.Server.Scenes.DeleteAsync(Field, id).GetAwaiter().GetResult();
        Run(() => Down(id), "the monster " + id + " gone");
    }

    private bool Down(uint id) => fight.Monster(id) is not { destroyed: false } m || m is Actor { isDead: true } || m is Monster { info.IsAlive: false };

    /// <summary>The first of the monsters still standing that a cast since that count went at.</summary>
    private uint? CastAtStanding(int since, uint[] monsters) =>
        fight.Server.Payloads.Messages<pt_scene_skill_c005>().Skip(since).Select(c => (uint)c.target_id)
            .Where(id => monsters.Contains(id) && !Down(id)).Cast<uint?>().FirstOrDefault();

    private string Describe(uint id) => fight.Monster(id) is Monster m ? id + " HP " + m.info?.CurHP + " at " + m.transform.position + (m.destroyed ? " gone" : "") : id + " gone";

    private static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    private void StartAuto()
    {
        Panel.OnClickAutoAttBtn(null);
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, Hero.AttakType);
        Assert.True(told[^1]);
    }

    public enum Stop { Button, WalkKey }

    [Theory]
    [InlineData(Stop.Button)]
    [InlineData(Stop.WalkKey)]
    public void Auto_fight_picks_a_monster_of_the_pack_and_casts_at_it_until_stopped(Stop how)
    {
        ToField();
        var pack = new[] { Weak(2f), Weak(3f), Weak(-2.5f) };
        StartAuto();
        var machine = Hero.aiFithtFSM!;
        Fight(() => machine.CurStateName == "autoFight" && machine.thisTarget != null, "the machine fights a target");
        Assert.Contains(machine.thisTarget!.id, pack.Select(id => (ulong)id));

        // it casts at the pack on its own, under serials the server answers, and its casts strike there
        Fight(() => fight.Server.Payloads.Messages<pt_scene_skill_c005>().Any(c => pack.Contains((uint)c.target_id)), "a cast at the pack");
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, Hero.AttakType);
        Fight(() => fight.got.OfType<pt_scene_skill_effect_c006>().Any(r => r.oid == fight.hero && r.effect_list.Any(e => pack.Contains((uint)e.target_id))),
            "a hit on the pack");

        int before = told.Count;
        if (how == Stop.Button)
            Panel.OnClickAutoAttBtn(null);
        else
        {
            // a walk by the keys is the player's own: the fight ends rather than waits
            Input.SimulateKeyDown(KeyCode.W);
            Frames(2);
            Input.SimulateKeyUp(KeyCode.W);
            Run(() => Hero.AttakType == MainPlayer.AttackType.NONE, "the walk key to end the fight");
        }
        Assert.Equal(MainPlayer.AttackType.NONE, Hero.AttakType);
        Assert.False(machine.IsRunning);
        Assert.False(Hero.IsInAutoFight);
        // the panel's toggle hears the fight end, and nothing said it began again
        Assert.Contains(false, told.Skip(before));
        Assert.False(told[^1]);
    }

    [Fact]
    public void Auto_fight_clears_the_pack_yields_to_a_click_on_the_ground_resumes_there_and_walks_back_to_where_it_began()
    {
        ToField();
        var pack = new[] { fight.Spawn(1.2f), fight.Spawn(1.6f), fight.Spawn(-1.4f) };
        StartAuto();
        var machine = Hero.aiFithtFSM!;
        // the monster each cast goes at falls (the server takes it away): the machine turns to the next of the pack on its own
        var struck = new List<uint>();
        for (int round = 0; round < pack.Length; round++)
        {
            int seen = fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count;
            uint? at = null;
            Fight(() => (at = CastAtStanding(seen, pack)) != null, "a cast at the pack", () => string.Join(", ", pack.Select(Describe)) + "; " + Machine);
            struck.Add(at!.Value);
            TakeAway(at.Value);
        }
        Assert.Equal(pack.OrderBy(i => i), struck.OrderBy(i => i));
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, Hero.AttakType);
        // the last combo ends and the machine looks for the next target
        Run(() => machine.IsRunning && machine.thisTarget == null && Hero.curFSMState == MainPlayer.EventType.AI_FIGHT_CTRL
            && !Hero.commandMng.HasCommand && !Hero.isCasting && !Hero.isRigidity, () => "the machine back after the last cast: " + Machine);

        // a click on the ground a few steps ahead: the machine waits while the hero walks there
        var from = fight.HeroAt;
        var (forward, _) = PlayerInputListener.CameraAxes();
        var ground = from + PlayerInputListener.Flatten(forward) * 5f;
        var screen = GameCenter.cameraMng!.mainCamera!.WorldToScreenPoint(ground);
        Input.SimulateClick(new Vector2(screen.X, screen.Y));
        Run(() => machine.CurStateName == "selfCtrl", "the machine to yield to the click");
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, Hero.AttakType);
        Assert.True(told[^1]);
        Run(() => machine.CurStateName != "selfCtrl", "the machine to take the fight up again");
        var resumed = fight.HeroAt;
        Assert.True(Flat(from, resumed) > 3f, "the hero walked to the click: " + from + " to " + resumed);
        Assert.True(Flat(machine.startFightPos, resumed) < 0.5f, "the fight begins anew where the walk ended: " + machine.startFightPos);

        // two monsters, one beyond the other, draw the hero more than the fight's reach from where it began;
        // each goes once the hero stands at it (the server takes it away), leaving nothing to fight. The
        // hero stops a cast's reach short of each, so the steps take it past the reach whichever attack
        // of the rotation it ends with (one of them rushes it on)
        foreach (float step in new[] { 12f, 12f })
        {
            var id = fight.Spawn(step);
            Fight(() => fight.Monster(id) is { } m && machine.thisTarget == m && Flat(fight.HeroAt, m.transform.position) < 4f,
                "the hero at the monster " + id, () => Describe(id) + "; " + Machine);
            TakeAway(id);
        }
        Assert.True(Flat(fight.HeroAt, resumed) > PlayerAutoFightFSM.FightRange, "the hero fought far from the start: " + fight.HeroAt);
        // nothing left to fight: it walks back and looks for a target there
        Fight(() => Flat(fight.HeroAt, resumed) < 1f && !Hero.isPathMoving, "the hero back where the fight began", () => Machine + ", from " + machine.startFightPos + ", resumed at " + resumed);
        Assert.Equal(MainPlayer.AttackType.AUTOFIGHT, Hero.AttakType);
        Assert.Contains(machine.CurStateName, new[] { "target", "autoFight" });
        Assert.True(told[^1]);
    }

    private MainEntourage FieldCompanion()
    {
        fight.Server.FieldCompanionsAsync().GetAwaiter().GetResult();
        Run(() => GameCenter.curMainEntourageList.FirstOrDefault() is { isDummy: false, Info.HasAwake: true }, "the companion awake");
        return GameCenter.curMainEntourageList.Single();
    }

    private int CastsOf(ulong caster) => fight.Server.Payloads.Messages<pt_scene_skill_c005>().Count(c => c.oid == caster);

    /// <summary>
    /// The hero on auto-fight and its companion beside it each cast one normal attack after another; neither
    /// machine waits on a normal attack's cooldown, which ends by the time either may cast again, so the
    /// server refuses none of them as not ready. Profession 2 has a single normal attack, cast again and again.
    /// </summary>
    [Theory]
    [InlineData(WorldRoadScript.FightProfession)]
    [InlineData(2)]
    public void Auto_fight_and_the_companion_beside_it_send_no_cast_before_its_cooldown_ends(int profession)
    {
        fight.road.profession = profession;
        ToField();
        var companion = FieldCompanion();
        var pack = new[] { fight.Spawn(1.5f), fight.Spawn(2f), fight.Spawn(-1.5f), fight.Spawn(-2f), fight.Spawn(2.5f), fight.Spawn(-2.5f) };
        StartAuto();
        int heroBefore = CastsOf(fight.hero), companionBefore = CastsOf(companion.id);
        Fight(() => CastsOf(fight.hero) - heroBefore >= 8 && CastsOf(companion.id) - companionBefore >= 8, "eight casts each",
            () => "the hero " + (CastsOf(fight.hero) - heroBefore) + ", the companion " + (CastsOf(companion.id) - companionBefore) + "; " + string.Join(", ", pack.Select(Describe)) + "; " + Machine);
        Assert.DoesNotContain(fight.got.OfType<pt_error_info_d001>(), e => e.error == CombatWorld.NotReady);
    }
}
