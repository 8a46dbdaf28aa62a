using Client.features.daily;
using Client.features.growth;
using Client.features.quests;
using Client.hud;
using Client.login;
using Client.shell;
using Client.ui;
using EndToEnd.Tests.world;
using Engine;
using kv.net.NetBase;
using TestServer.Game;
using static EndToEnd.Tests.features.mount.ServerBagControls;

namespace EndToEnd.Tests.features.growth;

/// <summary>
/// Over loopback: the yuan god's level and energy as the server keeps them. A level-up refused without the
/// energy, granted once it is given (the first level costs 100, the second 300), refused at the last level;
/// energy draughts used from the bag, three a day, and a pack; after each request the client's level,
/// energy, bag and uses equal the server's, and both survive a restart. Through the growth book's yuan god tab:
/// a draught bought on the quick-use row is drunk at once; the day's activeness boxes and the pool's exchange
/// give their energy, kept across a restart.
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
    private static void Click(SceneObject? o) => o!.SendMessage("OnClick");

    private static Client.actors.MainPlayerInfo Hero => GameCenter.mainPlayerMng!.MainPlayerInfo!;

    /// <summary>The growth book opened from the main board, on its yuan god tab.</summary>
    private YuanGodSubWnd OpenTab()
    {
        road.root.RunUntil(() => GameCenter.mainPlayerMng!.IsOpenFun(Client.actors.FunctionType.YuanGod) && LoginScript.FindOpen<Map1>() is { activityBtn: not null },
            () => "the yuan god open and the main board shown");
        Click(LoginScript.FindOpen<Map1>()!.activityBtn!.sceneObject);
        road.root.RunUntil(() => LoginScript.FindOpen<GrowBookWnd>() is { } w && w.togggle[2]?.sceneObject.activeSelf == true, () => "the growth book");
        Click(LoginScript.FindOpen<GrowBookWnd>()!.togggle[2]!.sceneObject);
        road.root.RunUntil(() => LoginScript.FindOpen<YuanGodSubWnd>() is { } t && t.sceneObject.activeInHierarchy, () => "the yuan god tab");
        return LoginScript.FindOpen<YuanGodSubWnd>()!;
    }

    /// <summary>Diamonds given to the hero, told to the client.</summary>
    private void Diamonds(int change) => Server.ActivityFundsAsync(hero, change).GetAwaiter().GetResult();

    private static MessageInstanceWnd Messages => (MessageInstanceWnd)GameCenter.uIMng!.GetGUI(GUIType.MESSAGE)!;

    [Fact]
    public void A_draught_bought_on_the_quick_use_row_is_drunk_at_once_with_or_without_the_confirmation()
    {
        hero = at.Enter();
        Same("at entry");
        Diamonds(1000 - Server.Skills.State(hero)!.Diamonds);
        road.root.RunUntil(() => Hero.DiamondCount == 1000, () => "the diamonds");
        var tab = OpenTab();
        Click(tab.quickUseBtn);
        var row = tab.quickUseItem[0]!;
        road.root.RunUntil(() => tab.quickUseGo?.activeSelf == true && row.buyBtn?.activeSelf == true && row.limitLab?.text == "Today 3", () => "the row offering to buy");
        var bag = GameCenter.inventoryMng!;
        var price = new Client.ui.EquipmentInfo((int)SmallDraught, Client.ui.EquipmentBelongTo.PREVIEW).QuickBuy[1];

        // with the confirmation: the panel shows the draught and its price, Buy buys it and the draught is drunk
        Click(row.buyBtn);
        var panel = Messages.quickBuyUI!;
        road.root.RunUntil(() => panel.sceneObject.activeInHierarchy && panel.infoList is [{ EID: (int)SmallDraught, StackCurCount: 1 }], () => "the quick-buy panel of one draught");
        Click(panel.transform.Find("btnBuy")!.sceneObject);
        road.root.RunUntil(() => Hero.JiFenDian == 50 && Hero.DiamondCount == 1000 - price && row.limitLab?.text == "Today 2", () => "bought and drunk: energy " + Hero.JiFenDian + ", diamonds " + Hero.DiamondCount);
        Same("the bought draught drunk");
        Assert.Equal((0, 0, 1u), (bag.GetNumberByType((int)SmallDraught), Held(Server, hero, SmallDraught), Server.Bags.For(hero).UsedOf(DraughtGroup)));
        Assert.Equal(1000 - price, Server.Skills.State(hero)!.Diamonds);

        // without it: the buy goes at once and the draught is drunk as well
        bag.SetIsNeedTipWhenQuickBuy(false);
        Click(row.buyBtn);
        road.root.RunUntil(() => Hero.JiFenDian == 100 && Hero.DiamondCount == 1000 - 2 * price && row.limitLab?.text == "Today 1", () => "bought at once and drunk: energy " + Hero.JiFenDian);
        Same("the second bought draught drunk");
        Assert.False(panel.sceneObject.activeSelf);
        Assert.Equal((0, 0, 2u), (bag.GetNumberByType((int)SmallDraught), Held(Server, hero, SmallDraught), Server.Bags.For(hero).UsedOf(DraughtGroup)));
        Assert.Equal(1000 - 2 * price, Server.Skills.State(hero)!.Diamonds);
    }

    [Fact]
    public void The_day_s_activeness_boxes_and_the_pool_s_exchange_give_energy_kept_across_a_restart()
    {
        hero = at.Enter();
        Same("at entry");
        var book = GameCenter.treasureBookMng!;
        road.root.RunUntil(() => book.CurActivityEveryDaysInfo is { } d && d.Box(5) != null, () => "the day's boxes");
        var energyBoxes = book.CurActivityEveryDaysInfo!.ActivityEveryDaysRewardDataList.Where(b => b.ActRewardItemID == YuanGodSubWnd.EnergyRewardItem).ToList();
        Assert.NotEmpty(energyBoxes);
        var first = energyBoxes[0];
        int dayEnergy = energyBoxes.Sum(b => b.ActRewardItemNum);
        var tab = OpenTab();
        Click(tab.quickUseBtn);
        road.root.RunUntil(() => tab.activeEnergyGot?.text == dayEnergy.ToString() && tab.activityBtn?.activeSelf == true, () => "the day's energy still to earn: " + tab.activeEnergyGot?.text);

        // the activeness the first energy box needs, told to the client, and the box claimed
        Server.Daily.Set(hero, first.NeedActiviyDot, 0);
        Push(Server, Server.Daily.List(hero));
        road.root.RunUntil(() => first.CurState == ActivityEveryDaysRewardData.State.CanGet, () => "the energy box reached");
        book.ClickRewardBox(first);
        road.root.RunUntil(() => first.CurState == ActivityEveryDaysRewardData.State.Got && Hero.JiFenDian == first.ActRewardItemNum, () => "the box's energy: " + Hero.JiFenDian);
        Same("the box's energy");
        Assert.Contains((uint)first.ID, Server.Daily.List(hero).activity_rewards);
        Click(tab.quickUseBtn);
        road.root.RunUntil(() => tab.activeEnergyGot?.text == (dayEnergy - first.ActRewardItemNum).ToString(), () => "the energy left to earn today: " + tab.activeEnergyGot?.text);

        // the pool's exchange: the item and the pool's energy spent, the god given that energy
        var rewards = GameCenter.commonRewardMng!;
        uint item = (uint)rewards.PlayerStageCosumeItemId, gain = (uint)rewards.OneItemCanGetNum;
        Give(Server, hero, item, 1);
        road.root.RunUntil(() => rewards.quickenPlaerStageData != null && GameCenter.inventoryMng!.GetNumberByType((int)item) == Held(Server, hero, item), () => "the pool and the item");
        uint pool = rewards.quickenPlaerStageData!.energy_num;
        int held = Held(Server, hero, item);
        Assert.True(pool >= gain, "the sample pool holds an exchange");
        Click(tab.useQuickBtn);
        int energy = first.ActRewardItemNum + (int)gain;
        road.root.RunUntil(() => Hero.JiFenDian == energy && rewards.quickenPlaerStageData!.energy_num == pool - gain && GameCenter.inventoryMng!.GetNumberByType((int)item) == held - 1,
            () => "the exchange: energy " + Hero.JiFenDian + ", pool " + rewards.quickenPlaerStageData!.energy_num);
        Same("the exchanged energy");
        Assert.Equal((held - 1, pool - gain), (Held(Server, hero, item), Server.Welfare.EnergyPool(hero, 0).energy_num));
        Assert.Equal((pool - gain).ToString(), tab.quickEnergyGot?.text);

        at.Restart(() => Server.Payloads.Messages<pt_action_d002>().Count > 0 && Hero.JiFenDian == energy && GameCenter.commonRewardMng?.quickenPlaerStageData?.energy_num == pool - gain,
            () => "back in with the energy and the pool");
        asked = 0;
        Same("after the restart");
        Assert.Contains((uint)first.ID, Server.Daily.List(hero).activity_rewards);
    }
}
