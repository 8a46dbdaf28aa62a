namespace Client.features.activity;

/// <summary>
/// The continuous rebate tab: the countdown, the amount a day's recharge must reach, the two reward boxes
/// with the days recharged and the bar toward the second, and the reward of the box shown (the second on
/// every refresh) with the recharge, claim or claimed mark of its day count, pictured by the first streak's
/// guardian or the full streak's steed (asked of the preview stage again on the frames after while it is
/// busy with another picture).
/// </summary>
public class ContinueChargeRebateWnd : SubWnd
{
    /// <summary>The monster pictured by the first streak's reward, the mount item by the full streak's.</summary>
    public const int DayOneMonster = 470001, DayTwoMount = 3012;
    /// <summary>What the picture shows: nothing, the monster or the mount.</summary>
    public enum Picture { None, Monster, Mount }

    public TextureWidget? texture;
    /// <summary>The picture shown, and the monster's waiting for the stage.</summary>
    public Picture shown;
    private bool monsterPending;
    public UITimer? activeTimer;
    public LabelWidget? chargeNum;
    public SpriteWidget? slider;
    public ChargeRebateBoxItem?[] boxes = new ChargeRebateBoxItem?[2];
    public GridLayout? itemGrid;
    public SceneObject? chargeBtn, receiveBtn, finish, threePic, sixPic;
    public List<EquipmentInfo> rewardList = new();
    public readonly Dictionary<int, ItemUI> items = new();
    /// <summary>The day count whose reward shows; the claim claims it.</summary>
    public int days;
    public string replaceLab = "";

    internal void BindClicks()
    {
        if (chargeBtn != null) TouchListener.Get(chargeBtn).onClick = _ => OnClickRecharge();
        if (receiveBtn != null) TouchListener.Get(receiveBtn).onClick = _ => OnClickReceive();
    }

    public override void Init() =>
        WhileShown(() => GameCenter.gmActivityMng, m => m.OnContinueChargeRebateUpdate += Refresh, m => m.OnContinueChargeRebateUpdate -= Refresh);

    public override void OnOpen()
    {
        base.OnOpen();
        // the stage may have pictured another window's model meanwhile
        (shown, monsterPending) = (Picture.None, false);
        GameCenter.gmActivityMng?.C2S_AskContinueChargeRebateInfo();
    }

    protected override void Update()
    {
        base.Update();
        if (monsterPending)
            TryMonster();
    }

    /// <summary>The reward's picture: the guardian, or the steed at its first level in the hero's hands.</summary>
    private void ShowPicture(Picture wanted)
    {
        if (texture == null || wanted == shown)
            return;
        monsterPending = false;
        if (wanted == Picture.Monster)
        {
            monsterPending = true;
            TryMonster();
            return;
        }
        shown = wanted;
        var mount = new Client.features.mount.MountInfo(1, DayTwoMount, null, GameCenter.mainPlayerMng?.MainPlayerInfo);
        GameCenter.previewManager?.TryPreviewMount(mount, texture, Client.actors.ActorAnimFSM.EventType.Idle);
    }

    private void TryMonster()
    {
        if (Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetMonsterRef(id), DayOneMonster, null) == null || GameCenter.previewManager is not { } stage)
        {
            monsterPending = false;
            return;
        }
        if (stage.TryPreviewSingelMonster(DayOneMonster, texture, Client.actors.MonsterInfo.PreviewConfigType.Task))
            (shown, monsterPending) = (Picture.Monster, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RewardCells.Release(items);
    }

    public void OnClickRecharge() => GameCenter.rechargeMng?.TurnToRechargeWnd();

    /// <summary>Claims the day count shown, only while its claim shows.</summary>
    public void OnClickReceive()
    {
        if (receiveBtn?.activeSelf == true)
            GameCenter.gmActivityMng?.C2S_AskContinueChargeRebateReward(days);
    }

    /// <summary>The bar's fill: the days recharged toward the second day count, 0 without one, at most full.</summary>
    public static float Fill(int chargeTimes, int dayTwo) => dayTwo <= 0 ? 0 : Math.Clamp((float)chargeTimes / dayTwo, 0, 1);

    public void Refresh()
    {
        var gm = GameCenter.gmActivityMng;
        if (gm == null)
            return;
        if (activeTimer != null && gm.ContinueChargeRebateEndTime > 0)
        {
            activeTimer.sceneObject.SetActive(true);
            activeTimer.StartIntervalTimer(Client.hud.MainFightWnd.Interval(gm.ContinueChargeRebateEndTime));
            activeTimer.onTimeOut = go => go.SetActive(false);
        }
        if (chargeNum != null)
        {
            if (replaceLab.Length == 0) replaceLab = chargeNum.text;
            chargeNum.text = TextTemplate.Fill(replaceLab, gm.ContinueChargeRebateDiamond.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var info = gm.ContinueChargeRebateList.Count > 0 ? gm.ContinueChargeRebateList[0] : null;
        if (info == null)
            return;
        boxes[0]?.ContinueChargeRebateSet(info.DayOne, info, RefreshReward);
        boxes[1]?.ContinueChargeRebateSet(info.DayTwo, info, RefreshReward);
        if (slider != null) slider.fillAmount = Fill(gm.ContinueChargeRebateChargeTimes, info.DayTwo);
        RefreshReward(info.DayTwo, info);
    }

    /// <summary>The reward of a day count: its picture mark, its items, and the recharge, claim or claimed mark by its state.</summary>
    public void RefreshReward(int dayCount, ContinueChargeRebateInfo? info)
    {
        if (info == null)
            return;
        threePic?.SetActive(false);
        sixPic?.SetActive(false);
        days = dayCount;
        if (dayCount == info.DayOne)
        {
            rewardList = info.RewardListOne;
            threePic?.SetActive(true);
            ShowPicture(Picture.Monster);
        }
        else if (dayCount == info.DayTwo)
        {
            rewardList = info.RewardListTwo;
            sixPic?.SetActive(true);
            ShowPicture(Picture.Mount);
        }
        RewardCells.Show(items, itemGrid, rewardList);
        chargeBtn?.SetActive(false);
        receiveBtn?.SetActive(false);
        finish?.SetActive(false);
        int stat = GameCenter.gmActivityMng?.ContinueChargeRebateRewardStat(dayCount) ?? -1;
        (stat switch { GMActivityMng.TierClaimed => finish, GMActivityMng.TierPending => chargeBtn, GMActivityMng.TierClaimable => receiveBtn, _ => null })?.SetActive(true);
    }
}
