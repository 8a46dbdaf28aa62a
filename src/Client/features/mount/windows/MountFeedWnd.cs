using System.Globalization;
using Client.actors;
using Client.ui.tips;

namespace Client.features.mount;

/// <summary>
/// The feeding panel of the mount tab: the level, the experience bar, four attributes now and next, the feed
/// item held against what a feed takes, the feed button (held down, it feeds again each second), the bar of
/// the ten-level stage, a preview of the stage's look with page arrows, and the level-up and critical marks.
/// </summary>
public class MountFeedWnd : Component
{
    /// <summary>The levels of one stage of looks.</summary>
    public const int StageLevels = 10;
    /// <summary>Where the star effect of star slot n stands: 39 apart from slot 1 at -53.</summary>
    public static float StarX(int slot) => 39f * slot - 92f;

    public PetDevourUI?[] propUI = new PetDevourUI?[4];
    public SceneObject? feedBtn, getResourceBtn, maxLevObj, itemUIFather, critObj, leftBtn, rightBtn, starFx;
    public ProgressBar? expSlider, starSlider;
    public LabelWidget? expLab, levelLab, feedItemLab, foodNum, nameLab;
    public UIFxAutoActive? upLevelFx;
    public ButtonLongPress? longPress;
    public TextureWidget? modelTexture;
    public ItemUI? itemUI;

    private MountInfo? curMountInfo;
    private int oldLev = 1, curLevParagraph, itemNum, curPage = 1;
    private bool firstInto = true, subscribed;
    private SceneObject? lastStar;
    /// <summary>How many star effects played (one per level reached while shown).</summary>
    public int StarsPlayed { get; private set; }
    /// <summary>How many previews the panel built.</summary>
    public int PreviewsBuilt { get; private set; }

    protected override void Awake()
    {
        curMountInfo = GameCenter.mountMng?.CurMountInfo;
        if (feedBtn != null)
        {
            TouchListener.Get(feedBtn).onPress = ClickFeed;
            if (getResourceBtn != null) TouchListener.Get(getResourceBtn).onPress = ClickFeed;
        }
        if (leftBtn != null) TouchListener.Get(leftBtn).onClick = OnClickLeft;
        if (rightBtn != null) TouchListener.Get(rightBtn).onClick = OnClickRight;
        if (critObj != null) TouchListener.Get(critObj).onClick = _ => CloseCritObj();
        critObj?.SetActive(false);
        starFx?.SetActive(false);
    }

    protected override void OnEnable()
    {
        // the hero's mount may have arrived after the panel was made
        curMountInfo ??= GameCenter.mountMng?.CurMountInfo;
        if (curMountInfo == null)
            Log.Error("当前curMountInfo数据引用为空");
        firstInto = true;
        Refresh();
        curLevParagraph = 0;
        if (curMountInfo != null && !subscribed)
        {
            curMountInfo.OnBeFeeded += Refresh;
            curMountInfo.OnFeedCritEvent += ShowCritObj;
            subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        longPress?.StopPress();
        PreviewManager.LetGo(modelTexture);
        if (curMountInfo != null && subscribed)
        {
            curMountInfo.OnBeFeeded -= Refresh;
            curMountInfo.OnFeedCritEvent -= ShowCritObj;
        }
        subscribed = false;
    }

    protected override void OnDestroy() => OnDisable();

    /// <summary>The stage page of a level: 1 to 10 on page 1, 11 to 20 on page 2.</summary>
    public static int StagePage(int level) => Math.Max(1, (level + StageLevels - 1) / StageLevels);

    /// <summary>The last page of the stage previews: every started ten rows make a page, and there is always one.</summary>
    public static int MaxPage(int rows) => Math.Max(1, (rows + StageLevels - 1) / StageLevels);

    /// <summary>The stage bar: the level's place within its ten, full at 10, 20 and so on.</summary>
    public static float StarFill(int level) => level % StageLevels == 0 ? 1f : level % StageLevels / (float)StageLevels;

    /// <summary>The feed item held against what a feed takes: red when short.</summary>
    public static string FoodText(int held, int need) => "[b]" + (held < need ? "[ff0000]" : "[A4E66F]") + held + "/" + need;

    public int CurPage
    {
        get => curPage;
        set
        {
            leftBtn?.SetActive(true);
            rightBtn?.SetActive(true);
            curPage = value;
            if (curPage <= 1)
            {
                leftBtn?.SetActive(false);
                curPage = 1;
            }
            int last = MaxPage(Rows());
            if (curPage >= last)
            {
                rightBtn?.SetActive(false);
                curPage = last;
            }
        }
    }

    private static int Rows() => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMountRefTable().Count, 0);

    public void Refresh()
    {
        var m = curMountInfo;
        if (m == null)
            return;
        var props = m.PropDic.Values.ToList();
        if (props.Count == propUI.Length)
        {
            for (int i = 0; i < props.Count; i++)
                propUI[i]?.SetData((int)props[i].tag, props[i].before, props[i].after);
        }
        int level = m.Level;
        if (!firstInto && oldLev < level)
        {
            PlayEffect(level % StageLevels == 0 ? StageLevels : level % StageLevels);
            upLevelFx?.ReShowFx(null);
        }
        firstInto = false;
        oldLev = level;
        if (expSlider != null) expSlider.value = m.CurExpProcess;
        if (expLab != null) expLab.text = "[b]" + m.curExp.ToString(CultureInfo.InvariantCulture) + "/" + m.CurLevelNeedExp.ToString(CultureInfo.InvariantCulture);
        SetBaseMount();
        ShowModel();
    }

    public void SetBaseMount()
    {
        var m = curMountInfo!;
        itemNum = GameCenter.inventoryMng?.GetNumberByID(m.FeedID) ?? 0;
        if (itemUIFather != null)
        {
            var item = new EquipmentInfo(m.FeedID, EquipmentBelongTo.PREVIEW);
            itemUI?.FillInfo(item);
            if (itemUI?.itemIcon is { } pic) pic.gray = itemNum == 0;
            if (feedItemLab != null) feedItemLab.text = "[b]" + item.ItemName;
            if (foodNum != null) foodNum.text = FoodText(itemNum, m.FeedNum);
            if (levelLab != null) levelLab.text = "[b]" + m.Level.ToString(CultureInfo.InvariantCulture);
        }
        getResourceBtn?.SetActive(false);
        feedBtn?.SetActive(true);
        if (Client.login.LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetParaRef(id), MountInfo.MaxLevelPara, null) is not { } para)
            return;
        bool top = m.Level >= (int)Math.Truncate(para.val);
        maxLevObj?.SetActive(top);
        feedBtn?.SetActive(!top);
        if (!top)
            return;
        if (expSlider != null) expSlider.value = 1f;
        expLab?.sceneObject.SetActive(false);
        itemUIFather?.SetActive(false);
        feedItemLab?.sceneObject.SetActive(false);
        foodNum?.sceneObject.SetActive(false);
    }

    public void ShowModel()
    {
        var m = curMountInfo!;
        if (starSlider != null) starSlider.value = StarFill(m.Level);
        if (m.RefData is { } row && nameLab != null) nameLab.text = "[b]" + row.mountName;
        CurPage = StagePage(m.Level);
        if (CurPage == curLevParagraph)
            return;
        curLevParagraph = CurPage;
        Preview(CurPage);
    }

    private void Preview(int page)
    {
        var m = curMountInfo!;
        var preview = new MountInfo(page * StageLevels - (StageLevels - 1), m.ItemID, m.EqDic, GameCenter.mainPlayerMng?.MainPlayerInfo);
        PreviewsBuilt++;
        if (nameLab != null && page != StagePage(m.Level)) nameLab.text = "[b]" + preview.Name;
        GameCenter.previewManager?.TryPreviewMount(preview, modelTexture, ActorAnimFSM.EventType.Idle);
    }

    public void OnClickLeft(SceneObject? _)
    {
        CurPage = curPage - 1;
        RefPageModel();
    }

    public void OnClickRight(SceneObject? _)
    {
        CurPage = curPage + 1;
        RefPageModel();
    }

    public void RefPageModel()
    {
        if (curMountInfo == null)
            return;
        if (curMountInfo.RefData is { } row && nameLab != null) nameLab.text = "[b]" + row.mountName;
        Preview(curPage);
    }

    /// <summary>Press: feeds at once and each interval while held (refused with message 13 when the mount has caught up with the hero); release: stops.</summary>
    public void ClickFeed(SceneObject? _, bool pressed)
    {
        if (!pressed)
        {
            longPress?.StopPress();
            return;
        }
        var m = curMountInfo;
        if (m == null)
            return;
        if (m.Level >= (GameCenter.mainPlayerMng?.MainPlayerInfo?.Level ?? 0))
        {
            MessageInstanceMng.Current?.AddClientMsg(13);
            return;
        }
        if (longPress == null)
            return;
        longPress.OnPressEvent = FeedStep;
        longPress.OnLongPressBtn();
    }

    private void FeedStep()
    {
        var m = curMountInfo;
        if (m == null)
            return;
        if (itemNum >= m.FeedNum)
        {
            GameCenter.mountMng?.C2S_FeedMount(1);
            return;
        }
        MessageInstanceMng.Current?.OpenQuickBuyUI(new EquipmentInfo(m.FeedID, 0, m.FeedNum - itemNum, EquipmentBelongTo.PREVIEW),
            () => GameCenter.mountMng?.C2S_FeedMount(1));
    }

    public void ShowCritObj() => critObj?.SetActive(true);

    public void CloseCritObj() => critObj?.SetActive(false);

    public void PlayEffect(int nextStar)
    {
        StarsPlayed++;
        if (starFx == null)
            return;
        var at = starFx.transform.localPosition;
        starFx.transform.localPosition = new Vector3(StarX(nextStar), at.Y, at.Z);
        // one star shows at a time: the last one goes before the next comes
        lastStar = Client.ui.EffectCopy.Replace(lastStar, starFx, starFx.transform.parent);
    }
}
