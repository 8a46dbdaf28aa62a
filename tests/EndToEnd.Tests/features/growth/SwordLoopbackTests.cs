using Client.config;
using Client.features.growth;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the angel sword as the server keeps it, with the client's equal after each request
/// (three upgrades for their ore, the hero's sword changing at the fourth level, a sword cultured, an
/// upgrade refused without ore), and kept in the role store across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class SwordLoopbackTests : IDisposable
{
    private const uint Ore = 20010;
    private const int FirstSword = 9101, FourthLevelSword = 9102;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientSword(AngelSwordMng m) =>
        "lv" + m.AngelSwordLev + " " + string.Join(",", m.AngelSwordCultureDic.OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value.weaponClutureLv));

    private static string ServerSword(GameServer s, ulong role)
    {
        var d = s.Swords.Data(role);
        return "lv" + d.magic_weapons_lev + " " + string.Join(",", d.sword_list.OrderBy(k => k.sword_id).Select(k => k.sword_id + ":" + k.star));
    }

    private static int HeroWeaponModel() => GameCenter.mainPlayerMng!.MainPlayerInfo!.CurShowDictionary.GetValueOrDefault(EquipSlot.weapon)?.EID ?? 0;

    [Fact]
    public void The_sword_advances_to_a_new_model_is_cultured_and_survives_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var sword = GameCenter.angelSwordMng!;
        var bag = GameCenter.inventoryMng!;
        var mp = GameCenter.mainPlayerMng!;
        void Same(GameServer s) => Assert.Equal(ServerSword(s, Role), ClientSword(sword));

        // entering, the hero is told his sword and wears its first model; no ore, no red point
        road.root.RunUntil(() => sword.NewWeaponId != 0, () => "the sword on entering");
        Assert.Equal(FirstSword, HeroWeaponModel());
        Assert.False(mp.HaveRedPoint(Client.actors.FunctionTipTag.AngelSwordUp));
        Same(server);

        // levels 1 to 3 cost 3, 6 and 9 ore; the red point follows the bag
        Give(server, Role, Ore, 18);
        road.root.RunUntil(() => bag.GetNumberByType((int)Ore) == 18, () => "the ore in the bag");
        Assert.True(sword.AngelSwordCanUp);
        Assert.True(mp.HaveRedPoint(Client.actors.FunctionTipTag.AngelSwordUp));
        int models = 0;
        sword.OnWeaponModelUpdate += () => models++;
        for (int lev = 2; lev <= 4; lev++)
        {
            sword.C2S_ReqUpAngelSword();
            int want = lev;
            road.root.RunUntil(() => sword.AngelSwordLev == want, () => "the sword at level " + want);
            Same(server);
        }
        road.root.RunUntil(() => bag.GetNumberByType((int)Ore) == 0, () => "all the ore spent");
        Assert.Equal(0, Held(server, Role, Ore));
        Assert.Equal(FourthLevelSword, HeroWeaponModel());
        Assert.Equal(1, models);
        Assert.Equal(FirstSword, sword.OldWeaponId);
        Assert.False(mp.HaveRedPoint(Client.actors.FunctionTipTag.AngelSwordUp));

        // without ore the upgrade is refused and nothing changes on either side
        sword.C2S_ReqUpAngelSword();
        sword.C2S_ReqAngelSwordLev();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Count(a => a.action == SwordActions.AskLev) >= 1, () => "the data asked after the refusal");
        Assert.Equal(4, sword.AngelSwordLev);
        Same(server);

        // the first sword's culture, in its first stage, takes two ore; the culture red point lit by them
        Give(server, Role, Ore, 2);
        road.root.RunUntil(() => mp.HaveRedPoint(Client.actors.FunctionTipTag.AngelSwordCluture), () => "the culture red point");
        sword.C2S_ReqCultureAngelSword(FirstSword);
        road.root.RunUntil(() => sword.AngelSwordDataByWeaponId(FirstSword)?.weaponClutureLv == 1, () => "the first sword cultured");
        road.root.RunUntil(() => !mp.HaveRedPoint(Client.actors.FunctionTipTag.AngelSwordCluture), () => "the culture red point off");
        Assert.Equal(0, Held(server, Role, Ore));
        Same(server);
        string before = ClientSword(sword);

        // the peers stop and start again on the same store: the sword is what it was
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        sword.C2S_ReqAngelSwordLev();
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == SwordActions.AskLev), () => "the sword asked of the restarted server");
        road.root.RunUntil(() => ServerSword(restarted, Role) == ClientSword(sword), () => "the client's sword as the restarted server's (" + ServerSword(restarted, Role) + ")");
        Assert.Equal(before, ServerSword(restarted, Role));
        Assert.Equal(FourthLevelSword, HeroWeaponModel());
    }
}
