using System.Globalization;
using Client.actors;
using Client.login;

namespace Client.features.recharge;

/// <summary>
/// The VIP tab of the hub: the VIP level with its experience bar, a cell per level, and the chosen level's
/// gift to buy for diamonds, its free reward and its privilege lines. It asks for the bought gifts as it
/// opens and redraws when they arrive or a purchase is confirmed.
/// </summary>
public class VipWnd : SubWnd
{
    /// <summary>The client message that asks to confirm a gift's price.</summary>
    public const int BuyConfirmMessage = 10003;
    /// <summary>The text of the experience still needed ("#0#" experience, "#1#" the next level).</summary>
    public const int ExpToNextText = 19;

    public readonly Dictionary<int, VipDesSingle> vipDesItems = new();
    public GridLayout? desGrid;
    public Func<SceneObject, VipDesSingle>? vipDes;
    public readonly Dictionary<int, SingleVip> allItems = new();
    public readonly Dictionary<int, ItemUI> vipItems = new();
    public readonly Dictionary<int, ItemUI> vipFreeItems = new();
    public GridLayout? grid, itemGrid, freeGrid;
    public Func<SceneObject, SingleVip>? cellTemplate;
    public SceneObject? receiveBtn, hasGot, needHighVipLev, gotFreeObj, openRecharge;
    /// <summary>The recharge tip in the tab's corner: shown as the tab is built, hidden by either of its buttons.</summary>
    public RechangeTipBox? tipBox;
    public LabelWidget? prizeNewLabel, prizeOldLabel, needViplevLab, vipLevel, rechargeDiamond, vipExpNum;
    public ProgressBar? vipSlider;

    public VipRechargeInfo? curVip;
    public int curVipLevel;
    public string replaceLab = "";

    private static MainPlayerInfo? Hero => GameCenter.mainPlayerMng?.MainPlayerInfo;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.vipRechargeMng, m => { m.OnVipRewardInfoEvent += Refresh; m.OnVIPReceiveSuccUpdate += Refresh; },
            m => { m.OnVipRewardInfoEvent -= Refresh; m.OnVIPReceiveSuccUpdate -= Refresh; });
        WhileShown(() => Hero, h => h.OnBaseUpdate += RefreshSlider, h => h.OnBaseUpdate -= RefreshSlider);
    }

    internal void BindClicks()
    {
        if (openRecharge != null) TouchListener.Get(openRecharge).onClick = _ => GameCenter.rechargeMng?.TurnToRechargeWnd();
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => OnClickReceive();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        GameCenter.vipRechargeMng?.C2S_RequestVip();
        curVipLevel = Hero?.CurVipLevel ?? 0;
        Refresh();
        RefreshSlider();
    }

    public override void OnClose()
    {
        base.OnClose();
        if (GameCenter.vipRechargeMng is { } m)
            m.VipReceiveID = -1;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(vipFreeItems);
        RewardCells.Release(vipItems);
    }

    public void Refresh()
    {
        var mng = GameCenter.vipRechargeMng;
        if (mng == null || grid == null || cellTemplate == null)
            return;
        var list = mng.vipChargeList;
        for (int i = 0; i < list.Count; i++)
        {
            if (!allItems.TryGetValue(i, out var cell))
                allItems[i] = cell = cellTemplate(grid.sceneObject);
            cell.SetData(list[i], RefreshVipItem);
            cell.sceneObject.SetActive(true);
        }
        grid.Reposition();
        if (list.Count == 0)
            return;
        int pick;
        bool toggle = true;
        if (curVipLevel <= 0)
            pick = mng.vipIDList.Contains(0) ? 1 : 0;
        else if (mng.VipReceiveID == -1)
            pick = curVipLevel;
        else
        {
            // after a purchase the bought level stays chosen, its toggle as it was
            pick = mng.VipReceiveID;
            toggle = false;
        }
        pick = Math.Clamp(pick, 0, list.Count - 1);
        var chosen = allItems[pick];
        if (toggle)
            chosen.toggle?.Set(true, false);
        chosen.Click();
    }

    /// <summary>A level cell was clicked: its price, whether it can be bought, its gift, free reward and privileges.</summary>
    public void RefreshVipItem(VipRechargeInfo info)
    {
        curVip = info;
        var mng = GameCenter.vipRechargeMng;
        int price = info.VipRewardPrize;
        if (prizeNewLabel != null) prizeNewLabel.text = price.ToString(CultureInfo.InvariantCulture);
        if (prizeOldLabel != null) prizeOldLabel.text = (2L * price).ToString(CultureInfo.InvariantCulture);
        if (curVipLevel < info.Level)
        {
            receiveBtn?.SetActive(false);
            hasGot?.SetActive(false);
            gotFreeObj?.SetActive(false);
            needHighVipLev?.SetActive(true);
            if (needViplevLab != null)
            {
                if (replaceLab.Length == 0) replaceLab = needViplevLab.text;
                needViplevLab.text = replaceLab.Replace("#0#", info.Level.ToString(CultureInfo.InvariantCulture));
                needViplevLab.sceneObject.SetActive(true);
            }
        }
        else
        {
            needHighVipLev?.SetActive(false);
            needViplevLab?.sceneObject.SetActive(false);
            gotFreeObj?.SetActive(true);
            bool bought = mng?.vipIDList.Contains(info.Level) == true;
            // a level whose gift gives nothing has nothing to buy
            receiveBtn?.SetActive(!bought && info.HasGift);
            hasGot?.SetActive(bought);
        }
        RewardCells.Show(vipItems, itemGrid, info.rewardList);
        RewardCells.Show(vipFreeItems, freeGrid, info.freeRewardList);
        foreach (var line in vipDesItems.Values)
            line.sceneObject.SetActive(false);
        var lines = info.VipDesList;
        for (int k = 0; k < lines.Count; k++)
        {
            if (!vipDesItems.TryGetValue(k, out var line))
            {
                if (desGrid == null || vipDes == null)
                    break;
                vipDesItems[k] = line = vipDes(desGrid.sceneObject);
            }
            line.SetData(lines[k]);
            line.sceneObject.SetActive(true);
        }
        desGrid?.Reposition();
    }

    /// <summary>The experience bar follows a change of the VIP experience.</summary>
    public void RefreshSlider(ActorBaseTag tag, int value, bool fromAbility)
    {
        if (tag is ActorBaseTag.VipExp or ActorBaseTag.VipLevel)
            RefreshSlider();
    }

    public void RefreshSlider()
    {
        var hero = Hero;
        var mng = GameCenter.vipRechargeMng;
        if (hero == null || mng == null)
            return;
        int level = hero.CurVipLevel, exp = hero.CurVipExp;
        if (vipLevel != null) vipLevel.text = "[b]VIP " + level;
        int top = mng.vipChargeList.Count == 0 ? 0 : mng.vipChargeList.Max(v => v.Level);
        if (level >= top)
        {
            vipExpNum?.sceneObject.SetActive(false);
            rechargeDiamond?.sceneObject.SetActive(false);
            vipSlider?.Set(1f, false);
            return;
        }
        vipExpNum?.sceneObject.SetActive(true);
        rechargeDiamond?.sceneObject.SetActive(true);
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetVipRef(level), null);
        if (row == null)
        {
            Log.Error("Vip表中找不到id为：" + level + " 的配置");
            return;
        }
        vipSlider?.Set(Share(exp, row.vipexp), false);
        if (vipExpNum != null) vipExpNum.text = exp + "/" + row.vipexp;
        var text = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(ExpToNextText)?.textReplace, null);
        if (text != null && rechargeDiamond != null)
            rechargeDiamond.text = "[b]" + TextTemplate.Fill(text, Math.Max(0L, (long)row.vipexp - exp).ToString(CultureInfo.InvariantCulture),
                (level + 1).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The bar's fraction: none for a level that needs nothing, never past full.</summary>
    public static float Share(int exp, int need) => need <= 0 ? 0f : Math.Clamp((float)exp / need, 0f, 1f);

    /// <summary>Buying the chosen level's gift: its price is confirmed first; too few diamonds opens the recharge prompt instead.</summary>
    public void OnClickReceive()
    {
        var info = curVip;
        if (info == null)
            return;
        int price = info.VipRewardPrize;
        GameCenter.messageMng?.AddClientMsg(BuyConfirmMessage, new[] { price.ToString(CultureInfo.InvariantCulture) }, _ =>
        {
            if ((Hero?.DiamondCount ?? 0) < price)
                RechargeMng.TipRechargeDiamond();
            else
                GameCenter.vipRechargeMng?.C2S_RequestReceiveVIPReward(info);
        });
    }
}
