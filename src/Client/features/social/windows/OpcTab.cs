namespace Client.features.social;

/// <summary>
/// What the inspection tabs share: on opening they ask for their answer (the typed request when the
/// inspection started from a chat line, else the tab's own), while open they redraw on their answer's
/// event, and they draw their answer as lines of text under the tab, reused from one player to the next.
/// </summary>
public abstract class OpcTab : SubWnd
{
    public readonly List<LabelWidget> lines = new();
    public Func<SceneObject, int, LabelWidget>? lineTemplate;
    /// <summary>Shown while the tab has nothing to draw.</summary>
    public SceneObject? emptyObj;
    /// <summary>The cells the tab draws under its lines (skins, equipment pieces), reused from one player to the next.</summary>
    public readonly List<Client.features.appearance.WingIllusionItem> cells = new();
    public Func<SceneObject, int, Client.features.appearance.WingIllusionItem>? cellTemplate;

    /// <summary>The typed request's kind of this tab, 0 when the tab asks nothing itself.</summary>
    protected virtual int ChatKind => 0;

    /// <summary>The tab's own request, when the inspection did not start from a chat line.</summary>
    protected virtual void AskOwn(Client.actors.PreviewManager p) { }

    protected abstract void Bind(Client.actors.PreviewManager p, Action redraw, bool on);

    /// <summary>The lines the tab draws now, none while nothing is known.</summary>
    public abstract List<string> Lines(Client.actors.PreviewManager p);

    /// <summary>Fills the tab's cells through <paramref name="cell"/> (which makes and shows cell i) and returns how many it filled; none by default.</summary>
    protected virtual int FillCells(Client.actors.PreviewManager p, Func<int, Client.features.appearance.WingIllusionItem?> cell) => 0;

    /// <summary>Draws the tab's own widgets beside its lines; whether it drew any. None by default.</summary>
    protected virtual bool DrawWidgets(Client.actors.PreviewManager p) => false;

    public override void Init()
    {
        base.Init();
        WhileShown(() => GameCenter.previewManager, p => Bind(p, Refresh, true), p => Bind(p, Refresh, false));
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (GameCenter.previewManager is not { } p || ChatKind == 0)
            return;
        if (p.chatInfo != null)
            p.C2S_AskOPCPreview(ChatKind);
        else
            AskOwn(p);
    }

    /// <summary>The lines shown now, in order.</summary>
    public IEnumerable<string> Shown => lines.Where(l => l.sceneObject.activeSelf).Select(l => l.text);

    public void Refresh()
    {
        if (GameCenter.previewManager is not { } p)
            return;
        var text = Lines(p);
        int n = Math.Min(text.Count, MaxLines);
        for (int i = 0; i < n; i++)
        {
            if (i >= lines.Count)
            {
                if (lineTemplate == null)
                    break;
                lines.Add(lineTemplate(sceneObject, i));
            }
            lines[i].text = text[i];
            lines[i].sceneObject.SetActive(true);
        }
        for (int i = n; i < lines.Count; i++)
            lines[i].sceneObject.SetActive(false);
        int filled = FillCells(p, Cell);
        for (int i = filled; i < cells.Count; i++)
            cells[i].sceneObject.SetActive(false);
        bool drew = DrawWidgets(p);
        emptyObj?.SetActive(n == 0 && filled == 0 && !drew);
    }

    private Client.features.appearance.WingIllusionItem? Cell(int i)
    {
        if (i >= MaxCells) return null;
        while (cells.Count <= i)
        {
            if (cellTemplate == null) return null;
            cells.Add(cellTemplate(sceneObject, cells.Count));
        }
        cells[i].sceneObject.SetActive(true);
        return cells[i];
    }

    /// <summary>The cells shown now: each one's name and level text.</summary>
    public IEnumerable<string> ShownCells => cells.Where(c => c.sceneObject.activeSelf)
        .Select(c => (c.nameLabel?.text ?? "") + " " + (c.notActiveGo?.activeSelf == true ? "not owned" : c.levLabel is { sceneObject.activeSelf: true } l ? l.text : ""));

    /// <summary>The cells a tab has room for.</summary>
    public const int MaxCells = 8;

    /// <summary>A property's display name, empty without the table.</summary>
    public static string AttrName(int tag) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName(tag), "");

    /// <summary>One cell per equipment position that has its row, filled with that position's piece; how many were filled.</summary>
    protected static int PieceCells(int positions, Func<int, bool> hasRow, Func<int, Client.features.appearance.WingIllusionItem?> cell, Action<Client.features.appearance.WingIllusionItem, int> fill)
    {
        int filled = 0;
        for (int pos = 1; pos <= positions; pos++)
        {
            if (!hasRow(pos))
                continue;
            if (cell(filled) is not { } c)
                break;
            fill(c, pos);
            filled++;
        }
        return filled;
    }

    /// <summary>The lines a tab has room for.</summary>
    public const int MaxLines = 10;

    /// <summary>An item's name in its quality's colour, read from its row; a thing without a row is named by its kind only.</summary>
    public static string ItemName(uint id, string kind)
    {
        var row = id > int.MaxValue ? null : Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef((int)id), null);
        return row == null ? "an unknown " + kind : EquipmentInfo.ItemColorStr(row.quality) + TextMarkup.Escape(row.name) + "[-]";
    }
}
