using Client.config;
using Client.features.mount;
using Client.net;
using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.mount;

/// <summary>
/// Over loopback: the hero's wings as the server keeps them, with the client's equal after each request
/// (feathers fed one by one and with one key to a level, a skin token used, the skin worn on the hero and
/// taken off by wearing the appearance again, a skin raised, a refused feed), and kept in the role store
/// across a restart of the server.
/// </summary>
[Collection("net-e2e")]
public sealed class WingLoopbackTests : IDisposable
{
    private const uint Feather = 20021, EmberToken = 52101, SkinCrystal = 20023;
    private const int FeatherWings = 1, Ember = 1, FeatherModelOtherCamps = 701, EmberModel = 801;

    private readonly WorldRoad road = new() { profession = 1 };
    private GameServer? restarted;

    public void Dispose()
    {
        road.Dispose();
        restarted?.Dispose();
    }

    private static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    private static string ClientWings(WingMng w) =>
        "wing " + (w.CurWingLevelRef?.id ?? 0) + " lv" + w.CurWingLev + " exp" + w.CurExp + " skin " + w.CurWingIllusionId
        + " skins " + string.Join(",", w.HaveActiveIllusionDic.OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value))
        + " passives " + string.Join(",", w.WingPassiveSkillDic.OrderBy(k => k.Key).Select(k => k.Key + ":" + k.Value.lev));

    private static string ServerWings(GameServer s, ulong role)
    {
        var d = s.Wings.Data(role);
        return "wing " + d.current_wing_id + " lv" + d.wing_lev + " exp" + d.wing_exp + " skin " + d.current_skin
            + " skins " + string.Join(",", d.skik_list.Select(k => k.skin + ":" + k.lev))
            + " passives " + string.Join(",", d.passive_info.Select(p => p.id + ":" + p.lev));
    }

    private static int HeroWingModel() => GameCenter.mainPlayerMng!.MainPlayerInfo!.CurShowDictionary.GetValueOrDefault(EquipSlot.wing)?.EID ?? 0;

    [Fact]
    public void The_wing_is_fed_to_a_level_wears_a_skin_on_the_hero_and_survives_a_restart()
    {
        var database = Path.Combine(road.root.Dir, "data", "testserver", "accounts.db");
        var gc = road.Enter(database);
        var server = road.root.peers!.Game;
        var wings = GameCenter.wingMng!;
        var bag = GameCenter.inventoryMng!;
        void Same(GameServer s) => Assert.Equal(ServerWings(s, Role), ClientWings(wings));

        // entering, the hero is told his wings and wears the first appearance's model for his camp
        road.root.RunUntil(() => wings.CurWingLevelRef != null && HeroWingModel() != 0, () => "the wings on entering");
        Assert.Equal(FeatherWings, wings.CurWingLevelRef!.id);
        Assert.Equal(FeatherModelOtherCamps, HeroWingModel());
        Same(server);

        // one feather gives ten of the thirty the first level needs; one key feeds the rest and the level rises
        Give(server, Role, Feather, 5);
        road.root.RunUntil(() => bag.GetNumberByType((int)Feather) == 5, () => "the feathers in the bag");
        wings.C2S_UpWingLev((int)Feather);
        road.root.RunUntil(() => wings.CurExp == WingWorld.ExpPerItem, () => "one feather fed");
        Assert.Equal(1, wings.CurWingLev);
        Same(server);
        // feeding below a level leaves the power as it was; the level reached raises it, told to the client
        var hero = GameCenter.mainPlayerMng!.MainPlayerInfo!;
        int powerBefore = hero.FightValue;
        Assert.Equal(server.HeroPower(Role), (uint)powerBefore);
        wings.C2S_UpWingLev(0);
        road.root.RunUntil(() => wings.CurWingLev == 2, () => "the wing one level up");
        road.root.RunUntil(() => hero.FightValue == server.HeroPower(Role), () => "the client's power " + hero.FightValue + " as the server's " + server.HeroPower(Role));
        Assert.True(hero.FightValue > powerBefore, "the power " + hero.FightValue + " above " + powerBefore);
        Assert.Equal(0, wings.CurExp);
        road.root.RunUntil(() => bag.GetNumberByType((int)Feather) == 2, () => "three feathers spent in all");
        Assert.Equal(2, Held(server, Role, Feather));
        Same(server);

        // the skin's token gives the skin; worn, the hero shows its model; the appearance worn again takes it off
        Give(server, Role, EmberToken, 1);
        road.root.RunUntil(() => bag.GetNumberByType((int)EmberToken) == 1, () => "the token in the bag");
        bag.C2S_UseItem(bag.GetInfoByType((int)EmberToken));
        road.root.RunUntil(() => wings.HaveActiveIllusionDic.ContainsKey(Ember), () => "the Ember skin owned");
        Assert.Equal(0, Held(server, Role, EmberToken));
        int changes = 0;
        wings.OnEquipWingUpdate += () => changes++;
        wings.C2S_ChangeWingSkin(Ember);
        road.root.RunUntil(() => wings.CurWingIllusionId == Ember, () => "the Ember skin worn");
        Assert.Equal(EmberModel, HeroWingModel());
        Assert.Equal(1, changes);
        Same(server);
        wings.C2S_ChangeWing(FeatherWings);
        road.root.RunUntil(() => wings.CurWingIllusionId == 0, () => "the skin taken off");
        Assert.Equal(FeatherModelOtherCamps, HeroWingModel());
        Assert.Equal(2, changes);
        Same(server);

        // the skin rises for its crystals; a feed of an item not of the level is refused and changes nothing
        Give(server, Role, SkinCrystal, 2);
        road.root.RunUntil(() => bag.GetNumberByType((int)SkinCrystal) == 2, () => "the crystals in the bag");
        wings.C2S_UpWingSkinLev(Ember);
        road.root.RunUntil(() => wings.HaveActiveIllusionDic[Ember] == 2 && bag.GetNumberByType((int)SkinCrystal) == 0, () => "the skin one level up");
        wings.C2S_UpWingLev((int)SkinCrystal);
        wings.C2S_GetWingAlldata();
        road.root.RunUntil(() => server.Payloads.Messages<pt_action_d002>().Any(a => a.action == WingActions.AskAll), () => "the data asked after the refused feed");
        Same(server);

        // the first passive opens at wing level 3: asked at level 2 it is refused; fed to level 3 it opens, and rises for four feathers
        wings.C2S_AskActiveWingPassive(1);
        Give(server, Role, Feather, 2);
        road.root.RunUntil(() => bag.GetNumberByType((int)Feather) == 4, () => "two more feathers");
        Assert.Empty(wings.WingPassiveSkillDic);
        wings.C2S_UpWingLev(0);
        road.root.RunUntil(() => wings.CurWingLev == 3 && bag.GetNumberByType((int)Feather) == 0, () => "the wing at level 3");
        wings.C2S_AskActiveWingPassive(1);
        road.root.RunUntil(() => wings.WingPassiveSkillDic.ContainsKey(1), () => "the first passive open");
        Assert.Equal(1, wings.WingPassiveSkillDic[1].lev);
        Same(server);
        Give(server, Role, Feather, 4);
        road.root.RunUntil(() => bag.GetNumberByType((int)Feather) == 4, () => "four feathers for the passive");
        wings.C2S_AskUpWingPassive(1);
        road.root.RunUntil(() => wings.WingPassiveSkillDic[1].lev == 2 && bag.GetNumberByType((int)Feather) == 0, () => "the first passive one level up");
        Assert.Equal(0, Held(server, Role, Feather));
        Same(server);
        string before = ClientWings(wings);
        Assert.Equal("wing 1 lv3 exp0 skin 0 skins 1:2 passives 1:2", before);

        // the peers stop and start again on the same store: the wings are what they were
        int port = server.Port;
        server.Dispose();
        restarted = GameServer.Start(new GameServerOptions { Port = port, DatabasePath = database });
        road.root.RunUntil(() => WorldRoad.Live(gc) && restarted.Payloads.Messages<pt_action_d002>().Any(), () => "the client back in after the restart");
        wings.C2S_GetWingAlldata();
        road.root.RunUntil(() => restarted.Payloads.Messages<pt_action_d002>().Any(a => a.action == WingActions.AskAll), () => "the wing data asked of the restarted server");
        road.root.RunUntil(() => ServerWings(restarted, Role) == ClientWings(wings), () => "the client's wings as the restarted server's (" + ServerWings(restarted, Role) + ")");
        Assert.Equal(before, ServerWings(restarted, Role));
        Assert.Equal(FeatherModelOtherCamps, HeroWingModel());
    }
}
