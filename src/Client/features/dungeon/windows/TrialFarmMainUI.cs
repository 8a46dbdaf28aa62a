using System.Globalization;
using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// One trial of the trials tab: name, description, entries left, reward, the VIP purchase of extra entries
/// and the enter and sweep buttons. A trial above the hero's level is greyed with its opening level. The
/// purchase spends diamonds only after the player agrees, and its button stays off until the next list or the server's refusal.
/// </summary>
public sealed class TrialFarmMainUI : Component
{
    /// <summary>The price of an extra entry, the purchase kind, and the client messages of the row's checks.</summary>
    public const int PricePara = 1069, BuyKind = TrialFarmMng.VipBuyTrials, BuyConfirm = 1062, NoMoreBuys = 1064, NoEntries = 173, InTeam = 38;
    public const string Count = "[DC5839FF]", Rest = "[F0E0C8FF]";
    /// <summary>The picture of a trial whose yield has no icon in the atlas.</summary>
    public const string Picture = "icon_scroll";

    public LabelWidget? trialName, des, intoNum, openLev, vipLevLab, vipTimeLab;
    public ItemUI? rewardItem;
    public SpriteWidget? pic;
    public SceneObject? vipObj, noVipObj, noMoreBuyTimes, rewardDoubelObj, vipBuyBtn, gotoBtn, sweepBtn;

    public TrialFarmInfo? curInfo;
    public float diamondNum;
    public int vipAddNum;
    public bool canTrialSweep;
    /// <summary>A purchase was sent: its button waits for the server's next list.</summary>
    public bool buying;

    private static TrialFarmMng? Mng => GameCenter.trialFarmMng;

    protected override void Awake() =>
        diamondNum = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(PricePara), null)?.val ?? 0;

    private static void Gray(SpriteWidget? sprite, bool gray)
    {
        if (sprite != null) sprite.color = gray ? new Color32(110, 110, 110, 255) : Color32.White;
    }

    public void SetData(int trialId)
    {
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTrialsGroupRef(trialId), null);
        var info = row == null ? null : Mng?.GetTrialFarmInfoById(row.trialId);
        if (row == null || info?.serverData == null)
        {
            Log.Error("试炼场组表中找不到id为：" + trialId + " 的配置");
            return;
        }
        curInfo = info;
        // a purchase was answered by this list
        buying = false;
        if (trialName != null) trialName.text = TextMarkup.Escape(row.trialName);
        if (des != null) des.text = TextMarkup.Escape(row.trialDes);
        rewardDoubelObj?.SetActive(false);
        rewardItem?.FillInfo(new EquipmentInfo(row.itemId, row.itemNum, EquipmentBelongTo.PREVIEW));
        // each trial's picture is the icon of what it yields, the template's scroll where the atlas lacks it
        Client.hud.MonsterHeadWnd.SetIcon(pic, row.produceIcon ?? "", Picture);
        var hero = GameCenter.mainPlayerMng?.MainPlayerInfo;
        if ((hero?.Level ?? 0) < row.openLevel)
        {
            openLev?.sceneObject.SetActive(true);
            if (openLev != null) openLev.text = "Opens at level " + row.openLevel.ToString(CultureInfo.InvariantCulture);
            intoNum?.sceneObject.SetActive(false);
            Gray(pic, true);
            vipObj?.SetActive(false);
            gotoBtn?.SetActive(false);
            // a closed trial offers no sweep either, whatever the row showed before
            sweepBtn?.SetActive(false);
            return;
        }
        rewardDoubelObj?.SetActive(GameCenter.gmActivityMng?.CurHasRewardDoubleAct == true);
        openLev?.sceneObject.SetActive(false);
        Gray(pic, false);
        var record = info.serverData;
        intoNum?.sceneObject.SetActive(true);
        if (intoNum != null) intoNum.text = "(" + Count + info.ServerFreeNum.ToString(CultureInfo.InvariantCulture) + Rest + "/" + row.intoNum.ToString(CultureInfo.InvariantCulture) + ")";
        int vip = hero?.CurVipLevel ?? 0;
        if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetVipRef(vip), null) is { } vipRow)
            (vipAddNum, canTrialSweep) = (vipRow.exDungeonTimes, vipRow.trialSweep == 1);
        int minVip = Mng?.trialsViplev ?? 0;
        long bought = info.VipFreeNum;
        if (vip < minVip)
        {
            if (vipLevLab != null) vipLevLab.text = "VIP " + minVip.ToString(CultureInfo.InvariantCulture);
            vipTimeLab?.sceneObject.SetActive(false);
            noVipObj?.SetActive(true);
            // the button leads to recharging; no earlier state of the block stays
            noMoreBuyTimes?.SetActive(false);
            vipBuyBtn?.SetActive(true);
        }
        else
        {
            if (vipLevLab != null) vipLevLab.text = "VIP " + vip.ToString(CultureInfo.InvariantCulture);
            vipTimeLab?.sceneObject.SetActive(true);
            if (vipTimeLab != null) vipTimeLab.text = (vipAddNum - bought).ToString(CultureInfo.InvariantCulture) + "/" + vipAddNum.ToString(CultureInfo.InvariantCulture);
            noMoreBuyTimes?.SetActive(vipAddNum == bought && vip < 8);
            vipBuyBtn?.SetActive(vipAddNum != bought);
            noVipObj?.SetActive(false);
        }
        SetBuyEnabled(true);
        if (info.ServerFreeNum != 0)
        {
            vipObj?.SetActive(false);
            bool passed = canTrialSweep ? record.ever_passed == 1 : record.today_passed == 1;
            gotoBtn?.SetActive(!passed);
            sweepBtn?.SetActive(passed);
        }
        else
        {
            vipObj?.SetActive(true);
            gotoBtn?.SetActive(false);
            sweepBtn?.SetActive(false);
        }
        int dungeon = row.dungeonId, id = row.trialId;
        string name = row.trialName;
        if (vipBuyBtn != null) TouchListener.Get(vipBuyBtn).onClick = _ => OnClickBuy(id, name, bought);
        if (gotoBtn != null) TouchListener.Get(gotoBtn).onClick = _ => Go(dungeon, 1);
        if (sweepBtn != null) TouchListener.Get(sweepBtn).onClick = _ => Go(dungeon, 0);
    }

    /// <summary>A refused purchase gives the buy button back; the row's counts stay the server's last.</summary>
    public void GiveBuyBack()
    {
        if (!buying)
            return;
        buying = false;
        SetBuyEnabled(true);
    }

    private void SetBuyEnabled(bool on)
    {
        if (vipBuyBtn?.GetComponent<WidgetButton>() is { } b) b.isEnabled = on;
    }

    /// <summary>An extra entry: below the VIP level the recharge window; none left a message; else bought for diamonds once the player agrees.</summary>
    public void OnClickBuy(int trialId, string name, long bought)
    {
        if (buying)
            return;
        int vip = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurVipLevel ?? 0;
        if (vip < (Mng?.trialsViplev ?? 0))
        {
            GameCenter.rechargeMng?.TurnToRechargeWnd();
            return;
        }
        if (vipAddNum - bought < 1)
        {
            GameCenter.messageMng?.AddClientMsg(NoMoreBuys);
            return;
        }
        float price = diamondNum;
        GameCenter.messageMng?.AddClientMsg(BuyConfirm, new[] { price.ToString(CultureInfo.InvariantCulture), TextMarkup.Escape(name) }, _ =>
        {
            if (buying)
                return;
            if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < price)
            {
                Client.features.recharge.RechargeMng.TipRechargeDiamond();
                return;
            }
            buying = true;
            SetBuyEnabled(false);
            Mng?.C2S_ResquestVipBuyTimes(BuyKind, trialId, 1);
        }, _ => { });
    }

    /// <summary>Enters (1) or sweeps (0) the trial, with an entry left and out of a team.</summary>
    public void Go(int dungeon, int type)
    {
        if ((curInfo?.ServerFreeNum ?? 0) == 0)
        {
            GameCenter.messageMng?.AddClientMsg(NoEntries);
            return;
        }
        if (GameCenter.teamMng?.isInTeam == true)
        {
            GameCenter.messageMng?.AddClientMsg(InTeam);
            return;
        }
        Mng?.C2S_RequestIntoTrials(dungeon, type);
    }
}
