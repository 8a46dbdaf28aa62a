using Client.shell;
using EndToEnd.Tests.world;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the yuan god's level and energy as the server keeps them. A level-up refused without the
/// energy, granted once it is given (the first level costs 100, the second 300), refused at the last level;
/// energy draughts used from the bag, three a day, and a pack; after each request the client's level,
/// energy, bag and uses equal the server's, and both survive a restart.
/// </summary>
[Collection("net-e2e")]
public sealed class YuanGodLoopbackTests : IDisposable
{
    private readonly RestartingRoad at = new();
    private ulong hero;
    private int asked, ups;

    public void Dispose() => at.Dispose();

    private WorldRoad road => at.road;

    private GameServer Server => at.Server;

    private static string ClientSide() => "lv" + GameCenter.peakLevelMng!.yuanGodLv + " energy" + GameCenter.mainPlayerMng!.MainPlayerInfo!.JiFenDian;

    private void Same(string what)
    {
        GameCenter.peakLevelMng!.C2S_AskYuanGodData();
        int want = ++asked;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == YuanGodActions.Ask) >= want && ClientSide() == Server.YuanGod.Describe(hero),
            () => what + ": server " + Server.YuanGod.Describe(hero) + " / client " + ClientSide());
    }

    private void Up(string what)
    {
        GameCenter.peakLevelMng!.C2S_AskUpYuanGodLv();
        int want = ++ups;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_d002>().Count(a => a.action == YuanGodActions.Up) >= want, () => what + " asked");
        Same(what);
    }

    private void Energy(uint amount) => Server.PushAsync(Server.YuanGod.GiveEnergy(hero, amount)).GetAwaiter().GetResult();

    /// <summary>The energy of the levels after the second up to the last, as the level table sets it.</summary>
    private static uint EnergyToTheTop()
    {
        uint sum = 0;
        for (int lv = 3; Client.config.ConfigMng.Instance.GetYuanGodRefFromLv(lv) is { } row; lv++)
            sum += (uint)row.needMaxExp;
        return sum;
    }

    private static int TopLevel()
    {
        int lv = 0;
        while (Client.config.ConfigMng.Instance.GetYuanGodRefFromLv(lv + 1) != null)
            lv++;
        return lv;
    }

    [Fact]
    public void The_yuan_god_rises_for_its_energy_stops_at_its_last_level_and_survives_a_restart()
    {
        hero = at.Enter();
        Same("at entry");
        Assert.Equal("lv0 energy0", ClientSide());
        Up("a level-up without energy");
        Assert.Equal("lv0 energy0", ClientSide());
        Energy(150);
        Up("the first level");
        Assert.Equal("lv1 energy50", ClientSide());
        Up("the second level short of energy");
        Energy(250);
        Up("the second level");
        Assert.Equal("lv2 energy0", ClientSide());
        Energy(EnergyToTheTop());
        int top = TopLevel();
        for (int lv = 3; lv <= top; lv++)
            Up("level " + lv);
        Assert.Equal("lv" + top + " energy0", ClientSide());
        Energy(500);
        Up("past the last level");
        Assert.Equal("lv" + top + " energy500", ClientSide());

        // the new peer has heard the re-entered client ask for its data, and told the energy
        at.Restart(() => Server.Payloads.Messages<pt_action_d002>().Count > 0 && GameCenter.mainPlayerMng!.MainPlayerInfo!.JiFenDian == 500, () => "back in with the energy");
        (asked, ups) = (0, 0);
        Same("after the restart");
        Assert.Equal("lv" + top + " energy500", ClientSide());
    }

    private const uint SmallDraught = 1000, SmallPack = 23022;
    private const int DraughtGroup = 3;
    private int uses;

    /// <summary>An item used from the bag; the server's answer (energy, bag, uses, or a refusal) awaited, then both sides compared.</summary>
    private void Use(uint type, string what)
    {
        var bag = GameCenter.inventoryMng!;
        bag.C2S_UseItemByItem(new Client.ui.EquipmentInfo((int)type, Client.ui.EquipmentBelongTo.PREVIEW));
        int want = ++uses;
        road.root.RunUntil(() => Server.Payloads.Messages<pt_action_two_int_d012>().Count(a => a.action == 4062) >= want, () => what + " asked");
        Same(what);
        road.root.RunUntil(() => bag.GetNumberByType((int)type) == Held(Server, hero, type) && bag.GetNumberByType((int)SmallDraught) == Held(Server, hero, SmallDraught)
            && 3 - bag.SurplusUseTime(DraughtGroup) == (int)Server.Bags.For(hero).UsedOf(DraughtGroup),
            () => what + ": bag " + bag.GetNumberByType((int)type) + " / server " + Held(Server, hero, type) + ", used " + Server.Bags.For(hero).UsedOf(DraughtGroup));
    }

    [Fact]
    public void Energy_draughts_give_their_energy_three_a_day_and_a_pack_gives_its_own()
    {
        hero = at.Enter();
        Same("at entry");
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.YuanGod), () => "the yuan god open");
        Give(Server, hero, SmallDraught, 4);
        Give(Server, hero, SmallPack, 1);
        road.root.RunUntil(() => GameCenter.inventoryMng!.GetNumberByType((int)SmallDraught) == 4, () => "the draughts in the bag");
        // held with uses left: the energy items' red point
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.CanGetYuanGodFood), () => "the energy items lit");
        var mp = GameCenter.mainPlayerMng!;
        for (int i = 1; i <= 3; i++)
        {
            Use(SmallDraught, "draught " + i);
            Assert.Equal("lv0 energy" + 50 * i, ClientSide());
            // the god's own red point once the energy covers its first level's 100
            Assert.Equal(50 * i >= 100, mp.HaveRedPoint(Client.actors.FunctionTipTag.YuanGodRed));
        }
        Assert.False(GameCenter.mainPlayerMng!.HaveRedPoint(Client.actors.FunctionTipTag.CanGetYuanGodFood));
        Use(SmallDraught, "a fourth draught the same day");
        Assert.Equal(("lv0 energy150", 1), (ClientSide(), GameCenter.inventoryMng!.GetNumberByType((int)SmallDraught)));
        Use(SmallPack, "the pack");
        Assert.Equal(("lv0 energy270", 0), (ClientSide(), GameCenter.inventoryMng!.GetNumberByType((int)SmallPack)));
        // the energy now raises the god twice: 100, then 300 short by 130
        Up("the first level from the draughts");
        Assert.Equal("lv1 energy170", ClientSide());
        Assert.False(mp.HaveRedPoint(Client.actors.FunctionTipTag.YuanGodRed));
    }
}
