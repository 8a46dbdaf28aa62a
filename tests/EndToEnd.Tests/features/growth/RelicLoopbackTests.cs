using Client.actors;
using Client.features.growth;
using Client.features.skills;
using Client.hud;
using Client.login;
using Client.shell;
using Engine;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the relics and the glory sword as the server keeps them. A level-up refused with its
/// fragments short and granted twice once given, the second relic refused while the glory sword is below its
/// need, a relic made active, the sword raised for its essence and refused when short; after each request the
/// client's relics, fragments, active relic and sword equal the server's, the two red points follow, and all
/// of it survives a restart of client and server.
/// </summary>
[Collection("net-e2e")]
public sealed class RelicLoopbackTests : IDisposable
{
    private const uint DawnTag = 7001, Essence = 20006;
    private readonly RestartingRoad at = new();
    private ulong hero;
    private int asked, requests;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static Client.features.growth.BeliefMng M => GameCenter.beliefMng!;

    private static MainPlayerMng Mp => GameCenter.mainPlayerMng!;

    private static string ClientSide()
    {
        var info = Mp.MainPlayerInfo!;
        var pieces = Enumerable.Range(7001, 7).Select(t => (tag: t, n: info.GetIDToResource(t))).Where(p => p.n > 0);
        return "glory" + M.curGloryLev + " active" + Math.Max(0, M.curChooseBelief) + " " + string.Join(",", M.beliefDic.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value.ServerLv))
            + " pieces " + string.Join(",", pieces.Select(p => p.tag + ":" + p.n));
    }

    private int Requests() => Server.Payloads.Messages<pt_action_int_d003>().Count(a => a.action is RelicActions.Up or RelicActions.Activate)
        + Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RelicActions.GloryUp);

    /// <summary>The relics asked again: the client's state equals the server's.</summary>
    private void Same(string what)
    {
        M.C2S_RequestAllBeliefData();
        int want = ++asked;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == RelicActions.Ask) >= want && ClientSide() == Server.Relics.Describe(hero)
            && GameCenter.inventoryMng!.GetNumberByType((int)Essence) == Held(Server, hero, Essence),
            () => what + ": server " + Server.Relics.Describe(hero) + " / client " + ClientSide());
    }

    /// <summary>A request sent and answered by the server; the state compared after it.</summary>
    private void Ask(Action send, string what)
    {
        send();
        int want = ++requests;
        road.root.RunUntil(() => Requests() >= want, () => what + " asked");
        Same(what);
    }

    private void Level(ushort level) => Server.GiveChatLevelAsync(hero, level, 0).GetAwaiter().GetResult();

    private void Pieces(uint count) => Server.PushAsync(Server.Relics.GivePieces(hero, DawnTag, count)).GetAwaiter().GetResult();

    private static void Click(SceneObject? o) => o!.SendMessage("OnClick");

    /// <summary>The skill window opened from the main board's skill button, on its relic tab, drawn from the server's answer.</summary>
    private BeliefWnd OpenTab()
    {
        road.root.RunUntil(() => LoginScript.FindOpen<MainFightWnd>() is { skillBtn: not null }, () => "the main board");
        Click(LoginScript.FindOpen<MainFightWnd>()!.skillBtn!.sceneObject);
        road.root.RunUntil(() => LoginScript.FindOpen<SkillUpgradesWnd>() is { isOpen: true } w && w.xinyangToggle?.sceneObject.activeSelf == true, () => "the skill window's relic toggle");
        Click(LoginScript.FindOpen<SkillUpgradesWnd>()!.xinyangToggle!.sceneObject);
        road.root.RunUntil(() => LoginScript.FindOpen<BeliefWnd>() is { curGlorySwordRef: not null } t && t.sceneObject.activeInHierarchy, () => "the relic tab drawn");
        return LoginScript.FindOpen<BeliefWnd>()!;
    }

    [Fact]
    public void Relics_rise_for_their_fragments_behind_the_glory_sword_and_survive_a_restart()
    {
        hero = at.Enter();
        Level(30);
        road.root.RunUntil(() => Mp.IsOpenFun(FunctionType.Relic), () => "the relics open at level 30");
        Same("at entry");
        Assert.Equal("glory1 active0 1:0,2:0 pieces ", ClientSide());
        Assert.False(Mp.HaveRedPoint(FunctionTipTag.Relic));

        // level 0 costs the first level's 2 fragments: refused with none, lit and raised twice with 5
        Ask(() => M.C2S_RequestUpBelief(1), "a raise without fragments");
        Assert.Equal("glory1 active0 1:0,2:0 pieces ", ClientSide());
        Pieces(5);
        road.root.RunUntil(() => Mp.MainPlayerInfo!.GetIDToResource((int)DawnTag) == 5 && Mp.HaveRedPoint(FunctionTipTag.Relic), () => "five fragments light the relics");
        Ask(() => M.C2S_RequestUpBelief(1), "the first raise");
        Ask(() => M.C2S_RequestUpBelief(1), "the second raise");
        Assert.Equal("glory1 active0 1:2,2:0 pieces 7001:1", ClientSide());
        // level 2 costs 4: one fragment left puts the point out
        Assert.False(Mp.HaveRedPoint(FunctionTipTag.Relic));

        // the chalice needs the sword at level 4
        Ask(() => M.C2S_RequestUpBelief(2), "the locked chalice raised");
        Ask(() => M.C2S_RequesSkillAct(2), "the locked chalice made active");
        Ask(() => M.C2S_RequesSkillAct(1), "the sigil made active");
        Assert.Equal(1, M.curChooseBelief);

        // the sword's first level costs 5 essence, the second 10
        Give(Server, hero, Essence, 12);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)Essence) == Held(Server, hero, Essence) && Mp.HaveRedPoint(FunctionTipTag.BeliefSwordRed),
            () => "the essence lights the sword");
        Ask(M.C2S_ReqUpGloryLv, "the sword raised");
        Ask(M.C2S_ReqUpGloryLv, "the sword raised short of essence");
        Assert.Equal("glory2 active1 1:2,2:0 pieces 7001:1", ClientSide());
        Assert.Equal(7, Held(Server, hero, Essence));
        Assert.False(Mp.HaveRedPoint(FunctionTipTag.BeliefSwordRed));
        // the server's level 2 of the first stage (levels 1 to 3): half way through it, "2/3"
        var tab = OpenTab();
        Assert.Equal(("Stage 1", "2/3"), (tab.gloryLab!.text, tab.progressLab!.text));
        Assert.Equal(0.5f, tab.progress!.value, 3);
        Click(LoginScript.FindOpen<SkillUpgradesWnd>()!.closeBtn);

        // entering again clears the relics until they are asked for; the sword and the fragments are told on entering
        at.Restart(() => M.beliefDic.Count == 0 && M.curGloryLev == 2 && Mp.MainPlayerInfo!.GetIDToResource((int)DawnTag) == 1, () => "back in with the sword at level 2");
        asked = 0;
        requests = 0;
        Same("after the restart");
        Assert.Equal("glory2 active1 1:2,2:0 pieces 7001:1", ClientSide());
    }
}
