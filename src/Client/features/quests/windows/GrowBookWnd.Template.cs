/*
 * Builds the growth book's scene tree in code and returns the wired window. BuildTemplate makes
 * the panel, the four toggles with their red points and the close button, then takes the
 * achievement page from BuildAchievementTab and the other three pages from their own templates.
 * One index ties a toggle, its name and its red point to its entries in Tabs and TabFunctions, so
 * a change of order in one must be made in all of them. Fields are filled before BindClicks runs,
 * because it reads them once to attach the handlers.
 */
namespace Client.features.quests;

public partial class GrowBookWnd
{
    public const int TabGroup = 73;
    /// <summary>Width of an achievement kind's button, three side by side under the overview.</summary>
    public const int KindWidth = 56;

    /// <summary>The growth book: a panel with four tab toggles and the achievement tab (overview on the left, the kind's list on the right).</summary>
    internal static GrowBookWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 1500;
        // kept under the money bar along the top of the screen and above its foot
        UIBuild.Sprite(o, "Bg", "panel_bg", 580, 310, 0, 0, -20, touch: true);
        var w = o.AddComponent<GrowBookWnd>();
        string[] names = { "Daily", "Achievements", "Yuan god", "Level-up" };
        var reds = new SceneObject[4];
        // BindClicks and SetSysOpen loop up to this array's length, so it has to be sized and
        // filled before the handlers are attached.
        w.togggle = new WidgetToggle?[4];
        // four tabs left of the close button, none under it
        var tabs = UIBuild.Node(o, "TogGrid", -222, 118);
        w.togGrid = tabs.AddComponent<GridLayout>();
        // Repeats the 130-unit step used for the toggles' x below, so Reposition keeps the same
        // spacing; with all four shown the centres fall at -222, -92, 38 and 168.
        w.togGrid.cellWidth = 130;
        w.togGrid.maxPerLine = 4;
        for (int i = 0; i < 4; i++)
        {
            var bg = UIBuild.Sprite(tabs, "Tog" + i, "button_normal", 116, 30, 2, 130 * i, 0, touch: true);
            var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 116, 30, 3);
            UIBuild.Label(bg.sceneObject, "Label", names[i], 14, 4);
            var t = bg.sceneObject.AddComponent<WidgetToggle>();
            // The shared number makes the four toggles one choice; the click handler then acts
            // only if its own toggle ended up on.
            t.group = TabGroup;
            t.activeSprite = mark;
            w.togggle[i] = t;
            reds[i] = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, 5, 54, 10).sceneObject;
            // Stays off until OnOpen reaches RefreshRed, which sets the marks from the managers'
            // data.
            reds[i].SetActive(false);
        }
        (w.redPoint, w.achievementRed, w.yuanGodRed, w.actLevelUpRed) = (reds[0], reds[1], reds[2], reds[3]);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, 3, 272, 118).sceneObject;
        var tab = BuildAchievementTab(o);
        // The pages stand in a different order from the tabs: the tab handlers pick a page by its
        // SubGUIType, not by its place in this array.
        w.subWndArray = new SubWnd[] { tab, Client.features.daily.ActivityEveryDaysSubWnd.BuildTemplate(o), Client.features.daily.ActivitesLevelupWnd.BuildTemplate(o), Client.features.growth.YuanGodSubWnd.BuildTemplate(o) };
        w.BindClicks();
        return w;
    }

    private static AchievementWnd BuildAchievementTab(SceneObject parent)
    {
        var o = UIBuild.Node(parent, "AchievementTab");
        o.SetActive(false);
        var tab = o.AddComponent<AchievementWnd>();
        // Equals the second entry of Tabs, which is what the achievements toggle passes to
        // SwitchToSubWnd.
        tab.type = SubGUIType.ACHIEVETOTAL;

        // the page's top stands clear under the hub's tab row
        var totalObj = UIBuild.Node(o, "Total", -200, 14);
        var total = totalObj.AddComponent<AchieveTotalSubWnd>();
        UIBuild.Label(totalObj, "LevelLab", "Level", 13, 3, -40, 70).color = UIBuild.Dim;
        total.achieveLevel = UIBuild.Label(totalObj, "Level", "[b]", 22, 3, 20, 70);
        total.achieveLevel.color = UIBuild.Accent;
        UIBuild.Label(totalObj, "DotLab", "Points", 13, 3, -40, 40).color = UIBuild.Dim;
        total.totalAchiveDot = UIBuild.Label(totalObj, "Dot", "[b]", 15, 3, 20, 40);
        UIBuild.Label(totalObj, "NumLab", "Finished", 13, 3, -40, 15).color = UIBuild.Dim;
        total.totalAchiveNum = UIBuild.Label(totalObj, "Num", "[b]", 15, 3, 20, 15);
        var bar = UIBuild.Sprite(totalObj, "Bar", "progress_bg", 130, 12, 3, 0, -12);
        total.slider = bar.sceneObject.AddComponent<ProgressBar>();
        total.slider.foregroundWidget = UIBuild.Sprite(bar.sceneObject, "Fill", "progress_fill_gold", 130, 12, 4);
        total.achieveExp = UIBuild.Label(totalObj, "Exp", "[b]", 11, 5, 0, -28);
        total.achieveBtn = UIBuild.Button(totalObj, "UpBtn", "Level up", 100, 28, 4, 0, -60);
        total.red = UIBuild.Sprite(total.achieveBtn.sceneObject, "Red", "red_point", 12, 12, 6, 46, 10).sceneObject;
        total.BindClicks();

        var kindObj = UIBuild.Node(o, "Kind", 70, -12);
        var kind = kindObj.AddComponent<AchieveKindSubWnd>();
        var kbar = UIBuild.Sprite(kindObj, "Bar", "progress_bg", 200, 10, 3, 40, 96);
        kind.slider = kbar.sceneObject.AddComponent<ProgressBar>();
        kind.slider.foregroundWidget = UIBuild.Sprite(kbar.sceneObject, "Fill", "progress_fill", 200, 10, 4);
        kind.sliderLabel = UIBuild.Label(kindObj, "BarLab", "[b]", 12, 5, 170, 96);
        var grid = UIBuild.Node(kindObj, "Grid", 40, 65);
        kind.gride = grid.AddComponent<GridLayout>();
        kind.gride.maxPerLine = 1;
        kind.gride.cellHeight = 52;
        // The scale shrinks the row spacing along with the rows: the 52 units of cellHeight become
        // 44.2 on the page.
        grid.transform.localScale = new System.Numerics.Vector3(0.85f, 0.85f, 1);

        var kinds = UIBuild.Node(o, "Kinds", -200, -110);
        // The empty array is the fallback: with no rows to read, the loop below leaves the buttons
        // their plain numbered names.
        var kindNames = Client.login.LoginRootLinks.FromTable<IReadOnlyList<Client.config.AchieveTypeRef>>(
            () => Resource.Config.GetTable<Client.config.AchieveTypeRefTable>("achieveType").infoList, Array.Empty<Client.config.AchieveTypeRef>());
        // each kind's button carries the kind's own name, and is as wide as the name needs
        var names = new (string name, string text)[3];
        for (int k = 1; k <= 3; k++)
        {
            // Remains the caption if no row has this id or the row's name is empty; should several
            // named rows share the id, the last one wins.
            string name = "Kind " + k;
            foreach (var row in kindNames)
                if (row.id == k && !string.IsNullOrEmpty(row.achieveTypeName)) name = row.achieveTypeName;
            names[k - 1] = ("Kind" + k, name);
        }
        // The start x works out at -1.5 * 60 + 2 = -88, half of the 176 units that three 56-wide
        // buttons and two gaps of 4 take, so the row is centred on its node at that width.
        var buttons = UIBuild.ButtonRow(kinds, -1.5f * (KindWidth + 4) + 2, 0, KindWidth, 22, 4, 4, 11, names);
        for (int k = 1; k <= 3; k++)
        {
            // Each handler needs its own copy: the loop variable is shared by the lambdas and
            // would read 4 in all of them once the loop ends.
            int chosen = k;
            TouchListener.Get(buttons[k - 1].sceneObject).onClick = _ => tab.SwitchToSubWnd(chosen);
        }
        tab.achieveTotalSubWnd = total;
        tab.achieveKindSubWnd = kind;
        return tab;
    }
}
