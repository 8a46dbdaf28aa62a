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

    /// <summary>The profession of the character the road prepares; 0 keeps the login script's own.</summary>
    public int profession;
    /// <summary>Enter by the whole login road (create, back to login, select) instead of a prepared role.</summary>
    public bool walkLoginRoad;
    public const string Account = "dev", Password = "dev-pass";
    private const int DefaultProfession = 6;

    public GameCenter Enter(string? database = null)
    {
        var gc = root.Start(database);
        // the dispatcher is made in the root's first state
        root.RunUntil(() => NetMsgMng.Hander != null, () => "the dispatcher");
        MsgHander.Regist(0xC002, OnAdd);
        MsgHander.Regist(0xC001, OnMove);
        MsgHander.Regist(0xB106, OnReply);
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
                prepared: new PreparedRole(Account, Password, "Wayfarer", (byte)(profession != 0 ? profession : DefaultProfession), PreparedRole.City));
            script = entry.Attach(Path.Combine(root.Dir, "shots"), new LocalRoadServer(root.peers!.Game));
        }
        root.RunUntilDone(script);
        Assert.False(script.failed, script.failure + "; errors: " + root.Errors());
        root.RunUntil(() => Live(gc), () => "the live scene");
        return gc;
    }

    private void OnAdd(Pt pt) => adds.Add((pt_scene_add_c002)pt);

    private void OnMove(Pt pt) => moves.Add((pt_scene_move_c001)pt);

    private void OnReply(Pt pt) => replies.Add((pt_scene_info_b106)pt);

    /// <summary>The root plays and the scene model has the server's confirmation.</summary>
    public static bool Live(GameCenter gc) => gc.CurStateName == GameCenter.STATE_RUN_DUNGEON && GameCenter.sceneMng is { EnterSucceed: true };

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
        root.Dispose();
    }
}
