namespace Client.features.boss;

/// <summary>
/// The result of a thunder, temple or infinite-temple boss fight for the hero: the owner, whether he won the
/// ownership reward, the assist reward or none, the items won, and the way out of the boss scene (by the button
/// or by itself fifteen seconds after a result was shown).
/// </summary>
public partial class ThunderBossSettlement : GUIBase
{
    public const int QuitSeconds = 15;
    /// <summary>The results the fight's settlement tells: the ownership reward, the assist reward, no reward.</summary>
    public const int OwnerReward = 1, AssistReward = 2, NoReward = 3;

    public SceneObject? winObj, failObj, attObj, assObj, noRewardObj;
    public LabelWidget? ownerName;
    public GridLayout? itemGrid;
    public WidgetButton? qiutBtn;
    public UITimer? quitWaitTime;
    public readonly Dictionary<int, Client.ui.ItemUI> allItems = new();
    private static readonly List<Client.features.dungeon.DungeonInfo> NoItems = new();

    protected override void Awake()
    {
        mutualExclusion = false;
        Layer = GUIZLayer.TIP;
        GameCenter.soundMng?.StopPlayBGM();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh()
    {
        var s = GameCenter.settlementMng;
        ThunderBossUI.Show(attObj, false);
        ThunderBossUI.Show(assObj, false);
        ThunderBossUI.Show(noRewardObj, false);
        WildBossDrops.FillWon(NoItems, itemGrid, allItems);
        if (quitWaitTime != null)
            quitWaitTime.onTimeOut = null;
        if (ownerName != null)
            ownerName.text = "Owner: " + TextMarkup.Escape(s?.bossOwnerName ?? "");
        ThunderBossUI.Show(winObj, true);
        ThunderBossUI.Show(failObj, false);
        if (s == null)
            return;
        switch (s.ThunderBossResult)
        {
            case NoReward:
                ThunderBossUI.Show(noRewardObj, true);
                if (GameCenter.curGameStage?.SceneType == Client.world.SceneType.INFINITETEMPLEBOSS)
                    ThunderBossUI.Show(failObj, true);
                StartQuitCountDown();
                GameCenter.soundMng?.DungeonFail();
                break;
            case OwnerReward or AssistReward:
                ThunderBossUI.Show(s.ThunderBossResult == OwnerReward ? attObj : assObj, true);
                StartQuitCountDown();
                GameCenter.soundMng?.DungeonWin();
                WildBossDrops.FillWon(s.dungeonSettlementList, itemGrid, allItems);
                break;
        }
    }

    private void StartQuitCountDown()
    {
        if (quitWaitTime == null)
            return;
        quitWaitTime.sceneObject.SetActive(true);
        quitWaitTime.StartIntervalTimer(QuitSeconds);
        quitWaitTime.onTimeOut = _ => OnClickQuit();
    }

    /// <summary>Leaves the boss scene and closes the result.</summary>
    public void OnClickQuit()
    {
        if (quitWaitTime != null)
            quitWaitTime.onTimeOut = null;
        GameCenter.dungeonMng?.C2S_RequestQuitDG();
        GameCenter.uIMng?.HideGUI(GUIType.THUNDERBOSSSTTTLEMENT);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WildBossDrops.Release(allItems);
    }
}
