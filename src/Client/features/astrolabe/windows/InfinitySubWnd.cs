using Client.config;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>
/// The infinity tab of the astrolabe hub: the three classes, the seats of the chosen class with their levels
/// and red points, the class's resonance skills and score, the seat panel, the decomposition of free stones
/// and the way to the infinite temple boss. Every opening asks for fresh data and starts on class 1.
/// </summary>
public partial class InfinitySubWnd : SubWnd
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    public readonly InfinityToggle?[] classTog = new InfinityToggle?[3];
    public readonly InfinityToggle?[] seatToggle = new InfinityToggle?[SeatCells];
    public LabelWidget? fightGsLab, skillNameLab, skillDes, unlockLab, skillGsLab;
    public GridLayout? skillGrid;
    public Func<SceneObject, InfinityToggle>? skillPrefab;
    public readonly List<InfinityToggle> skillItemList = new();
    public SceneObject? skillPanel, closeSkillOne, decomposeBtn, decomposeRed, goToInfinityBossBtn;
    public InfinityDecomposeUI? infinityDecomposeUI;
    public InfinityUpOrReplaceUI? infinityUI;
    public bool isFirst;
    public InfinityClassRef? curInfinityClassRef;

    protected override void Awake()
    {
        WhileShown(() => GameCenter.astrolabeMng, m => m.OnGetInfinityDataEvent += RefreshInfinityFormServer, m => m.OnGetInfinityDataEvent -= RefreshInfinityFormServer);
        // a recycle answers with the bag alone: the decomposition list and its red point follow the bag, so a
        // stone gone is never offered again and one gained is listed at once
        WhileShown(() => GameCenter.inventoryMng, m => m.OnBackpackUpdate += RefreshDecomposeUI, m => m.OnBackpackUpdate -= RefreshDecomposeUI);
    }

    internal void BindClicks()
    {
        if (closeSkillOne != null) TouchListener.Get(closeSkillOne).onClick = _ => skillPanel?.SetActive(false);
        if (decomposeBtn != null) TouchListener.Get(decomposeBtn).onClick = _ => OnClickDecomposeBtn();
        if (goToInfinityBossBtn != null) TouchListener.Get(goToInfinityBossBtn).onClick = _ => OnClickGoToInfinityBoss();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        isFirst = true;
        GameCenter.astrolabeMng?.C2S_ReqGetInfinityData();
    }

    public override void OnClose()
    {
        base.OnClose();
        curInfinityClassRef = null;
        infinityUI?.Close();
        infinityDecomposeUI?.Close();
        skillPanel?.SetActive(false);
    }

    public void RefreshInfinityFormServer()
    {
        RefreshInfinity();
        RefreshInfinishSeat(curInfinityClassRef);
        RefreshDecomposeUI();
        if (infinityUI is { isShown: true } seat) seat.RefreshUI();
    }

    public void RefreshInfinity()
    {
        for (int i = 0; i < classTog.Length; i++)
        {
            int cls = i + 1;
            classTog[i]?.SetInfinityClassToggle(Row(() => ConfigMng.Instance.GetInfinityClassRef(cls)), RefreshInfinishSeat);
        }
        if (isFirst)
        {
            isFirst = false;
            classTog[0]?.Click();
        }
    }

    public void RefreshInfinishSeat(InfinityClassRef? row)
    {
        if (row == null) return;
        curInfinityClassRef = row;
        for (int i = 0; i < classTog.Length; i++)
            classTog[i]?.onMark?.SetActive(i + 1 == row.classId);
        var mng = GameCenter.astrolabeMng;
        for (int i = 0; i < seatToggle.Length; i++)
        {
            if (seatToggle[i] is not { } seat) continue;
            // seats past the class's own list, or without a record, are hidden rather than left as they were
            var cell = i < row.classSeat.Count ? mng?.GetiIfinityPosData(row.classId, row.classSeat[i]) : null;
            seat.sceneObject.SetActive(cell != null);
            seat.SetInfinitySeatToggle(cell, OnClickInfinitySeat);
        }
        RefreshSkill(row);
    }

    public void RefreshSkill(InfinityClassRef? row)
    {
        if (row == null) return;
        var data = GameCenter.astrolabeMng?.GetInfinityClassData(row.classId);
        // one entry per resonance row of the class at most, however many the server lists
        int rows = Row(() => (List<InfinitySkillRef>?)Resource.Config.GetTable<InfinitySkillRefTable>("InfinityResonance").infoList)?.Count(r => r.classId == row.classId) ?? 0;
        var skills = data?.skill_list.Where(s => s != null).Take(rows).ToList() ?? new List<star_force_skill_info>();
        ReusedRows.Show(skillItemList, skillGrid, skillPrefab, skills, (entry, s, _) => entry.SetSkillItem(s, RefershSkillPanel));
        if (data != null && fightGsLab != null) fightGsLab.text = "Score " + data.gs;
    }

    public void RefershSkillPanel(InfinitySkillRef? row, star_force_skill_info? record)
    {
        if (row == null) return;
        skillPanel?.SetActive(true);
        if (skillNameLab != null) skillNameLab.text = TextMarkup.Escape(row.skillName);
        if (skillDes != null) skillDes.text = TextMarkup.Escape(row.skillDes);
        if (unlockLab != null)
        {
            unlockLab.sceneObject.SetActive(record is not { is_activate: 1 });
            unlockLab.text = "Opens at Lv." + row.needLv;
        }
        if (skillGsLab != null) skillGsLab.text = "Score " + (record?.gs ?? 0);
    }

    public void OnClickInfinitySeat(star_force_cell_info cell)
    {
        if (infinityUI == null) return;
        infinityUI.Show();
        infinityUI.SetInfinityUpOrReplaceUI(cell, true);
    }

    private static List<Client.ui.EquipmentInfo> FreeStones() => GameCenter.inventoryMng?.GetInfinityDecomposeList() ?? new List<Client.ui.EquipmentInfo>();

    public void OnClickDecomposeBtn()
    {
        if (infinityDecomposeUI == null) return;
        infinityDecomposeUI.SetInfinityDecomposeUI(FreeStones());
        infinityDecomposeUI.Show();
    }

    public void RefreshDecomposeUI()
    {
        var list = FreeStones();
        if (infinityDecomposeUI is { isShown: true } d) d.SetInfinityDecomposeUI(list);
        decomposeRed?.SetActive(list.Count > 0);
    }

    public void OnClickGoToInfinityBoss() =>
        GameCenter.uIMng?.SwitchToUI(GUIType.CROSSSERVERBOSSMAINWND, SubGUIType.INFINITETEMPLEBOSS, GUIType.NONE, true);
}
