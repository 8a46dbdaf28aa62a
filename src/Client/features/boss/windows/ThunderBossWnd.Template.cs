/*
 * Builds the window's object tree in code and fills the fields that the rest of the class works
 * with. The shared frame comes first, then three tab buttons down the left, then three pages laid
 * on one and the same spot. A button's click goes to ShowTab, which switches the page and
 * recolours the strip.
 */
namespace Client.features.boss;

public partial class ThunderBossWnd
{
    public const string Path = "Thunder/Thunder_z48";
    public const int Width = 600, Height = 334;
    /// <summary>The tab page: its size and centre.</summary>
    public const int PageWidth = 480, PageHeight = 250;
    /// <summary>
    /// Measured from the window's centre: the page spans x from -190 to 290, inside the half width
    /// of 300, and clears the button column on the left.
    /// </summary>
    public const float PageX = 50, PageY = -6;

    /// <summary>The tab buttons down the left with their red points, the tab pages to their right.</summary>
    internal static ThunderBossWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<ThunderBossWnd>();
        // the frame every feature window shares: panel, caption and close button
        w.closeBtn = Client.features.guild.GuildWindows.Frame(o, "Boss hunting", Width, Height, w);
        // Half of 334 is 167, so the button centres fall at 115, 81 and 47: steps of 34 for
        // buttons 28 high.
        float top = Height / 2f;
        w.thunderToggle = Tab(o, w, "ThunderToggle", "Thunder bosses", top - 52, SubGUIType.THUNDERBOSS, out w.thunderRed);
        w.godChallengeToggle = Tab(o, w, "GodChallengeToggle", "God challenge", top - 86, SubGUIType.GODCHANGLENGE, out w.godChallengeRed);
        w.entourageExploreToggle = Tab(o, w, "ExploreToggle", "Companion rift", top - 120, SubGUIType.ENTOURAGEEXPLORE, out w.entourageRiftRed);

        var thunder = UIBuild.Node(o, "ThunderTab", PageX, PageY);
        w.thunderTab = ThunderBossSubWnd.Build(thunder);
        var explore = UIBuild.Node(o, "ExploreTab", PageX, PageY);
        w.exploreTab = EntourageExploreWnd.Build(explore);
        var god = UIBuild.Node(o, "GodChallengeTab", PageX, PageY);
        w.godChallengeTab = Client.features.dungeon.GodPlaceTemplates.Tab<Client.features.dungeon.GodChallengeSubWnd>(god);
        w.godChallengeTab.type = SubGUIType.GODCHANGLENGE;
        w.subWndArray = new SubWnd[] { w.thunderTab, w.godChallengeTab, w.exploreTab };
        // The pages overlap exactly, so all start hidden and wait for a tab to be opened.
        thunder.SetActive(false);
        explore.SetActive(false);
        god.SetActive(false);
        return w;

        static WidgetButton Tab(SceneObject o, ThunderBossWnd w, string name, string text, float y, SubGUIType tab, out SceneObject red)
        {
            var b = UIBuild.Button(o, name, text, 96, 28, 3, -Width / 2f + 56, y);
            TouchListener.Get(b.sceneObject).onClick = _ => w.ShowTab(tab);
            red = UIBuild.RedPoint(b.sceneObject, 10, 5, 44, 11);
            return b;
        }
    }
}
