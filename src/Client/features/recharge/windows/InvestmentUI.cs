namespace Client.features.recharge;

/// <summary>
/// The shared reward row of the investment plans: the row's description, its reward cells and at most one
/// of the claim button, the waiting mark and the done mark; the claim sends the claim of the last mode set.
/// </summary>
public sealed class InvestmentUI : Component
{
    public LabelWidget? desLab, numLab, getRewardDes;
    public SceneObject? buttonObj, waitObj, finishObj;
    public GridLayout? gridObj;
    public readonly Dictionary<int, ItemUI> itemsItemUI = new();

    public ChargeInvestment chargeInvestment;
    public DiamondInvestmentInfo? diamondInvestInfo;
    public MonthInvestmentInfo? monthInvestmentInfo;
    public VipInvestmentInfo? vipInvestmentInfo;
    public Client.features.activity.TotalConsumeData? totalConsumeData;

    internal void BindClicks()
    {
        if (buttonObj != null) TouchListener.Get(buttonObj).onClick = _ => OnClickReceive();
    }

    /// <summary>
    /// A list of rows filled in order: row i (kept, or made from the template under the grid) shows record i,
    /// rows past the records are hidden, the grid laid out; how many rows show.
    /// </summary>
    internal static int FillRows<T>(Dictionary<int, InvestmentUI> rows, GridLayout? grid, Func<SceneObject, InvestmentUI>? template, IEnumerable<T> records, Action<InvestmentUI, T> fill)
    {
        int n = 0;
        foreach (var r in records)
        {
            if (!rows.TryGetValue(n, out var row))
            {
                if (grid == null || template == null)
                    break;
                rows[n] = row = template(grid.sceneObject);
            }
            fill(row, r);
            row.sceneObject.SetActive(true);
            n++;
        }
        foreach (var (k, row) in rows)
            if (k >= n) row.sceneObject.SetActive(false);
        grid?.Reposition();
        return n;
    }

    protected override void OnDestroy() => RewardCells.Release(itemsItemUI);

    /// <summary>A row of the month plan: done once claimed, the claim once reached after the row before it, else waiting; nothing before the plan is bought or the day is reached.</summary>
    public void SetMonthCardInvestment(MonthInvestmentInfo? info)
    {
        if (info == null)
            return;
        (chargeInvestment, monthInvestmentInfo) = (ChargeInvestment.Month, info);
        var m = GameCenter.investmentMng;
        Texts(info.Des, info.GetRewardDes);
        RewardCells.Show(itemsItemUI, gridObj, info.rewardList);
        State(m is { monthSort: true } && m.monthLoginDays >= info.NeedDays, m?.monthReward ?? 0, info.ID, info.PreID);
    }

    /// <summary>The item a diamond plan row returns, its count the row's diamonds.</summary>
    public const int DiamondPlanItem = 5;

    /// <summary>
    /// A row of the diamond plan: its text, the lucky diamonds it returns, and a state only on the tier
    /// invested once the hero's level reaches it: done once claimed, the claim once the row before it is
    /// claimed, else waiting.
    /// </summary>
    public void SetDiamondInvestment(DiamondInvestmentInfo? info, bool invested)
    {
        if (info == null)
            return;
        (chargeInvestment, diamondInvestInfo) = (ChargeInvestment.Diamond, info);
        var m = GameCenter.investmentMng;
        Texts(info.Des, info.GetRewardDes);
        RewardCells.Show(itemsItemUI, gridObj, new List<EquipmentInfo> { new(DiamondPlanItem, info.DiamondReward, EquipmentBelongTo.PREVIEW) });
        int level = GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0;
        State(invested && m is { diamondSort: true } && level >= info.Level, m?.diamondReward ?? 0, info.CustId, info.PreID);
    }

    public VipCardRef? vipCardRef;

    /// <summary>
    /// A VIP card: its item, name and price; a click on its pick area hands the card to the callback,
    /// bound once however often the row is filled. The state marks are left as they are.
    /// </summary>
    public void SetVipMenber(VipCardRef? card, Action<SceneObject>? callBack)
    {
        if (card == null)
            return;
        vipCardRef = card;
        if (desLab != null) desLab.text = card.name;
        if (numLab != null) numLab.text = card.buyPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RewardCells.Show(itemsItemUI, gridObj, new List<EquipmentInfo> { new(card.itemID, 1, EquipmentBelongTo.PREVIEW) });
        if (finishObj == null)
            return;
        var listener = TouchListener.Get(finishObj);
        listener.parameter = card;
        listener.onClick -= cardClick;
        cardClick = callBack;
        listener.onClick += cardClick;
    }

    private Action<SceneObject>? cardClick;

    /// <summary>A row of the VIP plan, by the same rule over the VIP plan's login days.</summary>
    public void SetVipInvestment(VipInvestmentInfo? info)
    {
        if (info == null)
            return;
        (chargeInvestment, vipInvestmentInfo) = (ChargeInvestment.Vip, info);
        var m = GameCenter.investmentMng;
        Texts(info.Des, info.GetRewardDes);
        RewardCells.Show(itemsItemUI, gridObj, info.rewardList);
        State(m is { vipSort: true } && m.vipLoginDays >= info.NeedDays, m?.vipReward ?? 0, info.ID, info.PreID);
    }

    /// <summary>A total-consume tier: its amount in the row's template, claimed once claimed, the claim once the diamonds spent reach it, else neither.</summary>
    public void SetTotalConsumeData(Client.features.activity.TotalConsumeData? info, int spent)
    {
        if (info == null)
            return;
        (chargeInvestment, totalConsumeData) = (ChargeInvestment.TitalConsume, info);
        if (desLab != null)
        {
            if (desTemplate.Length == 0)
                desTemplate = desLab.text;
            desLab.text = TextTemplate.Fill(desTemplate, info.diamond.ToString());
        }
        if (getRewardDes != null) getRewardDes.text = "";
        RewardCells.Show(itemsItemUI, gridObj, info.rewardItemList);
        buttonObj?.SetActive(!info.hasReceive && spent >= info.diamond);
        waitObj?.SetActive(false);
        finishObj?.SetActive(info.hasReceive);
    }

    public kv.net.NetBase.fdg_goal_des? fiveDayGoal;
    public Client.features.activity.FiveDaysTarData? fiveDayData;

    /// <summary>A goal of a five-day entry: the entry's text with the progress against the need, claimable, waiting or claimed by its state.</summary>
    public void SetFiveDayTarData(kv.net.NetBase.fdg_goal_des? goal, Client.features.activity.FiveDaysTarData? entry)
    {
        if (goal == null || entry == null)
            return;
        (chargeInvestment, fiveDayGoal, fiveDayData) = (ChargeInvestment.FiveDayTar, goal, entry);
        if (desLab != null) desLab.text = TextTemplate.Fill(entry.desText, Math.Min(entry.doNum, (uint)Math.Max(0, goal.need_num)) + "/" + goal.need_num);
        if (getRewardDes != null) getRewardDes.text = "";
        RewardCells.Show(itemsItemUI, gridObj, Client.features.activity.FiveDaysTarData.Previews(goal.items));
        Marks(goal.reward_state);
    }

    /// <summary>A big prize of the five-day target: the score it needs against the score made, and its state.</summary>
    public void SetFiveDayDajiangData(Client.features.activity.FiveDaysTarData? prize, int score)
    {
        if (prize == null)
            return;
        (chargeInvestment, fiveDayData, fiveDayGoal) = (ChargeInvestment.FiveDayDajiang, prize, null);
        if (desLab != null)
        {
            if (desTemplate.Length == 0)
                desTemplate = desLab.text;
            desLab.text = TextTemplate.Fill(desTemplate, prize.needScore.ToString(), Math.Min(score, prize.needScore) + "/" + prize.needScore);
        }
        if (getRewardDes != null) getRewardDes.text = "";
        RewardCells.Show(itemsItemUI, gridObj, prize.rewardItemList);
        Marks(prize.rewardState);
    }

    public Client.features.activity.PersonBuildData? personBuildData;
    public Client.features.activity.AllBuildData? allBuildData;

    /// <summary>A personal home-build tier: the score it needs against the hero's, claimed, claimable once reached, else waiting (whose tap leads to recharging).</summary>
    public void SetPersonBuildData(Client.features.activity.PersonBuildData? info, uint personScore)
    {
        if (info == null)
            return;
        (chargeInvestment, personBuildData, allBuildData) = (ChargeInvestment.PersonBuild, info, null);
        BuildTexts(Math.Min(personScore, info.diamond) + "/" + info.diamond, "");
        RewardCells.Show(itemsItemUI, gridObj, info.rewardItemList);
        Marks(info.hasReceive ? 2 : personScore >= info.diamond ? 0 : 1);
    }

    /// <summary>An all-server home-build tier: the server's score it needs and the hero's own minimum, claimable once both are reached.</summary>
    public void SetAllBuildData(Client.features.activity.AllBuildData? info, uint allScore, uint personScore)
    {
        if (info == null)
            return;
        (chargeInvestment, allBuildData, personBuildData) = (ChargeInvestment.AllBuild, info, null);
        BuildTexts(Math.Min(allScore, info.allDiamond) + "/" + info.allDiamond, "Yours " + Math.Min(personScore, info.perDiamond) + "/" + info.perDiamond);
        RewardCells.Show(itemsItemUI, gridObj, info.rewardItemList);
        Marks(info.hasReceive ? 2 : personScore >= info.perDiamond && allScore >= info.allDiamond ? 0 : 1);
    }

    /// <summary>A place of the home-build ranking: the place, its holder and score, its rewards; no claim.</summary>
    public void SetBuildingRankData(Client.features.activity.BuildingRankData? info)
    {
        if (info == null)
            return;
        (chargeInvestment, personBuildData, allBuildData) = (ChargeInvestment.BuildRank, null, null);
        BuildTexts("No. " + info.id, info.perName.Length == 0 ? "Open" : Client.features.activity.ActivityText.Name(info.perName) + "  " + info.diamond);
        RewardCells.Show(itemsItemUI, gridObj, info.rewardItemList);
        buttonObj?.SetActive(false);
        waitObj?.SetActive(false);
        finishObj?.SetActive(false);
    }

    public CumulativeChargeInfo? cumulativeChargeInfo;
    /// <summary>The colour of a cumulative tier's progress once the charge reaches it.</summary>
    public const string CumulativeReached = "[12FF00]";

    /// <summary>
    /// A tier of the opening period's cumulative charge: its amount in the description's template, the
    /// diamonds charged against it (green once reached, plain before: every fill sets both), its rewards, and
    /// the waiting mark before it is reached, then the claim until the server lists it as finished.
    /// </summary>
    public void SetCumulative(CumulativeChargeInfo? info)
    {
        if (info == null)
            return;
        (chargeInvestment, cumulativeChargeInfo) = (ChargeInvestment.Cumulative, info);
        var m = GameCenter.investmentMng;
        int charged = m?.cumulativeDiamond ?? 0;
        bool reached = charged >= info.ChargeSumNum;
        if (desLab != null)
        {
            if (desTemplate.Length == 0)
                desTemplate = desLab.text;
            desLab.text = TextTemplate.Fill(desTemplate, info.ChargeSumNum.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (numLab != null) numLab.text = (reached ? CumulativeReached + charged + "[-]" : charged.ToString(System.Globalization.CultureInfo.InvariantCulture)) + "/" + info.ChargeSumNum;
        if (getRewardDes != null) getRewardDes.text = "";
        RewardCells.Show(itemsItemUI, gridObj, info.rewardList);
        bool claimed = m?.CumulativeDicById(info.ID) != null;
        Marks(!reached ? 1 : claimed ? 2 : 0);
    }

    public DailyRechargeInfo? dailyRechargeInfo;

    /// <summary>
    /// A day row of the daily charge: its text with the days charged against its need, its item, and once the
    /// days reach it the claim until it is claimed; nothing shows before, and the waiting mark keeps the
    /// template's own visibility.
    /// </summary>
    public void SetDailyCharge(DailyRechargeInfo? info)
    {
        if (info == null)
            return;
        (chargeInvestment, dailyRechargeInfo) = (ChargeInvestment.EveryDays, info);
        var m = GameCenter.investmentMng;
        int days = m?.dailyChargeDays ?? 0;
        if (desLab != null) desLab.text = TextTemplate.Fill(info.Des, "[00E5F1FF]" + days + "[-]/" + info.NeedDays);
        if (getRewardDes != null) getRewardDes.text = "";
        RewardCells.Show(itemsItemUI, gridObj, new List<EquipmentInfo> { new(info.ItemId, info.ItemNum, EquipmentBelongTo.PREVIEW) });
        bool reached = days >= info.NeedDays;
        bool claimed = m != null && m.everyDayChargeDic.ContainsKey(info.ID);
        buttonObj?.SetActive(reached && !claimed);
        finishObj?.SetActive(reached && claimed);
    }

    public Client.features.activity.DailyAccumulaData? dailyAccumulaData;
    public DailyRebateStepRef? dailyRebateStepRef;
    /// <summary>The colours of an amount recharged below its need and at it.</summary>
    public const string AccumulaShort = "[12FF00]", AccumulaReached = "[B3EE3A]";

    /// <summary>A tier of the daily accumulated recharge: its amount in the template, today's recharge against it, its rewards, and by its state the claim, the recharge mark or the claimed mark.</summary>
    public void SetDailyAccumulaData(Client.features.activity.DailyAccumulaData? info, int charged)
    {
        if (info == null)
            return;
        (chargeInvestment, dailyAccumulaData, dailyRebateStepRef) = (ChargeInvestment.DailyAccumula, info, null);
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        NumTemplate(info.needNum.ToString(inv));
        if (desLab != null) desLab.text = (charged < info.needNum ? AccumulaShort : AccumulaReached) + charged.ToString(inv) + "[-]/" + info.needNum.ToString(inv);
        if (getRewardDes != null) getRewardDes.text = "";
        RewardCells.Show(itemsItemUI, gridObj, info.rewardItemList);
        Marks(info.rewardState);
        RechargeOnWait();
    }

    /// <summary>A step of the daily rebate: its day, its rewards, the recharge mark before the days recharged reach it, then the claim until it is claimed.</summary>
    public void SetDailyRebateData(DailyRebateStepRef? step)
    {
        if (step == null)
            return;
        (chargeInvestment, dailyRebateStepRef, dailyAccumulaData) = (ChargeInvestment.DailyRebate, step, null);
        var gm = GameCenter.gmActivityMng;
        NumTemplate(step.day.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (desLab != null) desLab.text = "";
        if (getRewardDes != null) getRewardDes.text = "";
        RewardCells.Show(itemsItemUI, gridObj, step.rewardList.Select(r => new EquipmentInfo(r.materialOne, r.materialNum, EquipmentBelongTo.PREVIEW)).ToList());
        int charged = gm?.DailyRebateChargeTimes ?? 0;
        bool claimed = gm != null && gm.DailyRebateList.Contains((uint)Math.Max(0, step.day));
        Marks(charged < step.day ? 1 : claimed ? 2 : 0);
        RechargeOnWait();
    }

    /// <summary>The number label's template (taken on first use) with its value.</summary>
    private void NumTemplate(string value)
    {
        if (numLab == null)
            return;
        if (numTemplate.Length == 0)
            numTemplate = numLab.text;
        numLab.text = TextTemplate.Fill(numTemplate, value);
    }

    private string numTemplate = "";

    private void RechargeOnWait()
    {
        if (waitObj != null) TouchListener.Get(waitObj).onClick = _ => GameCenter.rechargeMng?.TurnToRechargeWnd();
    }

    private void BuildTexts(string des, string second)
    {
        if (desLab != null)
        {
            if (desTemplate.Length == 0)
                desTemplate = desLab.text;
            desLab.text = TextTemplate.Fill(desTemplate, des);
        }
        if (getRewardDes != null) getRewardDes.text = second;
        if (waitObj != null) TouchListener.Get(waitObj).onClick = _ => { if (chargeInvestment is ChargeInvestment.PersonBuild or ChargeInvestment.AllBuild) GameCenter.rechargeMng?.TurnToRechargeWnd(); };
    }

    /// <summary>State 0 the claim, 1 waiting, 2 claimed; a state the row does not know shows none of them.</summary>
    private void Marks(int state)
    {
        buttonObj?.SetActive(state == 0);
        waitObj?.SetActive(state == 1);
        finishObj?.SetActive(state == 2);
    }

    /// <summary>The description's template of a mode that fills it, taken from the label on first use.</summary>
    private string desTemplate = "";

    private void Texts(string des, string second)
    {
        if (desLab != null) desLab.text = des;
        if (getRewardDes != null) getRewardDes.text = second;
    }

    /// <summary>Every state object hidden, then at most one shown.</summary>
    private void State(bool reached, int claimed, int id, int pre)
    {
        buttonObj?.SetActive(false);
        waitObj?.SetActive(false);
        finishObj?.SetActive(false);
        if (!reached)
            return;
        (claimed >= id ? finishObj : claimed >= pre ? buttonObj : waitObj)?.SetActive(true);
    }

    /// <summary>The claim of the row's plan; nothing for a row without its record.</summary>
    public void OnClickReceive()
    {
        var m = GameCenter.investmentMng;
        switch (chargeInvestment)
        {
            case ChargeInvestment.Month when monthInvestmentInfo != null:
                m?.C2S_RequestReceiveInvestment((int)ChargeInvestment.Month, monthInvestmentInfo.ID);
                break;
            case ChargeInvestment.Vip when vipInvestmentInfo != null:
                m?.C2S_RequestReceiveInvestment((int)ChargeInvestment.Vip, vipInvestmentInfo.ID);
                break;
            case ChargeInvestment.TitalConsume when totalConsumeData != null:
                GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)Client.features.activity.GmActivityIdType.GM_ACT_ACCUMULATE_CONSUME, totalConsumeData.id, 0);
                break;
            case ChargeInvestment.FiveDayTar when fiveDayGoal != null && fiveDayData != null:
                GameCenter.gmActivityMng?.C2S_ClaimFiveDayGoal(fiveDayData.typeId, fiveDayGoal.need_num);
                break;
            case ChargeInvestment.FiveDayDajiang when fiveDayData != null:
                GameCenter.gmActivityMng?.C2S_ClaimFiveDayPrize(fiveDayData.needScore);
                break;
            case ChargeInvestment.PersonBuild when personBuildData != null && buttonObj?.activeSelf == true:
                GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)Client.features.activity.GmActivityIdType.GM_ACT_HOME_BUILD, personBuildData.id, Client.features.activity.GMActivityMng.PersonBuildSort);
                break;
            case ChargeInvestment.AllBuild when allBuildData != null && buttonObj?.activeSelf == true:
                GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)Client.features.activity.GmActivityIdType.GM_ACT_HOME_BUILD, allBuildData.id, Client.features.activity.GMActivityMng.AllBuildSort);
                break;
            case ChargeInvestment.Cumulative when cumulativeChargeInfo != null && buttonObj?.activeSelf == true:
                m?.C2S_RequestReceiveCumulative(cumulativeChargeInfo.ID);
                break;
            case ChargeInvestment.EveryDays when dailyRechargeInfo != null && buttonObj?.activeSelf == true:
                m?.C2S_RequestReceiveEveryDay(2, dailyRechargeInfo.ID);
                break;
            case ChargeInvestment.DailyAccumula when dailyAccumulaData != null && buttonObj?.activeSelf == true:
                GameCenter.gmActivityMng?.C2S_ReqGetGmActReward((int)Client.features.activity.GmActivityIdType.GM_ACT_XINMEIRILEICHONG, dailyAccumulaData.needNum, 0);
                break;
            case ChargeInvestment.DailyRebate when dailyRebateStepRef != null && buttonObj?.activeSelf == true:
                GameCenter.gmActivityMng?.C2S_ReceiveDailyRebateReward(dailyRebateStepRef.day);
                break;
            case ChargeInvestment.Diamond when diamondInvestInfo != null:
                m?.C2S_RequestReceiveInvestment((int)ChargeInvestment.Diamond, diamondInvestInfo.ID);
                break;
        }
    }
}
