namespace Client.features.pvp;

/// <summary>
/// The tower's first-clear panel in the instance corner: one row, the lowest fifth floor whose first clear is
/// not yet claimed (claimable from here, lowest first); hidden once every first clear is claimed. Refilled when
/// the corner shows the tower and whenever the tower's data or a claim arrives while it shows.
/// </summary>
public class BoxingClubFirstRewardMapWnd : Component
{
    public GridLayout? grid;
    public SceneObject? blackBtn;
    public Func<SceneObject, BoxingClubFRwardSingle>? template;
    public readonly List<BoxingClubFRwardSingle> RewardList = new();
    private BoxingClubMng? listened;

    internal void BindClicks() => PvpWindows.Tap(blackBtn, OnClickBlackBtn);

    public void OnClickBlackBtn() => sceneObject.SetActive(false);

    /// <summary>The lowest fifth floor whose first clear is not claimed (no record or claimable); 0 when all are claimed.</summary>
    public static int Next(IEnumerable<int> floorIds, Func<int, int> stat)
    {
        foreach (int id in floorIds.Where(i => i > 0 && i % BoxingClubFirstRewardWnd.Step == 0).OrderBy(i => i))
            if (stat(id) != BoxingClubInfo.Claimed)
                return id;
        return 0;
    }

    protected override void OnEnable()
    {
        listened = GameCenter.boxingClubMng;
        if (listened != null)
        {
            listened.OnGetBoxClubInfo += UpdatePanel;
            listened.OnBoxClubFirsetReward += UpdatePanel;
        }
    }

    protected override void OnDisable()
    {
        if (listened != null)
        {
            listened.OnGetBoxClubInfo -= UpdatePanel;
            listened.OnBoxClubFirsetReward -= UpdatePanel;
        }
        listened = null;
    }

    public void ResetPanel()
    {
        foreach (var row in RewardList)
            row.sceneObject.SetActive(false);
    }

    public void UpdatePanel()
    {
        ResetPanel();
        var info = GameCenter.boxingClubMng?.BoxClubInfo;
        if (info == null)
            return;
        var rows = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetBoxingClubRefTable().Values.OfType<BoxingClubRef>().ToList(), null) ?? new();
        int next = Next(rows.Select(r => r.id), info.GetRewardStat);
        if (BoxingClubMng.Row(next) is not { } floor)
            return;
        ReusedRows.Show(RewardList, grid, template, new[] { floor }, (row, f, _) => row.FillInfo(f));
    }

    /// <summary>The shown row, or null.</summary>
    public BoxingClubFRwardSingle? Shown => RewardList.FirstOrDefault(r => r.sceneObject.activeSelf);

    public const int Width = 124, Height = 52;
    /// <summary>Where the row's reward cell and its mark (claim, claimed, not cleared) stand: clear of the floor's name and inside the row.</summary>
    private const float CellX = -12, MarkX = 35;

    /// <summary>The panel at the corner's scale: a title, its hide button and the one row.</summary>
    public static BoxingClubFirstRewardMapWnd Build(SceneObject parent, float x, float y)
    {
        var o = UIBuild.Node(parent, "towerFirstClear", x, y);
        UIBuild.Sprite(o, "Bg", "panel_dark", Width, Height, 2);
        var w = o.AddComponent<BoxingClubFirstRewardMapWnd>();
        var title = UIBuild.Label(o, "Title", "[b]Next first clear", 9, 4, -Width / 2f + 6, 18, 0, LabelWidget.Alignment.Left);
        title.pivot = Pivot.Left;
        title.color = UIBuild.Accent;
        w.blackBtn = UIBuild.Button(o, "HideBtn", "-", 14, 12, 4, Width / 2f - 10, 18).sceneObject;
        w.grid = UIBuild.Node(o, "Row", 0, -6).AddComponent<GridLayout>();
        w.grid.maxPerLine = 1;
        w.grid.cellHeight = 30;
        w.template = p =>
        {
            var go = UIBuild.Sprite(p, "FirstClear", "panel_bg", Width - 8, 28, 3).sceneObject;
            var row = go.AddComponent<BoxingClubFRwardSingle>();
            row.labelNumLabel = UIBuild.Label(go, "Floor", "", 8, 4, -40, 0, 36);
            row.grid = PvpWindows.Cells(go, "Items", CellX, 0, 18, 0.3f);
            row.canPickBtn = UIBuild.Button(go, "ClaimBtn", "Claim", 34, 14, 5, MarkX, 0, "button_gold").sceneObject;
            if (UIBuild.ButtonLabel(row.canPickBtn.GetComponent<WidgetButton>()!) is { } l)
                l.fontSize = 8;
            row.pickedBtn = UIBuild.Label(go, "Claimed", "[6FFF63FF]Claimed[-]", 8, 5, MarkX, 0).sceneObject;
            row.cantPickBtn = UIBuild.Label(go, "NotYet", "Not cleared", 8, 5, MarkX, 0).sceneObject;
            row.cantPickBtn.GetComponent<LabelWidget>()!.color = UIBuild.Dim;
            PvpWindows.Tap(row.canPickBtn, row.OnClickPick);
            return row;
        };
        w.BindClicks();
        o.SetActive(false);
        return w;
    }
}
