using Client.actors;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// The endless temple tab of the cross-server hub: its bosses (those whose damage gates the hero meets first),
/// and for the chosen one its picture and reward cells, its follow, its three damage needs, the entry into the
/// temple (not within a minute of leaving it), its owner's row and every fighter (alive) or its last kills and
/// all of them (dead), and the ownerships left.
/// </summary>
public partial class InfiniteTempleBossWnd : BossDetailTab
{
    public bool isFirst = true;
    public InfiniteTempleBossInfo? thunderBossInfo;
    public int humanDamage, godDamage, devilDamage;
    public readonly Dictionary<int, ThunderBossUI> allItems = new();
    public readonly List<InfiniteTempleBossInfo> list = new(), lifeList = new();
    public templeboss_roles? ownerData;
    /// <summary>The fighters of the chosen living boss but its owner, as the fighters popup lists them.</summary>
    public readonly List<templeboss_roles> fightingList = new();

    public Func<SceneObject, int, ThunderBossUI>? rowTemplate;
    public SceneObject? grid, propBg;
    public readonly DivineTroopsUI?[] openPropItems = new DivineTroopsUI?[3];
    public LabelWidget? countDown, attNum;
    /// <summary>The seconds the entry's wait shows now; 0 while the entry button shows.</summary>
    public int entryWait;
    public WidgetButton? checkbox, goBtn;

    private static ThunderBossMng? Mng => GameCenter.thunderBossMng;

    private readonly CoalescedRefresh refresh = new();

    protected override void Awake() =>
        WhileShown(() => Mng, m => { m.OnInfiniteTempleBossUpdate += Refresh; m.OnInfiniteTempleBossPlayerUpdate += RefreshFight; },
            m => { m.OnInfiniteTempleBossUpdate -= Refresh; m.OnInfiniteTempleBossPlayerUpdate -= RefreshFight; });

    protected override void Update()
    {
        if (entryWait > 0 && Mng is { } mng)
            entryWait = TempleBossWnd.TickEntryWait(goBtn, countDown, mng.infiniteTempleBossCd, entryWait);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        thunderBossInfo = null;
        recordTck?.Hide();
        fightingTck?.Hide();
        if (GameCenter.mainPlayerMng?.MainPlayerInfo?.PropertyValueDic is { } dic)
        {
            if (dic.TryGetValue(ActorPropertyTag.DMG_TOHUMAN, out int h)) humanDamage = h;
            if (dic.TryGetValue(ActorPropertyTag.DMG_TOGOD, out int g)) godDamage = g;
            if (dic.TryGetValue(ActorPropertyTag.DMG_TODEVIL, out int d)) devilDamage = d;
        }
        Mng?.C2S_AskInfiniteTempleBossList();
        // the rows fill when the list answers, so the first choice sees the bosses' records
    }

    public override void OnClose()
    {
        base.OnClose();
        preview?.Forget();
    }

    /// <summary>The rows again; a refresh asked while they fill (a row's revival) runs once after.</summary>
    public void Refresh()
    {
        // a tab going with its window (destroyed at the frame's end) hears the updates still: it fills nothing
        if (exists)
            refresh.Run(FillRows);
    }

    /// <summary>
    /// The bosses the hero may enter first, then the others; the default choice is the last living one he may
    /// enter. A boss without a record counts as not alive and the rows are drawn past it.
    /// </summary>
    private void FillRows()
    {
        var mng = Mng;
        if (mng == null)
            return;
        if (attNum != null) attNum.text = ThunderBossUI.CountText("Ownerships", mng.InfiniteTempleAscription, mng.InfiniteTempleAscriptionMax);
        var chosen = TempleBossWnd.Lay(mng.infiniteTempleBossList, i => i.ScenceId, i => i.ID, i => mng.GetInfiniteTempleBossDicByBossId(i.BossId),
            lifeList, list, allItems, rowTemplate, grid, 96, (row, info) => row.SetInfiniteTempleBoss(info, humanDamage, godDamage, devilDamage, RefreshCurChooseBoss),
            humanDamage, godDamage, devilDamage);
        // the first list picks its default; a later one picks again the boss chosen, found by its row id
        var pick = isFirst ? chosen : thunderBossInfo;
        if (lifeList.Count > 0)
            isFirst = false;
        if (pick != null && allItems.TryGetValue(pick.ID, out var picked) && picked.sceneObject.activeSelf)
            RefreshCurChooseBoss(pick, picked._templeData, picked.canIntoScene, picked.isLife);
    }

    public void RefreshCurChooseBoss(InfiniteTempleBossInfo? info, templeboss_record? record, bool canIntoScene, bool isLife)
    {
        var mng = Mng;
        if (info == null || mng == null)
            return;
        thunderBossInfo = info;
        foreach (var (id, row) in allItems)
            row.SetSelected(id == info.ID);
        bool followed = mng.InfiniteTempleFollowList.Contains(unchecked((uint)info.BossId));
        if (checkbox != null && UIBuild.ButtonLabel(checkbox) is { } f) f.text = followed ? "Unfollow" : "Follow";
        entryWait = TempleBossWnd.ShowEntryWait(goBtn, countDown, mng.infiniteTempleBossCd);
        TempleBossWnd.ShowNeeds(propBg, openPropItems, info.ScenceId, humanDamage, godDamage, devilDamage);
        if (ShowDetail(info.BossId, "[b]" + TextMarkup.Escape(info.BossName), info.RewardList,
                record != null, canIntoScene, isLife, record?.role_num ?? 0, record?.kill_record))
            mng.C2S_AskInfiniteTemplePlayer(info.BossId);
    }

    /// <summary>The fighters' answer: the owner's row (row 140's text without one), the count of everyone at the boss, the owner too, and the fighters popup kept current while it shows.</summary>
    public void RefreshFight()
    {
        if (Mng is { } mng)
            ownerData = ShowTempleFighters(mng.InfiniteTempleBossFightingDic, mng.InfiniteTempleBossOwnerId);
    }

    /// <summary>The fighters popup: everyone at the boss but its owner, in the order the server gave them.</summary>
    public override void OpenFighting()
    {
        if (Mng is { } mng)
            ShowTempleFighting(fightingList, mng.InfiniteTempleBossFightingDic, mng.InfiniteTempleBossOwnerId);
    }

    protected override string ShownBossName => thunderBossInfo?.BossName ?? "";

    public void OnClickToggle()
    {
        if (Mng is { } mng && thunderBossInfo != null)
            TempleBossWnd.ToggleFollow(mng.InfiniteTempleFollowList, thunderBossInfo.BossId, mng.C2S_AskInfiniteTempleBossFollow);
    }

    public void OnClickGo()
    {
        if (Mng is { } mng && thunderBossInfo != null)
            mng.C2S_AskEnterInfiniteTemple(thunderBossInfo.BossId);
    }
}
