using System.Numerics;
using Client.actors;
using Client.combat;
using Client.login;
using Client.net;
using Client.shell;
using Client.world;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.world;

/// <summary>
/// The world road into a fight: the hero live in the first city with the greeting closed, a monster of
/// its own placed next to it, the server's combat clock stepped by hand and the fight's messages as
/// the client took them (kept by handlers of this class beside the client's own).
/// </summary>
public sealed class FightRoad : IDisposable
{
    private static readonly int[] Ids = { 0xC002, 0xC003, 0xC006, 0xC008, 0xC009, 0xC011, 0xC014, 0xC016, 0xC021, 0xC022, 0xD001, 0xD2CC };
    public readonly WorldRoad road = new();
    public readonly List<Pt> got = new();
    public ulong hero;
    public DungeonStage stage = null!;

    public GameServer Server => road.root.peers!.Game;

    public CombatWorld Combat => Server.Combat;

    public uint Scene => (uint)stage.SceneID;

    public void Enter()
    {
        road.Enter();
        foreach (int id in Ids)
            MsgHander.Regist(id, got.Add);
        hero = GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;
        road.root.RunUntil(() => GameCenter.curMainPlayer is { isDummy: false, moveFSM: not null }, () => "the hero's actor");
        // a character greeted on an earlier entry (the server keeps that) is not greeted again; a new one is, and closes it
        if ((GameCenter.mainPlayerMng!.MainPlayerInfo!.GuideStep & 1) != 0)
            Assert.Null(LoginScript.FindOpen<WelcomeWnd>());
        else
        {
            road.root.RunUntil(() => LoginScript.FindOpen<WelcomeWnd>() != null, () => "the welcome window");
            LoginScript.FindOpen<WelcomeWnd>()!.closeBtn!.SendMessage("OnClick");
        }
        road.root.RunUntil(() => LoginScript.FindOpen<WelcomeWnd>() == null && !Client.ui.UIMng.isClosingWnd, () => "the welcome window closed");
        stage = (DungeonStage)GameCenter.curGameStage!;
        // the hero's actor stands where the server put it before anything is placed around it
        var (ex, ez) = Server.Scenes.Entry(Scene);
        road.root.RunUntil(() => MathF.Abs(HeroAt.X - ex) + MathF.Abs(HeroAt.Z - ez) < 0.5f, () => "the hero at the entry, not at " + HeroAt);
    }

    public Vector3 HeroAt => GameCenter.curMainPlayer!.transform.position;

    /// <summary>Spawns a monster that far along x from the hero and runs until the stage has it (shown or still a placeholder).</summary>
    public uint Spawn(float dx = 1.5f, uint kind = 201)
    {
        var at = HeroAt;
        var id = Server.Scenes.SpawnMonsterAsync(Scene, at.X + dx, at.Z, kind).GetAwaiter().GetResult();
        road.root.RunUntil(() => stage.GetObject(ObjectType.MOB, id) is InteractiveObject, () => "the monster " + id + " on the stage");
        return id;
    }

    public InteractiveObject? Monster(uint id) => stage.GetObject(ObjectType.MOB, id) as InteractiveObject;

    /// <summary>Kills a monster of that kind spawned next to the hero with one forced blow of the first skill; its id.</summary>
    public uint KillNextToHero(uint kind)
    {
        var id = Spawn(1.5f, kind);
        road.root.RunUntil(() => Monster(id) is Client.actors.Monster, () => "the monster " + id);
        var foe = (Client.actors.Monster)Monster(id)!;
        // the skill's cooldown from the last kill runs out on the server's clock
        Combat.StepAsync(3f).GetAwaiter().GetResult();
        Combat.ForceNextResult(new ForcedResult(Damage: 100000));
        GameCenter.abilityMng!.C2S_UseAbility(new AbilityInstanceGroup(1001, 1, GameCenter.curMainPlayer!, foe).CurAbilityInstance!);
        UntilDead(id, () => "the object held " + foe.id
            + ", hits on it " + string.Join(",", got.OfType<pt_scene_skill_effect_c006>().SelectMany(r => r.effect_list).Where(e => e.target_id == id).Select(e => e.cur_hp))
            + ", refusals " + string.Join(",", got.OfType<pt_error_info_d001>().Select(e => e.error))
            + ", hero at " + HeroAt + " on the server " + Combat.HeroPosition(hero) + ", monster at " + foe.transform.position);
        return id;
    }

    /// <summary>
    /// Runs until the monster of that id is dead on the client: the scene model's record under its id no
    /// longer alive and, while the stage has an object under that id, that object this monster, on that
    /// record, dead. The model keeps the record until the server takes the monster away, which only a step
    /// of the combat clock does, so however slowly frames run the wait cannot miss the death, and a monster
    /// object or record that came back as another one does not pass it.
    /// </summary>
    public void UntilDead(uint id, Func<string> more) =>
        road.root.RunUntil(() => GameCenter.sceneMng!.GetMobInfo(id) is { IsAlive: false } info && info.ServerInstanceID == id
            && (Monster(id) is not Client.actors.Monster m || (m.id == id && m.isDead && ReferenceEquals(m.actorInfo, info))),
            () => "the monster " + id + " dead on the client (" + DeathState(id) + "; " + more() + ")");

    // what the client holds of a monster, by its id
    private string DeathState(uint id)
    {
        var info = GameCenter.sceneMng?.GetMobInfo(id);
        var o = Monster(id) as Client.actors.Monster;
        return "record " + (info == null ? "none" : "HP " + info.CurHP + (info.IsAlive ? " alive" : " dead") + " under " + info.ServerInstanceID)
            + ", object " + (o == null ? "none" : o.id + (o.isDead ? " dead" : " alive") + (ReferenceEquals(o.actorInfo, info) ? " on the record" : " on another record"));
    }

    /// <summary>Steps the server's combat clock and runs until the client has taken a message of that kind the step pushed.</summary>
    public List<Pt> Step<T>(float seconds, Func<T, bool>? which = null) where T : Pt
    {
        int seen = got.Count;
        Combat.StepAsync(seconds).GetAwaiter().GetResult();
        road.root.RunUntil(() => got.Skip(seen).OfType<T>().Any(m => which?.Invoke(m) ?? true), () => "a " + typeof(T).Name + " after the step");
        return got.Skip(seen).ToList();
    }

    /// <summary>Runs until the client has taken a message of that kind, counting from the given point.</summary>
    public T Await<T>(int from, Func<T, bool>? which = null) where T : Pt
    {
        T? found = null;
        road.root.RunUntil(() => (found = got.Skip(from).OfType<T>().FirstOrDefault(m => which?.Invoke(m) ?? true)) != null, () => "a " + typeof(T).Name);
        return found!;
    }

    public void Dispose()
    {
        // loads the fight started (effects, hit marks) finish before the root goes
        if (stage != null)
        {
            int frames = 0;
            road.root.RunUntil(() => ++frames > 120, () => "the loads to settle");
        }
        foreach (int id in Ids)
            MsgHander.UnRegist(id, got.Add);
        road.Dispose();
    }
}
