using Client.ui;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// What the boss tabs share about their chosen boss: its title, picture and reward cells, and at the bottom its
/// fight while it lives (the players at it, the owner's row or the no-owner mark, every fighter behind a button) or
/// its newest kills once dead (every kill behind a button), with the kills and fighters popups over the page.
/// One template piece builds it and one fill draws it; each tab adds its own counts, buttons and requests.
/// </summary>
public abstract class BossDetailTab : SubWnd
{
    public const int KillRows = 3;
    /// <summary>The depth of the tab's popups, over the tab and its reward cells.</summary>
    public const int PopupDepth = 2030;

    public readonly Dictionary<int, ItemUI> itemItems = new();
    public readonly DivineTroopsUI?[] killRows = new DivineTroopsUI?[KillRows];
    /// <summary>The chosen dead boss's kills, newest first.</summary>
    public readonly List<boss_kill_records> killRecordList = new();
    public SceneObject? fightObj, killRecord, noOwner;
    public GridLayout? itemGrid;
    public BossModelPreview? preview;
    public BossListPopup? recordTck, fightingTck;
    /// <summary>The owner's row among the fighters of a living boss.</summary>
    public DivineTroopsUI? fightAscrip;
    public LabelWidget? nameLab, fightPlayerNum, fightPlayerName;
    public WidgetButton? recordBtn, fightBtn;

    /// <summary>The boss whose details are drawn; the popups stay open while the same boss redraws.</summary>
    protected int drawnBoss;

    /// <summary>A purchase was sent and not yet answered: no second one goes until the counts or a refusal come.</summary>
    public bool buying;

    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (_bind)
            Client.net.MsgHander.Regist(0xD001, OnRefused);
        else
            Client.net.MsgHander.UnRegist(0xD001, OnRefused);
    }

    private void OnRefused(Pt _) => buying = false;

    /// <summary>Sends a purchase unless one waits for its answer.</summary>
    protected void BuyOnce(Action send)
    {
        if (buying)
            return;
        buying = true;
        send();
    }

    protected override void OnDestroy() => RewardCells.Release(itemItems);

    /// <summary>The fighters popup of the shown living boss.</summary>
    public abstract void OpenFighting();

    /// <summary>The shown boss's name, the kills popup's title.</summary>
    protected abstract string ShownBossName { get; }

    /// <summary>The kills popup of the shown dead boss, newest first.</summary>
    public void RefreshRecord() => recordTck?.ShowKills("Kills of " + TextMarkup.Escape(ShownBossName), killRecordList);

    /// <summary>Where a tab's details stand: the rewards' row and their cells' scale, the fight's first line and the kills' first line.</summary>
    public readonly record struct DetailAt(float RewardsY, float RewardScale, float FightY, float KillsY);

    public const float DetailX = 95;
    /// <summary>The size the fight's and the kills' lines write at, their buttons' texts too.</summary>
    public const int LineSize = 11;

    /// <summary>
    /// The details' template piece: the title across the right of the page, the picture left of the tab's own
    /// counts, the rewards row, the fight and kills panels under it (both hidden), and the two popups, bound.
    /// </summary>
    protected void BuildDetail(SceneObject p, DetailAt at)
    {
        const int w = ThunderBossWnd.PageWidth, h = ThunderBossWnd.PageHeight;
        nameLab = UIBuild.Label(p, "Name", "", 15, 3, DetailX, 108, 280);
        preview = BossModelPreview.Build(p, 0, 56, 80, 80);
        UIBuild.Label(p, "RewardsHead", "Rewards", 11, 3, -22, at.RewardsY).color = UIBuild.Accent;
        itemGrid = Client.features.welfare.WelfareLayout.Grid(p, "ItemGrid", 26, at.RewardsY, 0, 100, 100);
        itemGrid.transform.localScale = new Vector3(at.RewardScale, at.RewardScale, 1);

        // a living boss: the players at it, its owner's row (or the no-owner mark) and every fighter behind a button
        var fight = fightObj = UIBuild.Node(p, "FightObj", 0, 0);
        fightPlayerNum = UIBuild.Label(fight, "FightPlayerNum", "", LineSize, 3, 10, at.FightY);
        fightPlayerName = UIBuild.Label(fight, "FightPlayerName", "", LineSize, 3, 170, at.FightY);
        fightAscrip = Line(fight, "FightAscrip", DetailX, at.FightY - 19);
        noOwner = UIBuild.Label(fight, "NoOwner", "Nobody has taken it yet", LineSize, 3, DetailX, at.FightY - 19).sceneObject;
        fightBtn = UIBuild.Button(fight, "FightBtn", "All fighters", 104, 20, 3, DetailX, at.FightY - 39);
        UIBuild.ButtonLabel(fightBtn)!.fontSize = LineSize;
        TouchListener.Get(fightBtn.sceneObject).onClick = _ => OpenFighting();
        fight.SetActive(false);

        // a dead boss: its three newest kills and every kill behind a button
        var kills = killRecord = UIBuild.Node(p, "KillRecord", 0, 0);
        UIBuild.Label(kills, "Head", "Last kills", LineSize, 3, 10, at.KillsY).color = UIBuild.Accent;
        // the button beside the head writes at the size of the head and the lines
        recordBtn = UIBuild.Button(kills, "RecordBtn", "All kills", 80, 18, 3, 190, at.KillsY);
        UIBuild.ButtonLabel(recordBtn)!.fontSize = LineSize;
        TouchListener.Get(recordBtn.sceneObject).onClick = _ => RefreshRecord();
        for (int i = 0; i < KillRows; i++)
            (killRows[i] = Line(kills, "Kill" + i, DetailX, at.KillsY - 17 - i * 14)).sceneObject.SetActive(false);
        kills.SetActive(false);

        recordTck = BossListPopup.Build(p, "RecordTck", w, h, PopupDepth, new[] { "Slain by", "At", "Power" });
        fightingTck = BossListPopup.Build(p, "FightingTck", w, h, PopupDepth, new[] { "Player", "Power", "Guild" });
    }

    /// <summary>
    /// A temple kind's fighters' answer: the owner's row (row 140's text without one), the count of everyone at the
    /// boss, the owner too, and the fighters popup kept current while it shows; the owner's entry, or none.
    /// </summary>
    protected templeboss_roles? ShowTempleFighters(Dictionary<ulong, templeboss_roles> fighters, ulong ownerId)
    {
        var owner = TempleBossWnd.ShowFighters(noOwner, fightPlayerName, fightPlayerNum, fighters, ownerId);
        ThunderBossUI.Show(fightAscrip?.sceneObject, owner != null);
        if (owner != null)
            fightAscrip?.SetTempleBossFight(owner);
        if (fightingTck is { IsShown: true })
            OpenFighting();
        return owner;
    }

    /// <summary>A temple kind's fighters popup: everyone at the boss but its owner, in the order the server gave them.</summary>
    protected void ShowTempleFighting(List<templeboss_roles> list, Dictionary<ulong, templeboss_roles> fighters, ulong ownerId)
    {
        list.Clear();
        foreach (var (id, role) in fighters)
            if (id != ownerId)
                list.Add(role);
        fightingTck?.ShowFighters(BossListPopup.FightersHead(ShownBossName, fighters.GetValueOrDefault(ownerId)?.name), list);
    }

    /// <summary>A record line of three texts across the right of the page.</summary>
    internal static DivineTroopsUI Line(SceneObject parent, string name, float x, float y)
    {
        var line = UIBuild.Node(parent, name, x, y);
        var d = line.AddComponent<DivineTroopsUI>();
        d.typeName = UIBuild.Label(line, "Name", "", LineSize, 3, -85);
        d.typeData = UIBuild.Label(line, "Data", "", LineSize, 3, 20);
        d.typeUpData = UIBuild.Label(line, "UpData", "", LineSize, 3, 100);
        d.arrow = DivineTroopsUI.Head(line, -128);
        return d;
    }

    /// <summary>
    /// The details' fill: another boss than the one drawn closes the popups; the title, the reward cells with their
    /// names and the boss's picture; then for an enterable boss with a record its fight (alive) or its newest kills
    /// (dead), neither otherwise, a popup staying only over the part it lists. True when the fight shows, for the
    /// tab to ask or draw the fighters.
    /// </summary>
    protected bool ShowDetail(int bossId, string title, IReadOnlyList<EquipmentInfo> rewards, bool known, bool enterable, bool alive, uint players, List<boss_kill_records>? kills)
    {
        if (drawnBoss != bossId)
        {
            recordTck?.Hide();
            fightingTck?.Hide();
            drawnBoss = bossId;
        }
        if (nameLab != null)
            nameLab.text = title;
        RewardCells.Show(itemItems, itemGrid, rewards);
        foreach (var cell in itemItems.Values)
            if (cell.sceneObject.activeSelf)
                cell.ShowName();
        if (bossId != 0)
            preview?.Show(bossId);
        ThunderBossUI.Show(fightObj, false);
        ThunderBossUI.Show(killRecord, false);
        bool fight = known && enterable && alive;
        if (fight)
        {
            ThunderBossUI.Show(fightObj, true);
            if (fightPlayerNum != null) fightPlayerNum.text = "Players at it: " + players;
        }
        else if (known && enterable && kills != null)
        {
            ThunderBossUI.Show(killRecord, true);
            ShowKills(killRows, killRecordList, kills);
        }
        if (fightObj?.activeSelf != true)
            fightingTck?.Hide();
        if (killRecord?.activeSelf != true)
            recordTck?.Hide();
        else if (recordTck is { IsShown: true })
            RefreshRecord();
        return fight;
    }

    /// <summary>A dead boss's kills kept newest first, the newest of them on the panel's lines, the other lines hidden.</summary>
    public static void ShowKills(DivineTroopsUI?[] killRows, List<boss_kill_records> kills, List<boss_kill_records> record)
    {
        kills.Clear();
        kills.AddRange(record);
        kills.Sort(ThunderBossKillRecordCompare.Instance);
        for (int i = 0; i < killRows.Length; i++)
        {
            ThunderBossUI.Show(killRows[i]?.sceneObject, i < kills.Count);
            if (i < kills.Count) killRows[i]?.SetThunderBossKillRecord(kills[i]);
        }
    }
}
