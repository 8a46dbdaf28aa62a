using Client.login;
using Client.net;
using Client.roads;
using Client.shell;
using Client.world;
using EndToEnd.Tests.shell;
using Desktop;
using kv.net.NetBase;

namespace EndToEnd.Tests.world;

/// <summary>
/// The road into the world on the root as the executable builds it: a role the server prepared, logged in
/// to and entered against the local peers, and what the client took of the scene's object messages (kept by
/// handlers of this class beside the client's own).
/// </summary>
public sealed class WorldRoad : IDisposable
{
    public readonly RealRoot root = new();
    public readonly List<pt_scene_add_c002> adds = new();
    public readonly List<pt_scene_move_c001> moves = new();
    public readonly List<pt_scene_info_b106> replies = new();
    /// <summary>
    /// The server's time answers the client took. The client asks for the time as it takes a scene reply,
    /// and the server reads that ask only after it wrote everything it sends with the reply (the objects
    /// around, each area's entry messages): an answer counted means all of that has been taken too.
    /// </summary>
    public int timeAnswers { get; private set; }

    /// <summary>The profession of the character the road prepares; 0 keeps the login script's own.</summary>
    public int profession;
    /// <summary>Enter by the whole login road (create, back to login, select) instead of a prepared role.</summary>
    public bool walkLoginRoad;
    /// <summary>The scene the prepared role enters; the city unless a test asks for another.</summary>
    public uint scene = PreparedRole.City;
    public const string Account = "dev", Password = "dev-pass", RoleName = "Wayfarer";
    private const int DefaultProfession = 6;
    /// <summary>What the test does on the game peer once it has started, before the client logs in.</summary>
    public Action<TestServer.Game.GameServer>? beforeEntry;

    public GameCenter Enter(string? database = null)
    {
        var gc = root.Start(database);
        beforeEntry?.Invoke(root.peers!.Game);
        // the dispatcher is made in the root's first state
        root.RunUntil(() => NetMsgMng.Hander != null, () => "the dispatcher");
        MsgHander.Regist(0xC002, OnAdd);
        MsgHander.Regist(0xC001, OnMove);
        MsgHander.Regist(0xB106, OnReply);
        MsgHander.Regist(0xD236, OnTime);
        LoginScript script;
        if (walkLoginRoad)
        {
            script = LoginScript.Attach(Path.Combine(root.Dir, "shots"));
            if (profession != 0)
                script.profession = profession;
        }
        else
        {
            // the role is prepared on the server and entered at once: the login road is the login tests' to walk
            var entry = new Road("world-entry", "the world tests' entry", [], _ => [],
                prepared: new PreparedRole(Account, Password, RoleName, (byte)(profession != 0 ? profession : DefaultProfession), scene));
            script = entry.Attach(Path.Combine(root.Dir, "shots"), new LocalRoadServer(root.peers!.Game));
        }
        // the way in is the road's own steps and the peers' answers, and the road's waits count game
        // time as well as frames: its frames need not sleep; the test's own frames are paced
        root.host!.paced = walkLoginRoad;
        try
        {
            root.RunUntilDone(script);
            Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
            // in the world once the scene is live and the entry's later messages are in: its time answer
            // (the server's clock; without it the client counts from its start-up) and all sent before it
            root.RunUntil(() => Settled(gc, 0), () => Live(gc) ? "the server's time answer after the scene reply" : "the live scene");
        }
        finally
        {
            root.host!.paced = true;
        }
        return gc;
    }

    private void OnAdd(Pt pt) => adds.Add((pt_scene_add_c002)pt);

    private void OnMove(Pt pt) => moves.Add((pt_scene_move_c001)pt);

    private void OnReply(Pt pt) => replies.Add((pt_scene_info_b106)pt);

    private void OnTime(Pt pt) => timeAnswers++;

    /// <summary>The root plays and the scene model has the server's confirmation.</summary>
    public static bool Live(GameCenter gc) => gc.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.sceneMng is { EnterSucceed: true };

    /// <summary>Live, and a time answer more than the given count taken: the later messages of the entry are in.</summary>
    public bool Settled(GameCenter gc, int timeAnswersBefore) => Live(gc) && timeAnswers > timeAnswersBefore;

    /// <summary>The world stage is in its machine's state of that name.</summary>
    public static bool InState(GameStage stage, string name) => stage.stateMachine!.currentStates.Any(s => s.name == name);

    /// <summary>The monsters and players of the last object list, by id.</summary>
    public (uint[] monsters, ulong[] players) LastObjects()
    {
        if (adds.Count == 0) return (Array.Empty<uint>(), Array.Empty<ulong>());
        var add = adds[^1];
        return (add.monster_list.Select(m => m.mid).OrderBy(i => i).ToArray(), add.ply_list.Select(p => p.pid).OrderBy(i => i).ToArray());
    }

    public void Dispose()
    {
        MsgHander.UnRegist(0xC002, OnAdd);
        MsgHander.UnRegist(0xC001, OnMove);
        MsgHander.UnRegist(0xB106, OnReply);
        MsgHander.UnRegist(0xD236, OnTime);
        root.Dispose();
    }
}
