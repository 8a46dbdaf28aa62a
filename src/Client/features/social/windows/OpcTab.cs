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

    /// <summary>The typed request's kind of this tab, 0 when the tab asks nothing itself.</summary>
    protected virtual int ChatKind => 0;

    /// <summary>The tab's own request, when the inspection did not start from a chat line.</summary>
    protected virtual void AskOwn(Client.actors.PreviewManager p) { }

    protected abstract void Bind(Client.actors.PreviewManager p, Action redraw, bool on);

    /// <summary>The lines the tab draws now, none while nothing is known.</summary>
    public abstract List<string> Lines(Client.actors.PreviewManager p);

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
        emptyObj?.SetActive(n == 0);
    }

    /// <summary>A property's display name, empty without the table.</summary>
    public static string AttrName(int tag) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName(tag), "");

    /// <summary>One line per equipment position that has its row: the piece's level, or none when the player has no piece there.</summary>
    protected static List<string> PieceLines(int positions, Func<int, bool> hasRow, Func<int, uint?> level)
    {
        var list = new List<string>();
        for (int pos = 1; pos <= positions; pos++)
        {
            if (!hasRow(pos))
                continue;
            list.Add("Piece " + pos + ": " + (level(pos) is uint lev ? "Lv " + lev : "none"));
        }
        return list;
    }

    /// <summary>The lines a tab has room for.</summary>
    public const int MaxLines = 10;
}
