using Client.ui.guide;

namespace Client.features.growth;

public partial class NewAngelSwordMainWnd
{
    public const string Path = "AngleSword/AngelSword_q71";
    /// <summary>The toggle group of the hub's tabs.</summary>
    public const int ToggleGroup = 94;
    public const int Width = 600, Height = 256;
    /// <summary>The page area under the tab row: its size and centre.</summary>
    public const int PageWidth = 580, PageHeight = 178;
    public const float PageX = 0, PageY = -30;
    private const int TabWidth = 104;

    /// <summary>
    /// The builder of each page an area gives the hub; a page without one is a plain page that says it is
    /// not built. Builders are read when the hub is first made, so an area registers them with its windows.
    /// </summary>
    public static readonly Dictionary<SubGUIType, Func<SceneObject, SubWnd>> PageBuilders = new();

    /// <summary>Every page of the hub: the five toggled tabs and the two star-craft pages without a toggle.</summary>
    public static readonly SubGUIType[] Pages =
    {
        SubGUIType.Culture, SubGUIType.Dimensity, SubGUIType.THEGODEQUIPMNT, SubGUIType.STARCRAFTSUB,
        SubGUIType.CHAOSEQUIPMENT, SubGUIType.STARDISINTEGRATESUB, SubGUIType.STARCRAFTCOMPOUNDSUB,
    };

    /// <summary>The frame with its caption and close button, the tab row with locks and red points, and one page per tab.</summary>
    internal static NewAngelSwordMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<NewAngelSwordMainWnd>();
        w.closeBtn = Client.features.guild.GuildWindows.Frame(o, "Angel Sword", Width, Height, w);
        var row = UIBuild.Node(o, "togGrid", -Width / 2f + 24 + TabWidth / 2f, Height / 2f - 46);
        w.togGrid = row.AddComponent<GridLayout>();
        w.togGrid.cellWidth = TabWidth + 8;
        w.togGrid.maxPerLine = Tabs.Length;
        var toggles = new WidgetToggle[Tabs.Length];
        var reds = new SceneObject[Tabs.Length];
        for (int i = 0; i < Tabs.Length; i++)
        {
            var bg = UIBuild.Sprite(row, "Toggle" + (int)Tabs[i].Tab, "button_normal", TabWidth, 24, 4, touch: true);
            var on = UIBuild.Sprite(bg.sceneObject, "on", "button_gold", TabWidth, 24, 5);
            UIBuild.Label(bg.sceneObject, "Label", Tabs[i].Title, 12, 6).maxWidth = UIBuild.ButtonTextRoom(TabWidth);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            t.group = ToggleGroup;
            t.activeSprite = on;
            var lockable = bg.sceneObject.AddComponent<CanDisButton>();
            lockable.backgruand = bg;
            lockable.lockObj = UIBuild.Sprite(bg.sceneObject, "lock", "close", 10, 10, 7, TabWidth / 2f - 4, 8).sceneObject;
            lockable.SetOpenState(true);
            toggles[i] = t;
            reds[i] = UIBuild.RedPoint(bg.sceneObject, 8, 8, TabWidth / 2f - 4, -8);
        }
        w.togGrid.Reposition();
        (w.ringToggle, w.dimensityToggle, w.theGodToggle, w.starCraftToggle, w.chaosToggle) = (toggles[0], toggles[1], toggles[2], toggles[3], toggles[4]);
        (w.ringRedGo, w.dimensityRed, w.theGodRed, w.starCraftRedDot, w.chaosRed) = (reds[0], reds[1], reds[2], reds[3], reds[4]);
        var pages = new List<SubWnd>();
        foreach (var tab in Pages)
        {
            var page = UIBuild.Node(o, "Page" + (int)tab, PageX, PageY);
            var sub = PageBuilders.TryGetValue(tab, out var build) ? build(page) : NotBuiltPage(page);
            sub.type = tab;
            page.SetActive(false);
            pages.Add(sub);
            if (tab == SubGUIType.STARCRAFTSUB) w.starCraftSubWnd = sub;
            if (tab == SubGUIType.STARCRAFTCOMPOUNDSUB) w.starCraftCompoundSubWnd = sub;
            if (tab == SubGUIType.STARDISINTEGRATESUB) w.starDisintegrateSubWnd = sub;
        }
        w.subWndArray = pages.ToArray();
        w.BindClicks();
        return w;
    }

    /// <summary>A page whose window is not built in this version: it says so.</summary>
    private static SubWnd NotBuiltPage(SceneObject page)
    {
        var sub = page.AddComponent<SubWnd>();
        UIBuild.Sprite(page, "Bg", "panel_dark", PageWidth, PageHeight, 1);
        UIBuild.Label(page, "NotBuilt", new MessageST(UIMng.NotBuiltMessage).MessageString, 12, 2);
        return sub;
    }
}
