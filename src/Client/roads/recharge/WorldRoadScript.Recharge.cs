using System.Collections;
using Client.features.recharge;
using Client.roads.recharge;
using Client.roads;

namespace Client.world;

public sealed partial class WorldRoadScript
{
    /// <summary>The server's controls of the recharge area; null without them (the steps that need them are left out).</summary>
    private IRechargeRoadControls? rechargeServer => server?.Controls<IRechargeRoadControls>();

    /// <summary>The product the recharge road buys in the recharge window, and the first-charge slot it buys first.</summary>
    public const int RoadProduct = 1, FirstChargeSlot = 1;

    /// <summary>The recharge road from its prepared role in the city: the recharge window, a purchase and its credit.</summary>
    internal IEnumerable<RoadStep> RechargeSteps() =>
    [
        .. Arrival(),
        RoadStep.Stretch("the VIP privilege window", VipPrivilegeWindow),
        RoadStep.Stretch("the two-tier first charge", BothTiersFirstCharge),
        RoadStep.Stretch("the first-charge poster", FirstChargePoster),
        RoadStep.Stretch("the first charge", FirstCharge),
        RoadStep.Stretch("the refill window", RefillWindow),
        RoadStep.Stretch("the recharge window", RechargeWindow),
        RoadStep.Stretch("the VIP hub", VipHub),
        RoadStep.Stretch("the month plan", MonthPlan),
        RoadStep.Stretch("the privileges", Privileges),
        RoadStep.Stretch("the investments", Investments),
        RoadStep.Stretch("the VIP trial offer", VipTrial),
        RoadStep.Stretch("the VIP run out", VipRunOut),
        RoadStep.Stretch("the mall", Mall),
        RoadStep.Stretch("the lottery store", LotteryStore),
        RoadStep.Stretch("diamonds short", ShortOfDiamonds),
    ];

    /// <summary>The everyday store's first good (a potion for 200 gold) and the gold item.</summary>
    private const int MallPotion = 30001, MallPotionPrice = 200, MallGold = 1000;

    /// <summary>
    /// The main screen's mall button opens the everyday store: its three goods with their prices, limits
    /// and discount; the first bought through its popup for its gold; the common store's two goods.
    /// </summary>
    private IEnumerator Mall()
    {
        step = "the mall";
        var inv = GameCenter.inventoryMng;
        if (inv == null || GameCenter.mallMng == null)
        {
            checks.Add("mall: no inventory or store manager");
            yield break;
        }
        // the server sets the hero's gold to this much
        const int gold = MallGold;
        server?.GiveGold(HeroId, MallGold);
        yield return Wait(() => inv.GetNumberByID(GoldItem) == gold && FindOpen<Client.hud.Map2>() is { store: { } b } && b.sceneObject.activeInHierarchy && !UIMng.isClosingWnd,
            "the gold for the mall and the main screen's mall button");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.Map2>()!.store!.sceneObject);
        yield return Wait(() => FindOpen<MainMallWnd>() is { normalWnd: { curMallRef.id: 1 } t } && t.allItems.Values.Count(r => r.sceneObject.activeSelf) == 3, "the everyday store with its three goods");
        if (failed)
            yield break;
        var wnd = FindOpen<MainMallWnd>()!;
        var tab = wnd.normalWnd!;
        int potions = inv.GetNumberByType(MallPotion);
        if (!Check("mall", tab.moneyNum?.text == gold.ToString(System.Globalization.CultureInfo.InvariantCulture) && tab.allItems[0].prizeLabel?.text == "[b]" + MallPotionPrice
                && tab.allItems[1].limitbutCount?.text == "Left 20" && tab.allItems[2].discountObj?.activeSelf == true && tab.allItems[2].discountNum?.text == "8"
                && tab.allItems[0].discountObj?.activeSelf == false && tab.resetBtn?.activeSelf == true, "the gold held, a potion for 200, twenty scrolls left, the third good at 8 tenths"))
            yield break;
        yield return OpsShot("26-mall");
        Click(tab.allItems[0].sceneObject);
        yield return Wait(() => tab.popupBox is { } p && p.sceneObject.activeSelf && p.allPrice?.text == "[b]" + MallPotionPrice, "the potion's purchase popup");
        if (failed)
            yield break;
        Click(tab.popupBox!.buyBtn);
        yield return Wait(() => inv.GetNumberByType(MallPotion) == potions + 1 && inv.GetNumberByID(GoldItem) == gold - MallPotionPrice && !tab.popupBox.sceneObject.activeSelf
            && tab.moneyNum?.text == (gold - MallPotionPrice).ToString(System.Globalization.CultureInfo.InvariantCulture), "the potion bought for 200 gold");
        if (failed)
            yield break;
        yield return SamePurse("mall", "the potion");
        if (failed)
            yield break;
        yield return OpsShot("26-mall-bought");
        Click(wnd.toggles[1]?.sceneObject);
        yield return Wait(() => tab.curMallRef?.id == 2 && tab.allItems.Values.Count(r => r.sceneObject.activeSelf) == 2 && GameCenter.mallMng.CurMallType == MallType.COMMON, "the common store's two goods");
        if (failed)
            yield break;
        Check("mall", tab.resetBtn?.activeSelf == false, "the common store has no re-roll");
        yield return OpsShot("26-mall-common");
        Click(wnd.close);
        yield return Wait(() => FindOpen<MainMallWnd>() == null && GameCenter.mallMng.CurMallType == MallType.EVERYDAYLIMIT, "the mall closed, back to the everyday store");
    }

    /// <summary>
    /// The month plan from the VIP hub's tab: its price, bought through its recharge and paid on the
    /// server, its first day claimed for its gold and shown done at the end of the list, each photographed.
    /// </summary>
    private IEnumerator MonthPlan()
    {
        step = "the month plan";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var invest = GameCenter.investmentMng;
        if (hero == null || invest == null || server == null)
        {
            checks.Add("month plan: no hero, investment manager or local server");
            yield break;
        }
        yield return OpenVipHub();
        if (failed)
            yield break;
        var hub = (NewRechargeMainWnd)GameCenter.uIMng!.GetGUI(GUIType.VIPMAINWND)!;
        Click(hub.monthCardToggle!.sceneObject);
        yield return Wait(() => FindOpen<MonthCardInvestmentWnd>() is { allItems.Count: > 0, monthInvestmentBtn.activeSelf: true }, "the month plan tab with its rows and price");
        if (failed)
            yield break;
        var tab = FindOpen<MonthCardInvestmentWnd>()!;
        string price = new RechargeInfo(ConfigMng.Instance.GetChargeRef(MonthCardInvestmentWnd.MonthProduct)).ChargeAmount;
        if (!Check("month plan", tab.money?.text == price && tab.allItems.Count == invest.MonthInvestList.Count && tab.allItems.Values.All(r => r.buttonObj?.activeSelf == false),
                "the plan for " + price + " with " + tab.allItems.Count + " rows, none to claim before it is bought"))
            yield break;
        yield return Shot("26-month-plan");

        Click(tab.monthInvestmentBtn);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the plan's purchase ordered on the server");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        yield return Wait(() => invest.monthSort && tab.allItems[0].buttonObj?.activeSelf == true && tab.monthInvestmentBtnGray?.activeSelf == true, "the plan bought, its first day to claim");
        if (failed)
            yield break;
        int gold = hero.GoldCount;
        Click(tab.allItems[0].buttonObj);
        yield return Wait(() => invest.monthReward == 1 && hero.GoldCount > gold && tab.allItems[tab.allItems.Count - 1].finishObj?.activeSelf == true, "the first day claimed, done at the end");
        if (failed)
            yield break;
        yield return SamePurse("month plan", "the plan bought and its day claimed");
        if (failed)
            yield break;
        checks.Add("month plan: bought for " + price + ", day 1 claimed: gold " + gold + " -> " + hero.GoldCount);
        yield return Shot("26-month-plan-claimed");
        hub.OnClickClose();
    }

    /// <summary>The VIP hub opened with the main board's VIP button.</summary>
    private IEnumerator OpenVipHub()
    {
        yield return Wait(() => Portrait() is { isOpen: true, vipButton: not null } && !UIMng.isClosingWnd, "the main board's VIP button");
        if (failed)
            yield break;
        Click(Portrait()!.vipButton);
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.VIPMAINWND) is NewRechargeMainWnd { isOpen: true, monthCardToggle: not null, monthPrivilegeToggle: not null }, "the VIP hub");
    }

    /// <summary>
    /// The minimap's lottery button opens the lottery window; its store tab lists the lottery store's goods of
    /// every class with the diamonds held; the first bought through its popup for its diamonds, photographed.
    /// </summary>
    private IEnumerator LotteryStore()
    {
        step = "the lottery store";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var inv = GameCenter.inventoryMng;
        if (hero == null || inv == null)
        {
            checks.Add("lottery store: no hero or inventory");
            yield break;
        }
        yield return Wait(() => FindOpen<Client.hud.Map2>() is { randChestBtn: { } b } && b.sceneObject.activeInHierarchy && !UIMng.isClosingWnd, "the minimap's lottery button");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.Map2>()!.randChestBtn!.sceneObject);
        yield return Wait(() => FindOpen<Client.features.daily.RandomChestMainWnd>() is { toggles.Length: 4 } && !UIMng.isClosingWnd, "the lottery window");
        if (failed)
            yield break;
        var lottery = FindOpen<Client.features.daily.RandomChestMainWnd>()!;
        Click(lottery.toggles[3]?.sceneObject);
        int cells = ConfigMng.Instance.GetMallRef((int)MallType.JACKPOT)?.cellsList.Count ?? 0;
        yield return Wait(() => FindOpen<JacketPotMallWnd>() is { curMallRef.id: (int)MallType.JACKPOT } t && t.allItems.Values.Count(r => r.sceneObject.activeSelf) == cells && cells > 0, "the lottery store's goods");
        if (failed)
            yield break;
        var tab = FindOpen<JacketPotMallWnd>()!;
        int diamonds = hero.DiamondCount;
        var first = tab.allItems[0].cell!;
        int held = inv.GetNumberByType((int)first.item);
        if (!Check("lottery store", tab.moneyNum?.text == diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture) && diamonds >= first.buy_price,
                cells + " goods of every class, " + diamonds + " diamonds held"))
            yield break;
        yield return OpsShot("26-lottery-store");
        Click(tab.allItems[0].sceneObject);
        yield return Wait(() => tab.popupBox is { } p && p.sceneObject.activeSelf, "the good's purchase popup");
        if (failed)
            yield break;
        Click(tab.popupBox!.buyBtn);
        yield return Wait(() => hero.DiamondCount == diamonds - (int)first.buy_price && inv.GetNumberByType((int)first.item) > held && !tab.popupBox.sceneObject.activeSelf,
            "the good bought for its diamonds");
        if (failed)
            yield break;
        yield return SamePurse("lottery store", "the good");
        if (failed)
            yield break;
        checks.Add("lottery store: bought item " + first.item + " for " + first.buy_price + " diamonds: " + diamonds + " -> " + hero.DiamondCount);
        yield return OpsShot("26-lottery-store-bought");
        Click(lottery.closeBtn);
        yield return Wait(() => FindOpen<Client.features.daily.RandomChestMainWnd>() == null && !UIMng.isClosingWnd, "the lottery window closed");
    }

    /// <summary>
    /// The main board's VIP tip opens the VIP privilege window: VIP 3's free reward by name; its recharge
    /// button leads a player who never recharged to the first charge, closed again, each photographed.
    /// </summary>
    private IEnumerator VipPrivilegeWindow()
    {
        step = "the VIP privilege window";
        var vip = GameCenter.vipRechargeMng;
        if (vip == null)
        {
            checks.Add("vip privilege: no VIP manager");
            yield break;
        }
        yield return Wait(() => FindOpen<Client.hud.MainFightWnd>() is { vipTipBtn.activeSelf: true } && !UIMng.isClosingWnd, "the main board's VIP tip");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.MainFightWnd>()!.vipTipBtn);
        yield return Wait(() => GameCenter.uIMng?.GetGUI(GUIType.VIPPRIVILEGE) is VipPrivilegeZ48Wnd { isOpen: true } w && w.allItems.Count > 0, "the VIP privilege window");
        if (failed)
            yield break;
        var wnd = (VipPrivilegeZ48Wnd)GameCenter.uIMng!.GetGUI(GUIType.VIPPRIVILEGE)!;
        var free = vip.vipChargeList.Find(v => v.Level == VipPrivilegeZ48Wnd.ShownLevel)?.freeRewardList ?? new();
        var shown = wnd.allItems.OrderBy(c => c.Key).Select(c => c.Value).Where(c => c.sceneObject.activeSelf).ToList();
        if (!Check("vip privilege", free.Count > 0 && shown.Select(c => c.equipmentInfo?.EID).SequenceEqual(free.Select(f => (int?)f.EID))
                && shown.All(c => c.itemName?.sceneObject.activeSelf == true && c.itemName.text.Contains(c.equipmentInfo!.ItemName)),
                "VIP " + VipPrivilegeZ48Wnd.ShownLevel + "'s free reward: " + string.Join(", ", shown.Select(c => c.equipmentInfo?.ItemName))))
            yield break;
        yield return Shot("26-vip-privilege");
        Click(wnd.chargeBtn);
        yield return Wait(() => FindOpen<NewFirstChargeWnd>() is { closeBtn: not null } && !wnd.isOpen, "the first charge in its place");
        if (failed)
            yield break;
        Click(FindOpen<NewFirstChargeWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<NewFirstChargeWnd>() == null && !UIMng.isClosingWnd, "the first charge closed");
    }

    /// <summary>
    /// The VIP hub's privilege tabs from the main board's VIP button: the month card's price and buy button,
    /// its purchase paid on the server, the renew button with the countdown to the end the server set and the
    /// bag's hundred more cells; the VIP plan's days, bought only from VIP 4, and the supreme card's tab still to buy, each photographed.
    /// </summary>
    private IEnumerator Privileges()
    {
        step = "the privileges";
        var invest = GameCenter.investmentMng;
        if (invest == null || server == null || rechargeServer == null)
        {
            checks.Add("privileges: no investment manager or local server");
            yield break;
        }
        yield return OpenVipHub();
        if (failed)
            yield break;
        var hub = (NewRechargeMainWnd)GameCenter.uIMng!.GetGUI(GUIType.VIPMAINWND)!;
        Click(hub.monthPrivilegeToggle!.sceneObject);
        yield return Wait(() => FindOpen<MonthCardPrivilegeWnd>() is { buyBtn.activeSelf: true }, "the month card's tab to buy");
        if (failed)
            yield break;
        var tab = FindOpen<MonthCardPrivilegeWnd>()!;
        string price = new RechargeInfo(ConfigMng.Instance.GetChargeRef(MonthCardPrivilegeWnd.MonthProduct)).ChargeAmount;
        if (!Check("privileges", tab.chargeLab?.text == price && tab.continueBtn?.activeSelf == false && tab.timer?.sceneObject.activeSelf == false && invest.MonthCardPrivilege == Client.features.items.PrivilegeType.No,
                "the month card for " + price + ", not held"))
            yield break;
        yield return Shot("26-month-card");

        int cells = invest.AddBagNumMonth;
        Click(tab.buyBtn);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the card's purchase ordered on the server");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        yield return Wait(() => invest.MonthCardPrivilege == Client.features.items.PrivilegeType.Yes && tab.continueBtn?.activeSelf == true && tab.buyBtn?.activeSelf == false
            && tab.timer is { IsStartTimer: true } t && t.sceneObject.activeSelf, "the card held: its renewal and countdown");
        if (failed)
            yield break;
        yield return SamePurse("privileges", "the month card");
        if (failed)
            yield break;
        long end = invest.MonthCardPrivilegeTime;
        if (!Check("privileges", rechargeServer.MonthCardEnd(HeroId) == end && tab.continueLab?.text == price && invest.AddBagNumMonth == cells + InvestmentMng.PrivilegeBagCells,
                "held until " + end + " on both sides, renewable for " + price + ", bag cells +" + invest.AddBagNumMonth))
            yield break;
        checks.Add("privileges: the month card bought for " + price + ", " + (end - (GameCenter.mainPlayerMng?.CurTime ?? 0)) / 86400 + " days left");
        yield return Shot("26-month-card-held");

        // the VIP plan: its first class's rows, bought only from VIP 4, so below it the button does nothing
        Click(hub.vipInvestmentToggle!.sceneObject);
        yield return Wait(() => FindOpen<VipInvestmentWnd>() is { allItems.Count: > 0, vipInvestmentBtn.activeSelf: true }, "the VIP plan's tab");
        if (failed)
            yield break;
        var plan = FindOpen<VipInvestmentWnd>()!;
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;
        int classRows = invest.VipInvestList.Count(r => r.Cycletype == 1);
        Click(plan.vipInvestmentBtn);
        for (int i = 0; i < 20; i++)
            yield return null;
        if (!Check("vip plan", level < VipInvestmentWnd.NeedVipLevel && !invest.vipSort && plan.allItems.Values.Count(r => r.sceneObject.activeSelf) == classRows
                && plan.allItems.Values.All(r => r.buttonObj?.activeSelf == false) && server.AwaitingOrders(HeroId) == 0,
                "the plan's " + classRows + " days, none to claim; at VIP " + level + " its button buys nothing"))
            yield break;
        yield return Shot("26-vip-plan");

        Click(hub.supremePrivilegeToggle!.sceneObject);
        yield return Wait(() => FindOpen<SupremePrivilegeWnd>() is { buyBtn.activeSelf: true } s && s.chargeLab?.text.Length > 0, "the supreme card's tab to buy");
        if (failed)
            yield break;
        yield return Shot("26-supreme-card");
        hub.OnClickClose();
    }

    /// <summary>The diamonds the investments stretch is given, and the experience that brings the hero to the plan's first rows.</summary>
    private const int InvestFunds = 1000;
    private const ulong InvestExp = 900_000;

    /// <summary>
    /// The VIP hub's investments: the diamond plan's first tier with its rows and the picker of tiers, invested
    /// and its first row claimed; the 88-diamond package bought; the VIP cards with the first picked, one opened
    /// behind its price's confirmation and the hub back on the VIP tab at the level it gave; each photographed.
    /// </summary>
    private IEnumerator Investments()
    {
        step = "the investments";
        var invest = GameCenter.investmentMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (invest == null || hero == null || server == null)
        {
            checks.Add("investments: no investment manager, hero or local server");
            yield break;
        }
        int funds = hero.DiamondCount + InvestFunds;
        server.ActivityFunds(HeroId, InvestFunds);
        server.GiveExp(HeroId, InvestExp);
        yield return Wait(() => hero.DiamondCount == funds && hero.Level >= 20, "the diamonds to invest and the plan's first level");
        if (failed)
            yield break;
        yield return OpenVipHub();
        if (failed)
            yield break;
        var hub = (NewRechargeMainWnd)GameCenter.uIMng!.GetGUI(GUIType.VIPMAINWND)!;
        Click(hub.diamondInvestmentToggle!.sceneObject);
        yield return Wait(() => FindOpen<DiamondInvestmentWnd>() is { curSelectPrice: > 0 } d && d.allItems.Values.Count(r => r.sceneObject.activeSelf) > 0, "the diamond plan's first tier");
        if (failed)
            yield break;
        var plan = FindOpen<DiamondInvestmentWnd>()!;
        int tier = plan.curOnePrice, rows = invest.DiamondInvestList.Count(r => r.CastNum == tier);
        if (!Check("diamond plan", plan.noInvestment?.text == "Invest " + tier && plan.diamondInvestmentBtn?.activeSelf == true && plan.allItems.Values.Count(r => r.sceneObject.activeSelf) == rows
                && plan.allItems.Values.All(r => r.buttonObj?.activeSelf == false), "the first tier for " + tier + " diamonds with its " + rows + " rows, none to claim before investing"))
            yield break;
        yield return Shot("26-diamond-plan");
        Click(plan.selectBtn);
        yield return Wait(() => plan.tkObj?.activeSelf == true, "the tier picker");
        if (failed || !Check("diamond plan", plan.oneLab?.text == tier.ToString() && plan.twoLab?.text == plan.curTwoPrice.ToString() && plan.threeLab?.text == plan.curThreePrice.ToString()
                && plan.oneBtn?.activeSelf == true && plan.twoBtn?.activeSelf == true && plan.threeBtn?.activeSelf == true, "three tiers: " + tier + ", " + plan.curTwoPrice + ", " + plan.curThreePrice))
            yield break;
        yield return Shot("26-diamond-plan-tiers");
        Click(plan.oneBtn);
        yield return Wait(() => plan.tkObj?.activeSelf == false && plan.curSelectPrice == tier, "the first tier picked");
        if (failed)
            yield break;
        int before = hero.DiamondCount;
        Click(plan.diamondInvestmentBtn);
        yield return Wait(() => invest.diamondSort && invest.diamondReach == tier && hero.DiamondCount == before - tier && plan.diamondInvestmentBtnGray?.activeSelf == true
            && plan.allItems[0].buttonObj?.activeSelf == true, "the tier invested for its diamonds, its first row to claim");
        if (failed)
            yield break;
        yield return SamePurse("diamond plan", "the investment");
        if (failed)
            yield break;
        var first = plan.allItems[0];
        int lucky = GameCenter.inventoryMng?.GetNumberByType(InvestmentUI.DiamondPlanItem) ?? 0;
        Click(first.buttonObj);
        yield return Wait(() => invest.diamondReward == 1 && first.finishObj?.activeSelf == true
            && GameCenter.inventoryMng?.GetNumberByType(InvestmentUI.DiamondPlanItem) == lucky + first.diamondInvestInfo!.DiamondReward, "the first row claimed: its lucky diamonds in the bag");
        if (failed)
            yield break;
        checks.Add("diamond plan: invested " + tier + ": diamonds " + before + " -> " + hero.DiamondCount + ", claimed " + first.diamondInvestInfo!.DiamondReward + " lucky diamonds");
        yield return Shot("26-diamond-plan-invested");

        Click(hub.eightyInvestmentToggle!.sceneObject);
        yield return Wait(() => FindOpen<EightyeightinvestmentWnd>() is { buyBtn.activeSelf: true } e && e.eightyList.Count > 0
            && e.itemsItemUI.Values.Count(c => c.sceneObject.activeSelf) == e.eightyList.Count, "the 88 package with its items");
        if (failed)
            yield break;
        var package = FindOpen<EightyeightinvestmentWnd>()!;
        yield return Shot("26-88-package");
        before = hero.DiamondCount;
        int gold = hero.GoldCount;
        Click(package.buyBtn);
        yield return Wait(() => hero.IsBuyEighty && package.buyGray?.activeSelf == true && hero.DiamondCount == before - InvestmentMng.EightyPrice && hero.GoldCount > gold,
            "the package bought once for 88 diamonds, its gold arrived");
        if (failed)
            yield break;
        yield return SamePurse("88 package", "the purchase");
        if (failed)
            yield break;
        checks.Add("88 package: diamonds " + before + " -> " + hero.DiamondCount + ", gold " + gold + " -> " + hero.GoldCount);
        yield return Shot("26-88-package-bought");

        Click(hub.vipCardToggle!.sceneObject);
        yield return Wait(() => FindOpen<VipMemberWnd>() is { refDate.id: 1 } v && v.vipDesItems.Values.Any(l => l.sceneObject.activeSelf), "the VIP cards, the first picked with its privileges");
        if (failed)
            yield break;
        var cards = FindOpen<VipMemberWnd>()!;
        var card = cards.refDate!;
        if (!Check("vip cards", cards.allItems.All(r => r?.sceneObject.activeSelf == true) && cards.effectObj[0]?.activeSelf == true && cards.allItems[0]?.numLab?.text == card.buyPrice.ToString(),
                "three cards, the first (" + card.name + ", " + card.buyPrice + " diamonds) highlighted"))
            yield break;
        yield return Shot("26-vip-cards");
        before = hero.DiamondCount;
        int level = hero.CurVipLevel;
        Click(cards.onceOpenBtn);
        yield return Wait(() => OpenPrompt(VipMemberWnd.BuyConfirmMessage) != null, "the card's price to confirm");
        if (failed)
            yield break;
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(VipMemberWnd.BuyConfirmMessage)?.oKBt?.sceneObject);
        yield return Wait(() => hero.CurVipLevel == Math.Max(level, card.ToVipLv) && hero.DiamondCount == before - card.buyPrice && hub.curSubGUIType == SubGUIType.VIP
            && FindOpen<VipWnd>() is { curVip: not null }, "the card opened and the hub on the VIP tab");
        if (failed)
            yield break;
        yield return SamePurse("vip cards", "the card");
        if (failed)
            yield break;
        checks.Add("vip cards: " + card.name + " opened for " + card.buyPrice + ": VIP " + level + " -> " + hero.CurVipLevel);
        yield return Shot("26-vip-card-opened");
        hub.OnClickClose();
    }

    /// <summary>
    /// The server's VIP trial offer over the main board: its button uses the trial card the 88 package gave,
    /// the card leaves the bag and the VIP card held runs a day longer, the same on both sides; photographed.
    /// </summary>
    private IEnumerator VipTrial()
    {
        step = "the VIP trial offer";
        var invest = GameCenter.investmentMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var inv = GameCenter.inventoryMng;
        if (invest == null || hero == null || inv == null || server == null || rechargeServer == null)
        {
            checks.Add("vip trial: no investment manager, hero, bag or local server");
            yield break;
        }
        const int card = VipExperienceWnd.TrialCard;
        int held = inv.GetNumberByType(card);
        yield return Wait(() => held > 0 && server.HeldItems(HeroId, card) == held && !UIMng.isClosingWnd && GameCenter.uIMng?.GetGUI(GUIType.VIPMAINWND) is not { isOpen: true },
            "the trial card from the 88 package in the bag on both sides, the hub closed");
        if (failed)
            yield break;
        var (level, end) = rechargeServer.VipCard(HeroId);
        if (!Check("vip trial", level == hero.CurVipLevel && end == (long)invest.vipEndTime && end > 0, "the card opened before held on both sides (VIP " + level + " until " + end + ")"))
            yield break;
        // the offer comes over the main board alone, the gains of the purchases before it gone
        yield return Wait(NoTipsOnShow, "the tips of the purchases before gone");
        if (failed)
            yield break;
        rechargeServer.OfferVipTrial(HeroId);
        yield return Wait(() => FindOpen<VipExperienceWnd>() is { getBtn.activeSelf: true, closeBtn.activeSelf: true }, "the server's trial offer with its two buttons");
        if (failed)
            yield break;
        yield return Shot("26-vip-trial");
        Click(FindOpen<VipExperienceWnd>()!.getBtn);
        yield return Wait(() => FindOpen<VipExperienceWnd>() == null && inv.GetNumberByType(card) == held - 1 && (long)invest.vipEndTime > end,
            "the trial card used and the offer closed");
        if (failed)
            yield break;
        var after = rechargeServer.VipCard(HeroId);
        if (!Check("vip trial", server.HeldItems(HeroId, card) == held - 1 && after == (hero.CurVipLevel, (long)invest.vipEndTime) && after.end == end + TrialSeconds,
                "one card used on both sides, VIP " + after.level + " a day longer: " + end + " -> " + after.end))
            yield break;
        yield return SamePurse("vip trial", "the trial card");
        if (!failed)
            checks.Add("vip trial: the trial card used from the offer: " + held + " -> " + inv.GetNumberByType(card) + ", VIP " + after.level + " until " + after.end);
    }

    /// <summary>
    /// The VIP card held runs out while the hero plays: the VIP-expired window opens over the main board, the card's
    /// end gone and the VIP level the same on both sides; its recharge button opens the recharge window (the hero has
    /// recharged) and the expired window closes; photographed.
    /// </summary>
    private IEnumerator VipRunOut()
    {
        step = "the VIP run out";
        var invest = GameCenter.investmentMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (invest == null || hero == null || server == null || rechargeServer == null)
        {
            checks.Add("vip run out: no investment manager, hero or local server");
            yield break;
        }
        var (level, end) = rechargeServer.VipCard(HeroId);
        if (!Check("vip run out", level > 0 && end == (long)invest.vipEndTime && (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) > 0,
                "a card held on both sides (VIP " + level + " until " + end + ") by a hero who recharged"))
            yield break;
        yield return Wait(() => NoTipsOnShow() && !UIMng.isClosingWnd, "the tips of the trial card gone");
        if (failed)
            yield break;
        rechargeServer.RunOutVipCard(HeroId);
        yield return Wait(() => FindOpen<VipExpireWnd>() is { getBtn.activeSelf: true, closeBtn.activeSelf: true } && invest.vipEndTime == 0
            && rechargeServer.VipCard(HeroId) == (0, 0L) && hero.CurVipLevel == rechargeServer.Purse(HeroId).vip, "the VIP-expired window with the card gone on both sides");
        if (failed)
            yield break;
        yield return SamePurse("vip run out", "the card run out");
        if (failed)
            yield break;
        yield return Shot("26-vip-expired");
        Click(FindOpen<VipExpireWnd>()!.getBtn);
        yield return Wait(() => FindOpen<VipExpireWnd>() == null && OpenRechargeWindow() is { } w && w.allItems.Count > 0, "the recharge window from the expired window");
        if (failed)
            yield break;
        checks.Add("vip run out: the card of VIP " + level + " until " + end + " ran out: VIP " + hero.CurVipLevel + " from recharges on both sides, the expired window led to recharge");
        OpenRechargeWindow()?.OnClickClose();
        yield return Wait(() => OpenRechargeWindow() == null && !UIMng.isClosingWnd, "the recharge window closed");
    }

    /// <summary>How long the trial card's VIP lasts (its row of the VIP card table).</summary>
    private const long TrialSeconds = 86400;

    /// <summary>
    /// Diamonds short of the diamond plan's top tier: its invest button brings the not-enough-diamonds prompt
    /// instead of a request, and the prompt's OK opens the recharge window; the plan and the purse stay as they
    /// were on both sides; the prompt photographed.
    /// </summary>
    private IEnumerator ShortOfDiamonds()
    {
        step = "diamonds short";
        var invest = GameCenter.investmentMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (invest == null || hero == null || rechargeServer == null)
        {
            checks.Add("diamonds short: no investment manager, hero or local server");
            yield break;
        }
        yield return OpenVipHub();
        if (failed)
            yield break;
        var hub = (NewRechargeMainWnd)GameCenter.uIMng!.GetGUI(GUIType.VIPMAINWND)!;
        // the tab asks for the plan as it opens, and its report picks the tier invested: the tier is picked after it
        int reports = 0;
        void Reported() => reports++;
        invest.OnGetInvestmentUpdate += Reported;
        Click(hub.diamondInvestmentToggle!.sceneObject);
        yield return Wait(() => FindOpen<DiamondInvestmentWnd>() is { curThreePrice: > 0 } && reports > 0, "the diamond plan with the server's report");
        invest.OnGetInvestmentUpdate -= Reported;
        if (failed)
            yield break;
        var plan = FindOpen<DiamondInvestmentWnd>()!;
        int reach = invest.diamondReach, top = plan.curThreePrice, diamonds = hero.DiamondCount;
        if (!Check("diamonds short", invest.diamondSort && reach > 0 && top - reach > diamonds, "invested " + reach + ": the top tier of " + top + " asks " + (top - reach) + ", " + diamonds + " held"))
            yield break;
        Click(plan.selectBtn);
        yield return Wait(() => plan.tkObj?.activeSelf == true && plan.threeBtn?.activeSelf == true, "the tier picker with the top tier");
        if (failed)
            yield break;
        Click(plan.threeBtn);
        yield return Wait(() => plan.curSelectPrice == top && plan.tkObj?.activeSelf == false && plan.diamondInvestmentBtn?.activeSelf == true
            && plan.supplementLab?.text == "To pay " + (top - reach), "the top tier picked with what is left to pay");
        if (failed)
            yield break;
        Click(plan.diamondInvestmentBtn);
        yield return Wait(() => OpenPrompt(RechargeMng.NotEnoughDiamondMessage) != null, "the not-enough-diamonds prompt");
        if (failed)
            yield break;
        yield return Shot("26-diamonds-short");
        Click(OpenPrompt(RechargeMng.NotEnoughDiamondMessage)?.oKBt?.sceneObject);
        yield return Wait(() => OpenRechargeWindow() is { } w && w.allItems.Count > 0, "the recharge window from the prompt");
        if (failed)
            yield break;
        if (!Check("diamonds short", invest.diamondReach == reach && hero.DiamondCount == diamonds, "nothing invested: still " + reach + ", " + diamonds + " diamonds"))
            yield break;
        yield return SamePurse("diamonds short", "the prompt");
        OpenRechargeWindow()?.OnClickClose();
    }

    /// <summary>The wolf bounty: a quest line the city grants, whose last step a hero who never recharged meets with the first-charge poster.</summary>
    public const int WolfBounty = 22;

    /// <summary>
    /// A hero who never recharged hands in the wolf bounty's step before the poster's to the captain: the next step is
    /// taken at once, in process on both sides, and the first-charge poster opens over the main board; its button opens
    /// the first-charge window and closes the poster; photographed.
    /// </summary>
    private IEnumerator FirstChargePoster()
    {
        step = "the first-charge poster";
        var rewards = GameCenter.rechargeRewardMng;
        var tasks = GameCenter.taskMng;
        if (rewards == null || tasks == null || rechargeServer == null)
        {
            checks.Add("first-charge poster: no recharge rewards, quests or local server");
            yield break;
        }
        const int before = Client.features.quests.TaskMng.RechargePosterStep - 1;
        rechargeServer.PlaceQuestDone(HeroId, WolfBounty, before);
        yield return Wait(() => tasks.GetTaskInfo(WolfBounty) is { Step: before, TaskState: TaskStateType.Finished } && rewards.ChargeTimes == 0 && !UIMng.isClosingWnd
            && GameCenter.uIMng?.GetGUI(GUIType.CHARGEREWARD) is not { isOpen: true }, "the bounty's step " + before + " done, the hero never recharged");
        if (failed)
            yield break;
        yield return TalkTo(CaptainNpc);
        if (failed)
            yield break;
        var tab = Dialogue()!.npcWnd!;
        var done = tab.tasks.FirstOrDefault(r => r.shown?.ID == WolfBounty);
        if (!Check("first-charge poster", done != null, "the captain lists the bounty done"))
            yield break;
        Click(done!.sceneObject);
        yield return Wait(() => tab.SortState == Client.features.quests.NpcWnd.SortStateType.TASKREWARDS && tab.finishLab!.activeSelf, "the bounty's hand-in panel");
        if (failed)
            yield break;
        Click(tab.taskNext);
        yield return Wait(() => FindOpen<ChargeSmallPaperWnd>() is { closeBtn.activeSelf: true } && Dialogue() is not { isOpen: true } && !UIMng.isClosingWnd, "the first-charge poster");
        if (failed)
            yield break;
        var held = tasks.GetTaskInfo(WolfBounty);
        if (!Check("first-charge poster", held is { Step: Client.features.quests.TaskMng.RechargePosterStep, TaskState: TaskStateType.Process }
                && rechargeServer.QuestHeld(HeroId, WolfBounty) == (held.Step, (int)held.TaskState), "the bounty's step " + held?.Step + " " + held?.TaskState + " on both sides"))
            yield break;
        // the hand-in's gains and level-up told, the poster stands alone
        yield return Wait(NoTipsOnShow, "the hand-in's tips gone");
        if (failed)
            yield break;
        yield return Shot("26-first-charge-poster");
        Click(FindOpen<ChargeSmallPaperWnd>()!.closeBtn);
        yield return Wait(() => FindOpen<ChargeSmallPaperWnd>() == null && FindOpen<NewFirstChargeWnd>() is { closeBtn.activeSelf: true } && !UIMng.isClosingWnd,
            "the first-charge window from the poster");
        if (failed)
            yield break;
        checks.Add("first-charge poster: the bounty's step " + before + " handed in, step " + held!.Step + " taken: the poster led to the first-charge window");
        Click(FindOpen<NewFirstChargeWnd>()!.closeBtn);
        // the captain no longer the hero's target, the level-up's tips gone: the first charge starts from the main board
        if (GameCenter.curMainPlayer is { } me)
            me.CurTarget = null;
        yield return Wait(() => FindOpen<NewFirstChargeWnd>() == null && !UIMng.isClosingWnd && NoTipsOnShow()
            && FindOpen<Client.hud.MonsterHeadWnd>() is not { isOpen: true }, "the first-charge window closed, the captain's frame and the tips gone");
    }

    /// <summary>
    /// The first charge of a role that never recharged, from the minimap's first-charge button: the four
    /// slots with their prices and tripled diamonds and the rewards; a slot bought and paid, its claim
    /// shown, the claim's gold arrived and the window closed, each photographed.
    /// </summary>
    private IEnumerator FirstCharge()
    {
        step = "the first charge";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var rewards = GameCenter.rechargeRewardMng;
        if (hero == null || rewards == null || server == null)
        {
            checks.Add("first charge: no hero, recharge rewards or local server");
            yield break;
        }
        yield return Wait(() => FindOpen<Client.hud.Map2>() is { chargeRewardBtn.activeSelf: true } && rewards.ChargeTimes == 0, "the minimap's first-charge button");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.Map2>()!.chargeRewardBtn);
        yield return Wait(() => FindOpen<NewFirstChargeWnd>() is { rechargeBtn6.activeSelf: true }, "the first-charge window's buy slots");
        if (failed)
            yield break;
        var wnd = FindOpen<NewFirstChargeWnd>()!;
        var labels = new[] { wnd.label6, wnd.label30, wnd.label68, wnd.label128 };
        var diamonds = new[] { wnd.diamond6, wnd.diamond30, wnd.diamond68, wnd.diamond128 };
        var infos = wnd.Slots.Select(id => new RechargeInfo(ConfigMng.Instance.GetChargeRef(id))).ToList();
        string shown = string.Join(", ", labels.Select((l, k) => l?.text + " " + diamonds[k]?.text));
        int rewardsShown = wnd.itemUIObj.Count(c => c?.sceneObject.activeSelf == true);
        if (!Check("first charge", infos.Select((p, k) => labels[k]?.text == p.ChargeAmount && diamonds[k]?.text == 3 * p.ChargeDiamond + " diamonds").All(b => b)
                && rewardsShown == Math.Min(4, rewards.firstChargeList[0].rewardList.Count) && wnd.receiveBtn?.activeSelf == false,
                "four slots with their price and tripled diamonds (" + shown + "), " + rewardsShown + " rewards"))
            yield break;
        yield return Shot("26-first-charge");

        int gems = hero.DiamondCount, gold = hero.GoldCount;
        Click(wnd.BuyButtons[FirstChargeSlot]);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the slot's purchase ordered on the server");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        yield return Wait(() => rewards.ChargeTimes == 1 && rewards.FirstRewardState == 1 && wnd.receiveBtn?.activeSelf == true && wnd.rechargeBtn6?.activeSelf == false
            && hero.DiamondCount == gems + 3 * infos[FirstChargeSlot].ChargeDiamond, "the credit of three times the slot's diamonds and the first tier's claim");
        if (failed)
            yield break;
        yield return SamePurse("first charge", "the tripled credit");
        if (failed)
            yield break;
        yield return Shot("26-first-charge-claim");
        Click(wnd.receiveBtn);
        yield return Wait(() => rewards.FirstRewardState == 2 && FindOpen<NewFirstChargeWnd>() == null && hero.GoldCount > gold, "the first tier claimed, its gold arrived and its window closed");
        if (failed)
            yield break;
        yield return SamePurse("first charge", "the claim");
        if (failed)
            yield break;
        checks.Add("first charge: bought " + infos[FirstChargeSlot].ChargeName + " for " + infos[FirstChargeSlot].ChargeAmount + ", diamonds " + gems + " -> " + hero.DiamondCount
            + ", claimed: gold " + gold + " -> " + hero.GoldCount);
        yield return RewardShown();
        yield return Shot("26-first-charge-claimed");
        yield return CloseRewardBox();
        yield return Wait(() => !UIMng.isClosingWnd, "the window switch to pass");
    }

    /// <summary>
    /// The first-charge place also fits the two-tier window; the client's own build puts the one-tier window
    /// there. For this visit the two-tier window takes the place: the minimap's first-charge button opens
    /// it on the first tier's panel with its rewards and the way to recharging, photographed; its close
    /// button closes it and the one-tier window takes its place back.
    /// </summary>
    private IEnumerator BothTiersFirstCharge()
    {
        step = "the two-tier first charge";
        var rewards = GameCenter.rechargeRewardMng;
        if (rewards == null)
        {
            checks.Add("two-tier first charge: no recharge rewards");
            yield break;
        }
        yield return Wait(() => FindOpen<Client.hud.Map2>() is { chargeRewardBtn.activeSelf: true } && rewards.ChargeTimes == 0 && !UIMng.isClosingWnd
            && GameCenter.uIMng?.GetGUI(GUIType.CHARGEREWARD) == null, "the minimap's first-charge button");
        if (failed)
            yield break;
        UITemplates.Register(NewFirstChargeWnd.Path, o => ChargeFirstWnd.BuildTemplate(o));
        try
        {
            Click(FindOpen<Client.hud.Map2>()!.chargeRewardBtn);
            yield return Wait(() => FindOpen<ChargeFirstWnd>() is { first.activeSelf: true, firstObj.activeSelf: true, againObj.activeSelf: false } w
                && w.items.Values.Count(c => c.sceneObject.activeSelf) == rewards.firstChargeList[0].rewardList.Count, "the two-tier window's first tier with its rewards");
            if (failed)
                yield break;
            var wnd = FindOpen<ChargeFirstWnd>()!;
            if (!Check("two-tier first charge", wnd.firstReceive?.activeSelf == false && wnd.curFirstChargeInfo?.ID == 1,
                    "the first tier's panel, " + wnd.items.Count + " rewards, the way to recharging and no claim before a recharge"))
                yield break;
            yield return Shot("26-first-charge-both");
            Click(wnd.closeBtn);
            yield return Wait(() => FindOpen<ChargeFirstWnd>() == null && GameCenter.uIMng?.GetGUI(GUIType.CHARGEREWARD) == null && !UIMng.isClosingWnd, "the two-tier window closed");
        }
        finally
        {
            UITemplates.Register(NewFirstChargeWnd.Path, o => NewFirstChargeWnd.BuildTemplate(o));
        }
    }

    /// <summary>
    /// Once the first tier is claimed the minimap's first-charge button opens the refill window: the second
    /// tier's four slots with their price and doubled diamonds, its rewards, the companion and the charger,
    /// no claim before its recharge; photographed and closed with its close button.
    /// </summary>
    private IEnumerator RefillWindow()
    {
        step = "the refill window";
        var rewards = GameCenter.rechargeRewardMng;
        if (rewards == null || rewards.firstChargeList.Count < 2)
        {
            checks.Add("refill window: no second first-charge tier");
            yield break;
        }
        yield return Wait(() => FindOpen<Client.hud.Map2>() is { chargeRewardBtn.activeSelf: true } && (rewards.ChargeFirstID, rewards.FirstRewardState) == (1, 2) && !UIMng.isClosingWnd
            && GameCenter.uIMng?.IsOpen(GUIType.BOXREWARD) != true, "the minimap's first-charge button after the first tier");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.Map2>()!.chargeRewardBtn);
        yield return Wait(() => FindOpen<NewRefillRechargeWnd>() is { rechargeBtn6.activeSelf: true } w && w.itemUIObj.Any(c => c?.sceneObject.activeSelf == true), "the refill window's buy slots and rewards");
        if (failed)
            yield break;
        var wnd = FindOpen<NewRefillRechargeWnd>()!;
        var diamonds = new[] { wnd.diamond6, wnd.diamond30, wnd.diamond68, wnd.diamond128 };
        var infos = wnd.Slots.Select(id => new RechargeInfo(ConfigMng.Instance.GetChargeRef(id))).ToList();
        int shown = wnd.itemUIObj.Count(c => c?.sceneObject.activeSelf == true);
        if (!Check("refill window", infos.Select((p, k) => diamonds[k]?.text == 2 * p.ChargeDiamond + " diamonds").All(b => b)
                && shown == Math.Min(4, rewards.firstChargeList[1].rewardList.Count) && wnd.receiveBtn?.activeSelf == false && wnd.rightTexture != null,
                "four slots with doubled diamonds (" + string.Join(", ", diamonds.Select(d => d?.text)) + "), " + shown + " rewards, no claim yet"))
            yield break;
        yield return Shot("26-refill");
        Click(wnd.closeBtn);
        yield return Wait(() => FindOpen<NewRefillRechargeWnd>() == null && !UIMng.isClosingWnd, "the refill window closed");
    }

    /// <summary>Waits for the reward popup to show every item it was given.</summary>
    private IEnumerator RewardShown() =>
        Wait(() => GameCenter.uIMng?.GetGUI(GUIType.BOXREWARD) is Client.ui.shared.PopoutGifts { isFinish: true, isOpen: true } box
            && box.giftList.TrueForAll(g => g.front?.activeSelf == true), "the rewards shown face up");

    /// <summary>Waits for the message box to be gone: it stays a moment after its button is tapped and takes the taps under it till then.</summary>
    private IEnumerator BoxClosed(string what) =>
        Wait(() => GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is not MessageInstanceWnd { panelMessage: { } box } || !box.sceneObject.activeInHierarchy, what + ": the message box closed");

    /// <summary>The message box while it asks about a client message.</summary>
    private static PanelMessageBoxCS? OpenPrompt(int id) =>
        GameCenter.uIMng?.GetGUI(GUIType.MESSAGE) is MessageInstanceWnd { isOpen: true, panelMessage: { } box } && box.selMess?.id == id && box.sceneObject.activeInHierarchy ? box : null;

    /// <summary>
    /// The VIP hub opened with the main board's VIP button: the VIP tab on the level the purchase reached
    /// with its dot, price and privileges; the gift bought behind its price's confirmation, its diamonds
    /// paid and the bought mark shown, each photographed.
    /// </summary>
    private IEnumerator VipHub()
    {
        step = "the VIP hub";
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var vip = GameCenter.vipRechargeMng;
        if (hero == null || vip == null)
        {
            checks.Add("vip: no hero or VIP manager");
            yield break;
        }
        int level = hero.CurVipLevel;
        yield return Wait(() => Portrait() is { isOpen: true, vipButton: not null, vipRedPoint.activeSelf: true } p && p.curVipLevel?.text == level.ToString(),
            "the main board's VIP button with VIP " + level + " and its red point");
        if (failed || !Check("vip", level >= 1, "the purchase reached VIP " + level))
            yield break;
        Click(Portrait()!.vipButton);
        yield return Wait(() => FindOpen<VipWnd>() is { curVip: { } c } && c.Level == level, "the VIP tab on the player's level");
        if (failed)
            yield break;
        var tab = FindOpen<VipWnd>()!;
        var info = tab.curVip!;
        var hub = GameCenter.uIMng?.GetGUI(GUIType.VIPMAINWND) as NewRechargeMainWnd;
        int lines = tab.vipDesItems.Values.Count(l => l.sceneObject.activeSelf);
        if (!Check("vip", hub?.vipRed?.activeSelf == true && tab.receiveBtn?.activeSelf == true && tab.prizeNewLabel?.text == info.VipRewardPrize.ToString()
                && lines == info.VipDesList.Count && tab.vipLevel?.text == "[b]VIP " + level && tab.tipBox?.sceneObject.activeInHierarchy == true,
                "VIP " + level + ": the gift for " + info.VipRewardPrize + " diamonds, " + lines + " privilege lines, the hub's dot, the recharge tip under it"))
            yield break;
        yield return Shot("26-vip-hub");
        // the recharge tip's close button hides it and leaves the hub open on its tab
        Click(tab.tipBox!.closeBtn);
        yield return Wait(() => tab.tipBox.sceneObject.activeSelf == false && hub!.isOpen && tab.sceneObject.activeSelf, "the recharge tip closed, the hub still open");
        if (failed)
            yield break;

        int diamonds = hero.DiamondCount;
        Click(tab.receiveBtn);
        yield return Wait(() => OpenPrompt(VipWnd.BuyConfirmMessage) != null, "the price to confirm");
        if (failed)
            yield break;
        // the box binds its buttons on the frame after it opened
        for (int i = 0; i < 2; i++)
            yield return null;
        Click(OpenPrompt(VipWnd.BuyConfirmMessage)?.oKBt?.sceneObject);
        yield return Wait(() => vip.vipIDList.Contains(level) && hero.DiamondCount == diamonds - info.VipRewardPrize, "the gift bought for its diamonds");
        if (failed)
            yield break;
        yield return SamePurse("vip", "the gift");
        if (failed)
            yield break;
        // the level's dot goes; the hub keeps one while a lower level's gift is still to buy
        yield return Wait(() => tab.hasGot?.activeSelf == true && tab.receiveBtn?.activeSelf == false && !vip.vipRedPointList.Contains(level)
            && tab.allItems[level].redTip?.activeSelf == false && hub?.vipRed?.activeSelf == vip.vipRedPointList.Count > 0, "the bought mark, the level's dot gone");
        if (failed)
            yield break;
        checks.Add("vip: bought the VIP " + level + " gift: diamonds " + diamonds + " -> " + hero.DiamondCount);
        yield return RewardShown();
        yield return Shot("26-vip-gift-bought");
        yield return CloseRewardBox();
        hub?.OnClickClose();
    }

    /// <summary>The hero's diamonds, gold and VIP level as the client shows them equal the server's, once the server's last notice came.</summary>
    private IEnumerator SamePurse(string area, string after)
    {
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (hero == null || rechargeServer == null)
            yield break;
        yield return Wait(() => rechargeServer.Purse(HeroId) == (hero.DiamondCount, hero.GoldCount, hero.CurVipLevel), area + ": the client's purse equal to the server's after " + after);
        if (!failed)
            checks.Add(area + ": after " + after + " diamonds " + hero.DiamondCount + ", gold " + hero.GoldCount + ", VIP " + hero.CurVipLevel + " on both sides");
    }

    /// <summary>The multiple of a product's diamonds its purchase credits now: three on the hero's first purchase, two on the product's first after it, else one.</summary>
    private static int CreditTimes(int product) =>
        (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) == 0 ? 3 : GameCenter.rechargeMng?.GetRechargeDoubleById(product)?.IsDouble == true ? 2 : 1;

    private static RechargeWnd? OpenRechargeWindow() => GameCenter.uIMng?.GetGUI(GUIType.NEWRECHARGEWND) as RechargeWnd is { isOpen: true } w ? w : null;

    /// <summary>
    /// The recharge window opened with the portrait's diamond over the main board: every listed product with its price; the first cell's
    /// Buy asks for the purchase, the server's payment side pays the order and the diamonds, VIP and doubling
    /// mark follow the credit; each photographed, the window closed.
    /// </summary>
    private IEnumerator RechargeWindow()
    {
        step = "the recharge window";
        var mng = GameCenter.rechargeMng;
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if (mng == null || hero == null || server == null)
        {
            checks.Add("recharge: no recharge manager, hero or local server");
            yield break;
        }
        // the portrait's diamond opens it over the main board, which stays open under it for the steps after
        yield return Wait(() => FindOpen<Client.hud.CharacterWnd>() is { diamondBtn.sceneObject.activeInHierarchy: true } && (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) > 0 && !UIMng.isClosingWnd,
            "the portrait's diamond after the first purchase");
        if (failed)
            yield break;
        Click(FindOpen<Client.hud.CharacterWnd>()!.diamondBtn!.sceneObject);
        yield return Wait(() => OpenRechargeWindow() is { } w && w.allItems.Count == mng.rechargeInfoList.Count && w.allItems.Count > 0, "the recharge window's cells");
        if (failed)
            yield break;
        var wnd = OpenRechargeWindow()!;
        var cells = wnd.allItems.OrderBy(c => c.Key).Select(c => c.Value).ToList();
        string prices = string.Join(", ", cells.Select(c => c.rechargeName?.text + " " + c.rmb?.text));
        if (!Check("recharge", cells.All(c => c is { Info: { } i, rmb: { } p, rechargeName: { } n } && p.text == i.ChargeAmount && p.text.Length > 0 && n.text == i.ChargeName),
                "every cell shows its product's name and price: " + prices))
            yield break;
        bool never = (GameCenter.rechargeRewardMng?.ChargeTimes ?? 0) < 1;
        if (!Check("recharge", cells[0].Info?.ID == RoadProduct && cells[0].doublePic?.activeSelf == true && wnd.threeTip?.activeSelf == never,
                "the first product leads with its doubling mark and the first-recharge hint shows only before a first recharge"))
            yield break;
        yield return Shot("26-recharge-window");

        int diamonds = hero.DiamondCount, times = GameCenter.rechargeRewardMng?.ChargeTimes ?? 0;
        int gain = 2 * cells[0].Info!.ChargeDiamond;
        Click(cells[0].rechargeBtn);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the purchase ordered on the server");
        if (failed)
            yield break;
        // the payment side pays the order, as a player's payment would
        server.PayAwaiting(HeroId);
        yield return Wait(() => hero.DiamondCount == diamonds + gain && GameCenter.rechargeRewardMng?.ChargeTimes == times + 1, "the credit's diamonds and purchase count");
        if (failed)
            yield break;
        yield return SamePurse("recharge", "the doubled credit");
        if (failed)
            yield break;
        yield return Wait(() => cells[0].doublePic?.activeSelf == false && wnd.threeTip?.activeSelf == false, "the doubling mark and the hint gone");
        if (failed)
            yield break;
        if (!Check("recharge", hero.CurVipLevel >= 1, "the purchase raised the VIP level to " + hero.CurVipLevel))
            yield break;
        checks.Add("recharge: bought " + cells[0].Info!.ChargeName + " for " + cells[0].rmb!.text + ": diamonds " + diamonds + " -> " + hero.DiamondCount + ", VIP " + hero.CurVipLevel);
        yield return Shot("26-recharge-credited");

        // the same product again, once the purchase guard lets it: a repeat credits its diamonds once
        diamonds = hero.DiamondCount;
        double bought = Engine.GameTime.unscaledTimeAsDouble;
        yield return Wait(() => Engine.GameTime.unscaledTimeAsDouble > bought + RechargeOrderGuard.RepeatSeconds, "the purchase guard's seconds to pass");
        Click(cells[0].rechargeBtn);
        yield return Wait(() => server.AwaitingOrders(HeroId) == 1, "the repeat ordered on the server");
        if (failed)
            yield break;
        server.PayAwaiting(HeroId);
        yield return Wait(() => hero.DiamondCount == diamonds + cells[0].Info!.ChargeDiamond && GameCenter.rechargeRewardMng?.ChargeTimes == times + 2, "the repeat's single credit");
        if (failed)
            yield break;
        yield return SamePurse("recharge", "the repeat");
        if (failed)
            yield break;
        wnd.OnClickClose();
    }
}
