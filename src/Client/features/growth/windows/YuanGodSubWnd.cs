using Client.actors;
using Client.config;
using System.Globalization;

namespace Client.features.growth;

/// <summary>
/// The yuan god tab of the growth book: the god's name, level and picture, the attributes of its level, a
/// ring of ten points that light one a level with the marker of the next, the energy the next level costs
/// and what it adds, and how far the level stands from what the next promotion stage demands. It asks
/// for the level each time it opens and draws when the answer arrives. From it the player raises the god,
/// opens the quick-use panel of the three energy items (with the energy packages, the day's activeness
/// energy and the stage-quickening pool's conversion), and goes to the bag, the daily activities and the
/// promotion tab.
/// </summary>
public partial class YuanGodSubWnd : SubWnd
{
    /// <summary>The label colours: energy that covers the next level, and energy short of it.</summary>
    public static readonly Color32 Enough = new(164, 230, 111, 255), Short = new(255, 56, 56, 255);
    /// <summary>The energy packages the bag button stands for.</summary>
    public static readonly int[] EnergyPackages = [23022, 23023, 23024];
    /// <summary>The item that stands for energy in the daily activeness rewards.</summary>
    public const int EnergyRewardItem = 26;
    /// <summary>Client messages: the promotion tab not open yet; the pool short of a conversion; the item missing.</summary>
    public const int PromotionClosedMessage = 163, PoolShortMessage = 10163, ItemMissingMessage = 12;
    /// <summary>How far the fill marker rises from empty to full, and how far above the next point the energy label stands.</summary>
    public const float MarkerRise = 78, LabelRise = 45;

    public LabelWidget? nameLabel, expLabel, needLv, totalExp, activeEnergyGot, quickEnergyGot, haveConsumeNumLab, canGetNumLab;
    public SceneObject? upLvBtn, upLvRed, noAttGo, expGo, expGoParent, gotoPlayerUpBtn, resFullTip, canUpEffect, full, canPlayerUp;
    public SceneObject? quickUseBtn, quickUseGo, closeQuickUseBtn, blackBtn, useRed, energyPackgeGroup, packgeButton, activityBtn, useQuickBtn, quickEnergyRed;
    public GridLayout? attGird, nextAttGird;
    public Client.ui.tips.PropUpUI? attPrefab, nextAttPrefab;
    public Client.ui.shared.GetBigUiIconHelper? getBigUiIconHelper;
    /// <summary>The stand-in of the picture, tinted in the ring's colour.</summary>
    public SpriteWidget? picture;
    public PointItem? pointPrefab;
    public ProgressBar? expProgressBar;
    public PointItem?[] quickUseItem = new PointItem?[3];
    public ItemUI? consuemItem;

    public bool canup;
    public int oldLv = -1;
    public readonly List<Client.ui.tips.PropUpUI> attList = new(), nextAttList = new();
    public readonly List<PointItem> pointList = new();
    public YuanGodRef? data, nextData;
    public Client.features.daily.ActivityEveryDaysInfo? curinfo;

    public YuanGodSubWnd() => type = SubGUIType.YUANGODSUBWND;

    public override void Init()
    {
        WhileShown(() => GameCenter.peakLevelMng, m => m.OnGetYuanGodEvent += RefreshWnd, m => m.OnGetYuanGodEvent -= RefreshWnd);
        // the bag's counts move the quick-use rows as the day's uses do
        WhileShown(() => GameCenter.inventoryMng, b =>
        {
            b.OnUseLimitUpdate += RefreshQuickUseGo;
            b.OnBackpackUpdate += RefreshQuickUseGo;
        }, b =>
        {
            b.OnUseLimitUpdate -= RefreshQuickUseGo;
            b.OnBackpackUpdate -= RefreshQuickUseGo;
        });
        WhileShown(() => GameCenter.mainPlayerMng?.MainPlayerInfo, h => h.OnBaseUpdate += RefreshBaseProety, h => h.OnBaseUpdate -= RefreshBaseProety);
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += SetUseRed, m => m.UpdateRedPointFun -= SetUseRed);
        WhileShown(() => GameCenter.commonRewardMng, m => m.OnGetQuickenPlayerStageEvent += RefreshQuickEnergy, m => m.OnGetQuickenPlayerStageEvent -= RefreshQuickEnergy);
    }

    /// <summary>The buttons, bound once the template holds them.</summary>
    internal void BindClicks()
    {
        Bind(upLvBtn, OnClickUpLvBtn);
        Bind(quickUseBtn, OnClickQuickUseBtn);
        Bind(closeQuickUseBtn, HideQuickUse);
        Bind(blackBtn, HideQuickUse);
        Bind(gotoPlayerUpBtn, OnClickGoToPlayerUp);
        Bind(packgeButton, OnClickPackgeButton);
        Bind(activityBtn, OnClickActivityBtn);
    }

    private static void Bind(SceneObject? o, Action a)
    {
        if (o != null) TouchListener.Get(o).onClick = _ => a();
    }

    private void HideQuickUse() => quickUseGo?.SetActive(false);

    public override void OnOpen()
    {
        data = nextData = null;
        oldLv = -1;
        base.OnOpen();
        GameCenter.peakLevelMng?.C2S_AskYuanGodData();
        SetUseRed();
    }

    public override void OnClose()
    {
        base.OnClose();
        quickUseGo?.SetActive(false);
    }

    private static MainPlayerInfo? Hero => GameCenter.mainPlayerMng?.MainPlayerInfo;

    private static YuanGodRef? Row(int lv) => Client.login.LoginRootLinks.FromTable(static l => ConfigMng.Instance.GetYuanGodRefFromLv(l), lv, null);

    public void SetUseRed()
    {
        var m = GameCenter.mainPlayerMng;
        useRed?.SetActive(m != null && (m.HaveRedPoint(FunctionTipTag.CanGetYuanGodFood) || m.HaveRedPoint(FunctionTipTag.QuickenPlayerStageRed)));
    }

    public void RefreshBaseProety(ActorBaseTag tag, int value, bool _)
    {
        if (tag != ActorBaseTag.JiFenPoint)
            return;
        RefreshJiFen(nextData);
        RefreshResource();
    }

    /// <summary>Which point of the ring a level lights last: 1 to 10 (10 for a whole ring); 0 at level 0.</summary>
    public static int LitPoints(int lv) => lv <= 0 ? 0 : lv % 10 == 0 ? 10 : lv % 10;

    /// <summary>The index of the point the next level lights.</summary>
    public static int NextPoint(int lv) => ((lv + 1) % 10 == 0 ? 10 : (lv + 1) % 10) - 1;

    public void RefreshWnd()
    {
        RefreshResource();
        int lv = GameCenter.peakLevelMng?.yuanGodLv ?? 0;
        data = Row(lv);
        nextData = Row(lv + 1);
        noAttGo?.SetActive(lv == 0);
        attGird?.sceneObject.SetActive(lv > 0);
        if (lv == 0 && data == null)
            data = nextData;
        if (data != null)
        {
            if (nameLabel != null) nameLabel.text = data.godName + " (Lv." + lv.ToString(CultureInfo.InvariantCulture) + ")";
            getBigUiIconHelper?.GetBigUIIcon(data.pic, true);
            if (picture != null) picture.color = data.color.ToColor32();
            int lit = 0;
            if (lv > 0)
            {
                FillProps(attList, data.propList, attPrefab, attGird);
                lit = LitPoints(lv);
            }
            int next = NextPoint(lv);
            var last = Row(data.lv - 10);
            foreach (var p in pointList)
                p.sceneObject.SetActive(false);
            for (int i = 0; i < data.posList.Count; i++)
            {
                if (Point(i) is not { } point)
                    break;
                point.transform.localPosition = new Vector3(data.posList[i].X, data.posList[i].Y, 0);
                point.sceneObject.SetActive(true);
                point.SetPoint(data, last, i < lit, i == next);
            }
            if (oldLv != -1 && oldLv < lv && lit >= 1 && pointList.Count >= lit)
                pointList[lit - 1].PlayEffect();
            oldLv = lv;
            if (next < pointList.Count && pointList[next].sceneObject.activeSelf)
            {
                var at = pointList[next].transform.localPosition;
                if (expGoParent != null) expGoParent.transform.localPosition = at;
                if (expLabel != null) expLabel.transform.localPosition = new Vector3(at.X, at.Y + LabelRise, at.Z);
            }
        }
        if (nextData != null)
        {
            RefreshJiFen(nextData);
            RefeshNextAddProp(nextData);
        }
        else
        {
            // the last level: nothing left to raise
            canup = false;
            upLvRed?.SetActive(false);
        }
        expGoParent?.SetActive(nextData != null);
        expLabel?.sceneObject.SetActive(nextData != null);
    }

    /// <summary>Ring point i: the one made before, or a copy of the template beside it.</summary>
    private PointItem? Point(int i)
    {
        if (i < pointList.Count)
            return pointList[i];
        if (pointPrefab == null)
            return null;
        var o = SceneObject.Instantiate(pointPrefab.sceneObject, pointPrefab.transform.parent);
        o.name = "point" + i;
        o.transform.localScale = Vector3.One;
        var made = o.GetComponent<PointItem>()!;
        pointList.Add(made);
        return made;
    }

    private static void FillProps(List<Client.ui.tips.PropUpUI> made, List<PropertyProp> props, Client.ui.tips.PropUpUI? template, GridLayout? grid)
    {
        foreach (var r in made)
            r.sceneObject.SetActive(false);
        for (int i = 0; i < props.Count; i++)
        {
            if (GrowthRows.Reuse(made, i, template, grid) is not { } row)
                break;
            row.sceneObject.SetActive(true);
            row.FillInfo(props[i].propOne, props[i].propTwo);
        }
        grid?.Reposition();
    }

    /// <summary>How full the energy is for a level's need: 0 to 1; a need of 0 or less is full.</summary>
    public static float EnergyRatio(int energy, int need) => need <= 0 ? 1f : Math.Clamp((float)energy / need, 0f, 1f);

    public void RefreshJiFen(YuanGodRef? next)
    {
        if (next == null)
            return;
        int energy = Hero?.JiFenDian ?? 0;
        float ratio = EnergyRatio(energy, next.needMaxExp);
        canup = ratio >= 1f;
        if (expLabel != null)
        {
            expLabel.text = energy.ToString(CultureInfo.InvariantCulture) + "/" + next.needMaxExp.ToString(CultureInfo.InvariantCulture);
            expLabel.color = canup ? Enough : Short;
        }
        upLvRed?.SetActive(energy >= next.needMaxExp);
        if (expGo != null) expGo.transform.localPosition = new Vector3(0, ratio * MarkerRise - MarkerRise, 0);
    }

    public void RefeshNextAddProp(YuanGodRef next) => FillProps(nextAttList, next.nextAddPropList, nextAttPrefab, nextAttGird);

    /// <summary>Energy of the levels after <paramref name="from"/> up to <paramref name="to"/>, in 64 bits.</summary>
    public static long EnergyOfLevels(int from, int to)
    {
        long sum = 0;
        for (int lv = from + 1; lv <= to; lv++)
            sum += Row(lv)?.needMaxExp ?? 0;
        return sum;
    }

    /// <summary>The yuan god level a promotion stage demands: its first counter's count; 0 without one.</summary>
    public static int StageNeed(PlayerUpRef? row) => row is { counterList.Count: > 0 } ? row.counterList[0].countreNum : 0;

    public void RefreshResource()
    {
        var mp = GameCenter.mainPlayerMng;
        int stage = mp?.curPlayerStage ?? 0;
        var cur = Client.login.LoginRootLinks.FromTable(static s => ConfigMng.Instance.GetPlayerUpRef(s), stage, null);
        var nxt = Client.login.LoginRootLinks.FromTable(static s => ConfigMng.Instance.GetPlayerUpRef(s), stage + 1, null);
        canPlayerUp?.SetActive(nxt != null);
        full?.SetActive(nxt == null);
        if (nxt == null)
            return;
        int need = StageNeed(nxt);
        int start = stage == 0 ? 0 : StageNeed(cur);
        int lv = GameCenter.peakLevelMng?.yuanGodLv ?? 0;
        // a god still below the level the stage before wanted has those levels to rise through too
        int from = Math.Min(start, lv);
        long sum = EnergyOfLevels(from, need);
        long total = EnergyOfLevels(from, lv) + (Hero?.JiFenDian ?? 0);
        if (totalExp != null)
        {
            totalExp.text = (sum - total).ToString(CultureInfo.InvariantCulture) + " energy still to gather";
            totalExp.sceneObject.SetActive(total < sum && lv < need);
        }
        if (expProgressBar != null) expProgressBar.value = need <= 0 ? 1f : Math.Min((float)lv / need, 1f);
        if (needLv != null) needLv.text = lv.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
        resFullTip?.SetActive(total > sum && lv < need);
        canUpEffect?.SetActive(mp?.HaveRedPoint(FunctionTipTag.PlayerUpStage) == true);
        gotoPlayerUpBtn?.SetActive(lv >= need);
    }

    public void OnClickUpLvBtn()
    {
        if (canup)
            GameCenter.peakLevelMng?.C2S_AskUpYuanGodLv();
        else
            OnClickQuickUseBtn();
    }

    public void OnClickQuickUseBtn()
    {
        quickUseGo?.SetActive(true);
        RefreshQuickUseGo();
    }

    public void RefreshQuickUseGo()
    {
        for (int i = 0; i < quickUseItem.Length && i < PeakLevelMng.EnergyItems.Length; i++)
            quickUseItem[i]?.SetQuickUseItem(PeakLevelMng.EnergyItems[i]);
        RefreshEnergyPackgeGroup();
        RefreshActivity();
        RefreshQuickEnergy();
    }

    public void OnClickGoToPlayerUp()
    {
        if (GameCenter.mainPlayerMng?.IsOpenFun(FunctionType.Role, 2) == true)
            GameCenter.uIMng?.SwitchToUI(GUIType.INFORMATION, SubGUIType.PlayerUpSubWnd, GUIType.NONE, true);
        else
            GameCenter.messageMng?.AddClientMsg(PromotionClosedMessage);
    }

    public void OnClickPackgeButton()
    {
        if (GameCenter.peakLevelMng is { } m)
            m.hasConsumables = true;
        GameCenter.uIMng?.SwitchToUI(GUIType.BACKPACK, SubGUIType.NONE, GUIType.NONE, true);
    }

    public void OnClickActivityBtn() => GameCenter.uIMng?.SwitchToUI(GUIType.GROWBOOK, SubGUIType.ACTIVITYEVERYDAYS, GUIType.NONE, true);

    public void RefreshEnergyPackgeGroup()
    {
        var bag = GameCenter.inventoryMng;
        bool any = false;
        foreach (int id in EnergyPackages)
            any |= (bag?.GetNumberByType(id) ?? 0) > 0;
        if (!any && GameCenter.peakLevelMng is { } m)
            m.hasConsumables = false;
        energyPackgeGroup?.SetActive(any);
    }

    public void RefreshActivity()
    {
        curinfo = GameCenter.treasureBookMng?.CurActivityEveryDaysInfo;
        long sum = 0, got = 0;
        if (curinfo != null)
        {
            var list = curinfo.ActivityEveryDaysRewardDataList;
            for (int i = 0; i < list.Count; i++)
            {
                var row = Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetActRewardsRef(id), i + 1, null);
                if (row == null || row.actRewardItemID != EnergyRewardItem)
                    continue;
                sum += row.actRewardItemNum;
                if (list[i].CurState == Client.features.daily.ActivityEveryDaysRewardData.State.Got)
                    got += row.actRewardItemNum;
            }
        }
        if (activeEnergyGot != null)
        {
            activeEnergyGot.text = (sum - got).ToString(CultureInfo.InvariantCulture);
            activeEnergyGot.color = got < sum ? Enough : UIBuild.Text;
        }
        activityBtn?.SetActive(got < sum);
    }

    public void RefreshQuickEnergy()
    {
        var rewards = GameCenter.commonRewardMng;
        if (rewards?.quickenPlaerStageData is not { } pool)
            return;
        if (quickEnergyGot != null)
        {
            quickEnergyGot.text = pool.energy_num.ToString(CultureInfo.InvariantCulture);
            quickEnergyGot.color = pool.energy_num != 0 ? Enough : UIBuild.Text;
        }
        int item = rewards.PlayerStageCosumeItemId;
        if (consuemItem != null)
        {
            consuemItem.FillInfo(new EquipmentInfo(item, EquipmentBelongTo.PREVIEW));
            consuemItem.ShowName();
        }
        int held = GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;
        if (haveConsumeNumLab != null)
        {
            haveConsumeNumLab.text = held.ToString(CultureInfo.InvariantCulture) + "/1";
            haveConsumeNumLab.color = held < 1 ? Short : Enough;
        }
        int one = rewards.OneItemCanGetNum;
        if (canGetNumLab != null) canGetNumLab.text = one.ToString(CultureInfo.InvariantCulture);
        quickEnergyRed?.SetActive(held >= 1 && pool.energy_num >= one);
        if (useQuickBtn != null)
            TouchListener.Get(useQuickBtn).onClick = _ => Convert(pool.energy_num, one, held, item);
    }

    private static void Convert(uint energy, int one, int held, int item)
    {
        if (energy < one)
            GameCenter.messageMng?.AddClientMsg(PoolShortMessage);
        else if (held < 1)
            GameCenter.messageMng?.AddClientMsg(new MessageST(ItemMissingMessage) { equInfo = new EquipmentInfo(item, EquipmentBelongTo.PREVIEW) });
        else
            GameCenter.commonRewardMng?.C2S_GetPlayerStageEnergy(0);
    }
}
