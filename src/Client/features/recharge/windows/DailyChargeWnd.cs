namespace Client.features.recharge;

/// <summary>
/// The daily charge tab: three tiers of today's charge (100, 300 and 1300 diamonds) with their rewards for
/// the hero's profession, each showing the charge against it until reached and then its claim or done mark,
/// the recharge button while a tier is unreached; and the day rows of the days charged with the bar toward
/// six days. Every refresh sets every part, so a new day's charge shows its labels again.
/// </summary>
public class DailyChargeWnd : SubWnd
{
    /// <summary>The parameter rows whose values are the three tiers' drop ids.</summary>
    public static readonly int[] TierParams = { 1048, 1049, 1094 };
    /// <summary>The days the bar counts to.</summary>
    public const int BarDays = 6;

    public SceneObject? chargeBtn;
    public SceneObject?[] receiveBtns = new SceneObject?[3], finishObjs = new SceneObject?[3];
    public LabelWidget?[] chargeNums = new LabelWidget?[3];
    public GridLayout?[] grids = new GridLayout?[3];
    public readonly Dictionary<int, ItemUI>[] tierCells = { new(), new(), new() };
    public readonly List<EquipmentInfo>[] tierRewards = { new(), new(), new() };
    public SpriteWidget? slider;
    public InvestmentUI?[] dayRows = new InvestmentUI?[3];

    internal void BindClicks()
    {
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => GameCenter.rechargeMng?.TurnToRechargeWnd();
        for (int k = 0; k < receiveBtns.Length; k++)
        {
            int tier = k + 1;
            if (receiveBtns[k] != null) TouchListener.Get(receiveBtns[k]!).onClick = _ => OnClickReceive(tier);
        }
    }

    public override void Init() =>
        WhileShown(() => GameCenter.investmentMng, m => m.OnGetEveryDayChargeUpdate += Refresh, m => m.OnGetEveryDayChargeUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.investmentMng?.C2S_RequestEveryDayData();
        AddParaData();
        Refresh();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var cells in tierCells)
            RewardCells.Release(cells);
    }

    /// <summary>Claims a tier (1 to 3), only while its claim shows.</summary>
    public void OnClickReceive(int tier)
    {
        if (tier is >= 1 and <= 3 && receiveBtns[tier - 1]?.activeSelf == true)
            GameCenter.investmentMng?.C2S_RequestReceiveEveryDay(1, tier);
    }

    /// <summary>Each tier's rewards: its parameter row's drop, the rows for the hero's profession or for any.</summary>
    public void AddParaData()
    {
        int prof = GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0;
        for (int k = 0; k < TierParams.Length; k++)
        {
            tierRewards[k].Clear();
            var para = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(TierParams[k]), null);
            if (para == null)
                continue;
            var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetDropItemListByDropId((int)para.val), null);
            if (rows == null)
            {
                Log.Error("掉落表中找不到：" + para.val.ToString(System.Globalization.CultureInfo.InvariantCulture) + " 的掉落id配置。");
                continue;
            }
            foreach (var d in rows)
                if (d.profNeededList.Count > 0 && (d.profNeededList[0] == prof || d.profNeededList[0] == 0))
                    tierRewards[k].Add(new EquipmentInfo(d.rewardItemId, d.rewardNum, EquipmentBelongTo.PREVIEW));
        }
    }

    /// <summary>The bar's fill: the days charged out of six, at most full.</summary>
    public static float Fill(int days) => Math.Clamp((float)days / BarDays, 0, 1);

    public void Refresh()
    {
        RefLift();
        RefreshRight();
    }

    /// <summary>The three tiers against today's charge.</summary>
    public void RefLift()
    {
        var m = GameCenter.investmentMng;
        int charged = m?.dailyChargeDiamond ?? 0;
        bool short_ = false;
        for (int k = 0; k < InvestmentMng.DailyTiers.Length; k++)
        {
            int need = InvestmentMng.DailyTiers[k];
            bool reached = charged >= need;
            bool claimed = m?.SixtyOrThreeHundredDicById(k + 1) != null;
            short_ |= !reached;
            if (chargeNums[k] is { } label)
            {
                label.text = charged + "/" + need;
                label.sceneObject.SetActive(!reached);
            }
            receiveBtns[k]?.SetActive(reached && !claimed);
            finishObjs[k]?.SetActive(reached && claimed);
            RewardCells.Show(tierCells[k], grids[k], tierRewards[k]);
        }
        chargeBtn?.SetActive(short_);
    }

    /// <summary>The day rows of the days charged, and the bar.</summary>
    public void RefreshRight()
    {
        var m = GameCenter.investmentMng;
        if (slider != null) slider.fillAmount = Fill(m?.dailyChargeDays ?? 0);
        var list = m?.EveryDayChargeList ?? new List<DailyRechargeInfo>();
        for (int k = 0; k < dayRows.Length; k++)
        {
            if (dayRows[k] is not { } row)
                continue;
            var info = k < list.Count ? list[k] : null;
            if (info != null)
                row.SetDailyCharge(info);
            row.sceneObject.SetActive(info != null);
        }
    }
}
