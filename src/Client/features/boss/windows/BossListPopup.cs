using Client.features.welfare;
using kv.net.NetBase;

namespace Client.features.boss;

/// <summary>
/// A popup over a boss tab listing record lines in a view that scrolls: every kill of a dead boss, or the
/// players fighting a living one. Its close button or the dark cover around it hides it; its lines are made
/// once under the list and reused.
/// </summary>
public class BossListPopup : Component
{
    public const int Width = 340, Height = 200, LineHeight = 20, ListHeight = 130;

    public LabelWidget? title;
    public SceneObject? closeBtn, blackClose;
    public GridLayout? grid;
    public ScrollArea? scroll;
    public readonly List<DivineTroopsUI> lines = new();
    /// <summary>Makes one more line under the list.</summary>
    public Func<GridLayout, int, DivineTroopsUI>? lineTemplate;

    public bool IsShown => sceneObject.activeSelf;

    public void Hide() => sceneObject.SetActive(false);

    /// <summary>Every kill, in the order given.</summary>
    public void ShowKills(string head, IReadOnlyList<boss_kill_records> kills) => Show(head, kills, (d, k) => d.SetThunderBossKillRecord(k));

    /// <summary>Every fighter, in the order given.</summary>
    public void ShowFighters(string head, IReadOnlyList<thunderboss_roles> fighters) => Show(head, fighters, (d, r) => d.SetThunderBossFight(r));

    /// <summary>
    /// The fighters popup's title: the boss, and the owner the list leaves out (he stands on the tab's
    /// owner row), so the lines and the owner make the tab's count.
    /// </summary>
    public static string FightersHead(string boss, string? owner) =>
        "Fighting " + TextMarkup.Escape(boss) + (string.IsNullOrEmpty(owner) ? "" : " beside its owner " + TextMarkup.Escape(owner));

    /// <summary>Every temple fighter, in the order given.</summary>
    public void ShowFighters(string head, IReadOnlyList<templeboss_roles> fighters) => Show(head, fighters, (d, r) => d.SetTempleBossFight(r));

    /// <summary>Shows the popup with one line per entry, the rest hidden, the list at its top.</summary>
    public void Show<T>(string head, IReadOnlyList<T> entries, Action<DivineTroopsUI, T> fill)
    {
        sceneObject.SetActive(true);
        if (title != null)
            title.text = head;
        foreach (var line in lines)
            line.sceneObject.SetActive(false);
        for (int i = 0; i < entries.Count; i++)
        {
            if (i >= lines.Count)
            {
                if (lineTemplate == null || grid == null)
                    break;
                lines.Add(lineTemplate(grid, i));
            }
            lines[i].sceneObject.SetActive(true);
            fill(lines[i], entries[i]);
        }
        grid?.Reposition();
        scroll?.ResetPosition();
    }

    /// <summary>
    /// The popup centred on a tab page: a dark cover over the page, the panel with its title, the column
    /// heads, the scrolled list and the close button; hidden until shown.
    /// </summary>
    internal static BossListPopup Build(SceneObject page, string name, int pageWidth, int pageHeight, int depth, string[] heads)
    {
        var o = UIBuild.Node(page, name);
        o.AddComponent<WidgetPanel>().depth = depth;
        var p = o.AddComponent<BossListPopup>();
        var black = UIBuild.Backdrop(o, "BlackClose", pageWidth, pageHeight, 0, 0.75f);
        p.blackClose = black.sceneObject;
        UIBuild.Sprite(o, "Bg", "panel_bg", Width, Height, 1, 0, 0, touch: true);
        p.title = UIBuild.Label(o, "Title", "", 14, 3, 0, Height / 2f - 16);
        p.title.color = UIBuild.Accent;
        p.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 22, 22, 3, Width / 2f - 16, Height / 2f - 16).sceneObject;
        for (int i = 0; i < heads.Length && i < 3; i++)
            UIBuild.Label(o, "Head" + i, heads[i], 11, 3, LineX(i), Height / 2f - 40).color = UIBuild.Accent;
        var (_, scroll) = WelfareLayout.Scrolled(o, "View", 0, -18, Width - 20, ListHeight, depth + 1);
        p.scroll = scroll;
        p.grid = WelfareLayout.Column(scroll.sceneObject, "Lines", 0, ListHeight / 2f - LineHeight / 2f, LineHeight);
        p.lineTemplate = (g, i) => Line(g.sceneObject, i);
        TouchListener.Get(p.closeBtn).onClick = _ => p.Hide();
        TouchListener.Get(p.blackClose).onClick = _ => p.Hide();
        o.SetActive(false);
        return p;
    }

    private static float LineX(int column) => column switch { 0 => -92, 1 => 20, _ => 110 };

    /// <summary>Where a line's profession head stands, left of its name inside the list's view.</summary>
    public const float HeadX = -148;

    /// <summary>One line: name, time or power, power or guild, under the three heads.</summary>
    internal static DivineTroopsUI Line(SceneObject parent, int i)
    {
        var line = UIBuild.Node(parent, "Line" + i);
        var d = line.AddComponent<DivineTroopsUI>();
        d.typeName = UIBuild.Label(line, "Name", "", 11, 3, LineX(0), 0);
        d.typeData = UIBuild.Label(line, "Data", "", 11, 3, LineX(1), 0);
        d.typeUpData = UIBuild.Label(line, "UpData", "", 11, 3, LineX(2), 0);
        d.arrow = DivineTroopsUI.Head(line, HeadX);
        return d;
    }
}
