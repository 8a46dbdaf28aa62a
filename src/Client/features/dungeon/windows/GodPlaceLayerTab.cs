using Client.features.growth;
using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// A god place tab: three layers around the record's current one, the current layer's boss with its name and
/// recommended gear score, the entries left (red when none) and the enter button, or the no-entry mark. It
/// asks for its record at every opening and redraws on every record.
/// </summary>
public abstract class GodPlaceLayerTab : SubWnd
{
    public const string EnoughColour = "[A4E66F]", NoneColour = "[ff0000]";

    public LabelWidget? bossName, needGs, timesLab;
    public TextureWidget? bossTex;
    public GridLayout? grid;
    public SceneObject? intoBtn, limitTimesGo;
    /// <summary>Makes a layer row under the grid.</summary>
    public Func<GridLayout, GodPlaceItem>? rowPrefab;
    public readonly List<GodPlaceItem> rows = new();
    /// <summary>The record shown: layer, grade on it, entries left and the most.</summary>
    public (int layer, int grade, int left, int max)? serverData;

    protected static GodPlaceMng? Mng => GameCenter.godPlaceMng;

    /// <summary>The manager's record of this tab's challenge.</summary>
    protected abstract (int layer, int grade, int left, int max)? Record(GodPlaceMng mng);
    protected abstract List<GodLayerRow>? NearThree(int layer);
    protected abstract GodLayerRow? LayerRow(int layer);
    protected abstract void Ask(GodPlaceMng mng);
    protected abstract void Enter(GodPlaceMng mng);
    protected abstract void Subscribe(GodPlaceMng mng, Action refresh, bool on);
    /// <summary>The boss is previewed before the name and times (god bless) or after them (god challenge).</summary>
    protected abstract bool PreviewFirst { get; }

    public override void Init()
    {
        base.Init();
        if (intoBtn != null)
            TouchListener.Get(intoBtn).onClick = _ => { if (Mng is { } m) Enter(m); };
        WhileShown(() => Mng, m => Subscribe(m, CreateAndRefresh, true), m => Subscribe(m, CreateAndRefresh, false));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (Mng is { } m)
            Ask(m);
    }

    public void CreateAndRefresh()
    {
        if (Mng is not { } m || Record(m) is not { } data)
            return;
        serverData = data;
        var list = NearThree(data.layer);
        if (list == null)
            Log.Warning("god place: the layer " + data.layer + " lies outside the table, no rows shown");
        int n = list?.Count ?? 0;
        for (int i = 0; i < n && grid != null && rowPrefab != null; i++)
        {
            if (i >= rows.Count)
                rows.Add(rowPrefab(grid));
            rows[i].sceneObject.SetActive(true);
            rows[i].SetItem(list![i], data.layer, data.grade);
        }
        for (int i = n; i < rows.Count; i++)
            rows[i].sceneObject.SetActive(false);
        grid?.Reposition();
        RefreshCurLayerData(data);
    }

    /// <summary>The current layer's boss, gear score, entries and button; a layer without a row shows no boss.</summary>
    public void RefreshCurLayerData((int layer, int grade, int left, int max) data)
    {
        var row = LayerRow(data.layer);
        int boss = row?.bossID ?? 0;
        if (PreviewFirst)
            Preview(boss);
        if (bossName != null)
            bossName.text = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetMonsterRef(boss)?.name, null) ?? "";
        if (needGs != null)
            needGs.text = row == null ? "" : "Recommended power " + row.gs;
        if (timesLab != null)
            timesLab.text = "Entries " + (data.left != 0 ? EnoughColour : NoneColour) + data.left + "/" + data.max + "[-]";
        intoBtn?.SetActive(data.left != 0);
        limitTimesGo?.SetActive(data.left == 0);
        if (!PreviewFirst)
            Preview(boss);
        OnBoss(boss);
    }

    protected virtual void OnBoss(int boss) { }

    /// <summary>The boss's model in the tab's texture.</summary>
    public readonly BossModelPreview preview = new();

    private void Preview(int boss) => preview.Show(bossTex, boss);

    protected override void Update() => preview.Retry(bossTex);

    public override void OnClose()
    {
        base.OnClose();
        // a tab shown again previews its boss again
        preview.Reset();
    }
}
