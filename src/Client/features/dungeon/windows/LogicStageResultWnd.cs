using System.Globalization;

namespace Client.features.dungeon;

/// <summary>
/// A won stage boss fight: the level, its rewards, the gold and experience an hour here and on the next
/// level, and for a star-rated level or a replay the stars and seconds of the fight. Its content shows after
/// three seconds; accepting (or five seconds) goes on to the next level, or back to the stage map after a replay.
/// </summary>
public sealed partial class LogicStageResultWnd : TimedTipWnd
{
    public const string Path = "WildBoss/StageBosskill_box";
    public const float WAITTIME = 3f, AUROFINISHTIME = 5f;
    /// <summary>Resource ids of gold and experience in a level's yields.</summary>
    public const int GoldRes = 1, ExpRes = 3;

    public SceneObject? contentGO, acceptBtn, starGo, bgCloseBtn, blackCloseBtn;
    /// <summary>The content's zoom as it shows, and the window's fade as it is accepted.</summary>
    public ScaleTween? scale;
    public AlphaTween? alpha;
    /// <summary>The felled boss's portrait beside the stars.</summary>
    public SpriteWidget? bossSp;
    public LabelWidget? nameLabel, nowGoldLabel, nextGoldLabel, nowExpLabel, nextExpLabel, timeLab;
    public GridLayout? rewardGridGO;
    public SceneObject[] starList = Array.Empty<SceneObject>();
    public readonly List<ItemUI> cells = new();

    private static LogicStageMng Mng => LogicStageMng.Instance;

    protected override void Awake()
    {
        layer = GUIZLayer.TIP;
        mutualExclusion = false;
    }

    internal void BindClicks()
    {
        foreach (var b in new[] { acceptBtn, bgCloseBtn, blackCloseBtn })
            if (b != null)
                TouchListener.Get(b).onClick = _ => OnClickAccept();
    }

    protected override float ShowAfter => WAITTIME;
    protected override float EndAfter => AUROFINISHTIME;

    protected override void ShowContent()
    {
        contentGO?.SetActive(true);
        LogicStageStateView.Restart(scale);
    }

    protected override void End() => OnClickAccept();

    public override void OnOpen()
    {
        base.OnOpen();
        contentGO?.SetActive(false);
        // a window kept from its last accept opens whole again: the fade it played then neither shows nor goes on
        if (alpha != null)
        {
            alpha.enabled = false;
            alpha.ResetToBeginning();
            alpha.Sample(0, false);
        }
        RereshView();
    }

    /// <summary>A level's yield of a resource in thousands an hour: its rate times 0.72; 0 without that resource.</summary>
    public static float GetRewardNum(Client.config.LogicStageRef? row, int resId)
    {
        if (row == null)
            return 0;
        foreach (var r in row.resRewardList)
            if (r != null && r.id == resId)
                return r.value * 0.72f;
        return 0;
    }

    private static string PerHour(float v) => v.ToString("f1", CultureInfo.InvariantCulture) + "k/h";

    public void RereshView()
    {
        var info = Mng.logicStageInfo;
        int lv = info?.currentStageLv ?? 0;
        if (nameLabel != null)
            nameLabel.text = "Stage " + lv;
        foreach (var c in cells)
            Client.ui.shared.ItemCells.Despawn(c);
        cells.Clear();
        if (info != null && rewardGridGO != null)
        {
            foreach (var item in info.rewardList)
            {
                if (Client.ui.shared.ItemCells.Spawn(rewardGridGO.transform) is not { } cell)
                    break;
                cell.FillInfo(new EquipmentInfo((int)Math.Min(item.item_id, int.MaxValue), (int)Math.Min(item.item_num, int.MaxValue), EquipmentBelongTo.PREVIEW));
                cells.Add(cell);
            }
            rewardGridGO.Reposition();
        }
        var row = LogicStageInfo.GetLogicStageRef(lv);
        if (row == null)
            Log.Warning("no stage row for level " + lv + ": the result shows no yields");
        var next = LogicStageInfo.GetLogicStageRef(lv + 1) ?? row;
        if (nowGoldLabel != null) nowGoldLabel.text = PerHour(GetRewardNum(row, GoldRes));
        if (nextGoldLabel != null) nextGoldLabel.text = PerHour(GetRewardNum(next, GoldRes));
        if (nowExpLabel != null) nowExpLabel.text = PerHour(GetRewardNum(row, ExpRes));
        if (nextExpLabel != null) nextExpLabel.text = PerHour(GetRewardNum(next, ExpRes));
        bool stars = row is { StarRateTime: >= 1 } || Mng.CurChallengeOldStage != 0;
        starGo?.SetActive(stars);
        if (!stars || info == null)
            return;
        for (int i = 0; i < starList.Length; i++)
            starList[i].SetActive(info.PersonalResualtStar >= i + 1);
        if (timeLab != null)
            timeLab.text = info.PersonalResualtTime.ToString(CultureInfo.InvariantCulture) + " s";
        var boss = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(info.challengeBossId), null);
        Client.hud.MonsterHeadWnd.SetIcon(bossSp, boss?.res ?? "", Client.hud.MonsterHeadWnd.MonsterPicture);
    }

    /// <summary>Closes; after a replay the stage map opens, otherwise the next level begins.</summary>
    public void OnClickAccept()
    {
        if (!isOpen)
            return;
        openFor = -1;
        alpha?.PlayForward();
        var ui = owner ?? GameCenter.uIMng;
        ui?.CloseGUI(GUIType.STAGEBOSSRESULT);
        if (Mng.CurChallengeOldStage != 0)
            ui?.SwitchToUI(GUIType.LARGEMAP, SubGUIType.WORLDMAP, GUIType.NONE, false);
        else
            Mng.C2S_StageSceneContinue();
    }
}
