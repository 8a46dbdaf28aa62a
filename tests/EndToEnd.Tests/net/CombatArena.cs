using Client.net;
using kv.net.NetBase;
using TestServer.Game;

namespace EndToEnd.Tests.net;

/// <summary>
/// A hero of the given profession in the field scene over loopback, with a monster of its own placed
/// next to it, and the messages of the fight collected as the client's dispatcher hands them out.
/// </summary>
internal sealed class CombatArena : IDisposable
{
    public const uint Field = 2001;
    public static readonly int[] FightIds = { 0xC001, 0xC002, 0xC003, 0xC006, 0xC008, 0xC009, 0xC011, 0xC014, 0xC016, 0xC021, 0xC022, 0xD001, 0xD01D, 0xA10A };

    public readonly ClientSession s;
    public ulong hero;
    public float x, z;

    public CombatArena(string account, byte prof = 1, Action<CombatWorld>? tune = null)
    {
        s = new ClientSession();
        tune?.Invoke(s.Server.Combat);
        s.Watch(FightIds);
        s.Connect();
        s.Request<pt_usr_list_a102>(new pt_login_a001 { account = account, password = "pw", pt_version = new pt_version().version, seq = NetMsgMng.CreateNewSerializeID() }, 0xA102);
        var made = s.Request<pt_create_usr_list_a107>(new pt_req_create_usr_a006 { prof = prof, name = account + "R", camp = 1, seq = NetMsgMng.CreateNewSerializeID() }, 0xA107);
        hero = made.usr_list[0].id;
        s.Server.World.SetScene(hero, Field);
        s.Request<pt_usr_info_b102>(new pt_usr_enter_b001 { uid = hero, seq = NetMsgMng.CreateNewSerializeID() }, 0xB102);
        var load = s.Request<pt_req_load_scene_b104>(new pt_usr_enter_scene_b003(), 0xB104);
        (x, z) = (load.x, load.z);
        NetMsgMng.SendMsg(new pt_load_scene_finish_b005 { scene = load.scene });
        s.WaitFor(() => s.Inbox.OfType<pt_scene_move_c001>().Any(), "the bot's walk");
    }

    public CombatWorld Combat => s.Server.Combat;

    /// <summary>Spawns a monster next to the hero and waits until the client has heard of it.</summary>
    public uint Spawn(float dx = 1.5f, float dz = 0f, uint kind = 201)
    {
        var id = s.Server.Scenes.SpawnMonsterAsync(Field, x + dx, z + dz, kind).GetAwaiter().GetResult();
        s.WaitFor(() => s.Inbox.OfType<pt_scene_add_c002>().Any(a => a.monster_list.Any(m => m.mid == id)), "the spawned monster");
        return id;
    }

    public (float x, float z) Where(uint monster) =>
        s.Server.Scenes.Monsters(Field).Where(m => m.mid == monster).Select(m => (m.x, m.z)).Single();

    /// <summary>Sends a cast of the skill's step at the target with a non-locking serial; returns the serial.</summary>
    public uint Cast(uint skill, ulong target, uint step = 1)
    {
        var c = new pt_scene_skill_c005 { skill = skill, index = step, lev = 1, oid = hero, x = x, z = z, target_id = target, seq = NetMsgMng.CreateNewUnLockSerializeID() };
        NetMsgMng.SendMsg(c);
        return c.seq;
    }

    /// <summary>Casts and returns everything the server answered to it.</summary>
    public List<Pt> CastAndWait(uint skill, ulong target, uint step = 1)
    {
        int seen = s.Inbox.Count;
        Cast(skill, target, step);
        Barrier();
        return Since(seen);
    }

    /// <summary>Moves the combat clock on and returns what it pushed.</summary>
    public List<Pt> Step(float seconds)
    {
        int seen = s.Inbox.Count;
        Combat.StepAsync(seconds).GetAwaiter().GetResult();
        Barrier();
        return Since(seen);
    }

    /// <summary>
    /// Waits until everything the server sent so far has been dispatched: the connection answers in
    /// order, so once the echo of a ping sent now is in, so is all that went before it.
    /// </summary>
    public void Barrier()
    {
        int pings = s.Inbox.Count(m => m is pt_ping_a10a);
        NetMsgMng.SendMsg(new pt_ping_a10a());
        s.WaitFor(() => s.Inbox.Count(m => m is pt_ping_a10a) > pings, "the ping echo");
    }

    private List<Pt> Since(int seen) => s.Inbox.Skip(seen).Where(m => m is not pt_ping_a10a).ToList();

    public void Dispose() => s.Dispose();
}
