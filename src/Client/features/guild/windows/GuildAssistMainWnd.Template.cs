/*
 * Builds the guild assist window's objects and wires them to the window and its two tab
 * components. BuildTemplate makes the frame, toggles and close buttons, then BuildRewards and
 * BuildRanking each fill one tab node and return its component. List rows are not made here: the
 * tabs receive delegates and call them when a refresh needs a row they do not have yet. Both tab
 * nodes are left inactive, for the window's tab switching to show.
 */
using Client.features.social;
using Client.features.welfare;

namespace Client.features.guild;

public partial class GuildAssistMainWnd
{
    public const string Path = "Soc_newWnd/soc_helpRank_z48";
    public const int Width = 600, Height = 330, TabGroup = 481;
    /// <summary>
    /// Leaves 30 free on either side of the 600 wide window: a centred row spans -270 to 270, and
    /// the ranking tab's left-aligned lines start at that same -270.
    /// </summary>
    private const float RowWidth = 540;

    /// <summary>The two toggles over the reward and ranking tabs, the close buttons.</summary>
    internal static GuildAssistMainWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildAssistMainWnd>();
        w.closeBtn = GuildWindows.Frame(o, "Guild assist", Width, Height, w, WelfareLayout.FrameDepth);
        float top = Height / 2f;
        (w.assistToggle, w.assistRed) = WelfareLayout.Tab(o, "AssistToggle", "Rewards", -220, top - 50, TabGroup);
        (w.rankToggle, _) = WelfareLayout.Tab(o, "RankToggle", "Ranking", -90, top - 50, TabGroup);
        // A change to off is ignored, so moving from one toggle to the other switches the tab
        // once, for the toggle that came on.
        w.assistToggle.onChange = t => { if (t.value) w.OnClickChange(); };
        w.rankToggle.onChange = t => { if (t.value) w.OnClickChange(); };
        w.closeBtnTwo = UIBuild.Button(o, "CloseBtnTwo", "Close", 86, 28, 3, Width / 2f - 60, -top + 22).sceneObject;
        TouchListener.Get(w.closeBtnTwo).onClick = _ => w.TryClose();
        var rewards = UIBuild.Node(o, "AssistTab");
        w.assistTab = BuildRewards(rewards, top);
        var ranking = UIBuild.Node(o, "RankTab");
        w.rankTab = BuildRanking(ranking, top);
        w.subWndArray = new SubWnd[] { w.assistTab, w.rankTab };
        rewards.SetActive(false);
        ranking.SetActive(false);
        return w;
    }

    private static UITimer Timer(SceneObject p, float top)
    {
        UIBuild.Label(p, "EndsIn", "Ends in", 12, 4, 130, top - 50).color = UIBuild.Dim;
        var lab = UIBuild.Label(p, "CountDown", "", 13, 4, 210, top - 50);
        var timer = lab.sceneObject.AddComponent<UITimer>();
        // The timer sits on the digits' own object, so when GuildAssistWnd.CountDown hides the
        // timer the digits go with it; the caption is a separate object it does not touch.
        timer.timeDisplay = lab;
        return timer;
    }

    private static LabelWidget Left(SceneObject p, string name, string text, int size, float x, float y, int width = 0)
    {
        var lab = UIBuild.Label(p, name, text, size, 4, x, y, width, LabelWidget.Alignment.Left);
        lab.pivot = Pivot.Left;
        return lab;
    }

    private static GuildAssistWnd BuildRewards(SceneObject p, float top)
    {
        var t = p.AddComponent<GuildAssistWnd>();
        t.countDowm = Timer(p, top);
        t.grid = WelfareLayout.Column(p, "Rows", 0, top - 96, 46);
        t.rowTemplate = () =>
        {
            // Runs from the tab's Refresh for a reward id that has no row yet. The new row is not
            // in allItems at this point, so the first is named Reward0. It reads t.grid when
            // called, so the grid must be set by then.
            var row = UIBuild.Sprite(t.grid.sceneObject, "Reward" + t.allItems.Count, "panel_dark", (int)RowWidth, 40, 2);
            var item = row.sceneObject.AddComponent<GuildAssistRewardItem>();
            UIBuild.Label(row.sceneObject, "Caption", "Assists", 11, 3, -235, 0).color = UIBuild.Dim;
            item.progressLab = UIBuild.Label(row.sceneObject, "Progress", "", 13, 3, -170, 0);
            item.rewardLab = Left(row.sceneObject, "Reward", "", 12, -110, 0, 270);
            item.claimBtn = UIBuild.Button(row.sceneObject, "ClaimBtn", "Claim", 80, 26, 3, 220, 0);
            // Shares its place with the Claim button; SetGuildAssistData shows at most one of the
            // two.
            item.claimedLab = UIBuild.Label(row.sceneObject, "Claimed", "[8EDC55]Claimed[-]", 12, 3, 220, 0);
            return item;
        };
        return t;
    }

    private static GuildAssistRankWnd BuildRanking(SceneObject p, float top)
    {
        var t = p.AddComponent<GuildAssistRankWnd>();
        t.countDowm = Timer(p, top);
        UIBuild.Label(p, "BracketsHead", "Rewards by the guild's place across servers", 12, 4, 0, top - 84).color = UIBuild.Accent;
        // Each bracket holds up to two lines, member and leader rewards, hence the step of 36.
        // With top at 165 they sit at 49, 13, -23 and -59, which keeps them above the place line
        // at -90.
        for (int i = 0; i < GuildAssistRankWnd.Brackets; i++)
            t.ChargeSingleItemUI[i] = Left(p, "Bracket" + i, "", 10, -RowWidth / 2f, top - 116 - i * 36, (int)RowWidth);
        t.guildRank = Left(p, "GuildRank", "", 13, -RowWidth / 2f, -90);
        // Overlaps the place label on purpose: RefreshScore shows this one for rank 0 and the
        // other for any other rank.
        t.noRank = Left(p, "NoRank", "[a0a8b8]Not ranked[-]", 13, -RowWidth / 2f, -90);
        t.assistNumLab = Left(p, "Score", "", 13, -120, -90);
        t.rankBtn = UIBuild.Button(p, "RankBtn", "Server ranking", 130, 28, 3, -200, -top + 22);
        t.assistBtn = UIBuild.Button(p, "AssistBtn", "Member ranking", 130, 28, 3, -60, -top + 22);
        (t.rankTck, t.guildRankTck, t.noRankTck, t.assistNumTck, t.rankGrid) = Popup(p, "RankTck", "Guilds across servers", true);
        t.rankPrefab = g => Row(g, true);
        (t.assistTck, _, _, _, t.assistGrid) = Popup(p, "AssistTck", "Members by assists", false);
        // The list holds the own guild's members, so its rows get no server label.
        t.assistPrefab = g => Row(g, false);
        return t;
    }

    /// <summary>
    /// The height suits the nine rows of ListRows: on the server list they start at 135 - 66 = 69
    /// and step down by 20 to -91, above the lower close button centred on -117.
    /// </summary>
    private const int PopupWidth = 380, PopupHeight = 270;

    /// <summary>
    /// A list popup over the tab, standing on a dimmed backdrop as large as the window (the tab's lines and buttons its
    /// edges would cut show whole behind it, and taps under it are taken): its title, the guild's place and score (on
    /// the server list), the rows and two close buttons.
    /// </summary>
    private static (SceneObject, LabelWidget?, LabelWidget?, LabelWidget?, GridLayout) Popup(SceneObject p, string name, string title, bool place)
    {
        var go = UIBuild.Node(p, name);
        // A panel of its own, deeper than the tab's content, lifts the whole popup over the tab's
        // labels and buttons.
        go.AddComponent<WidgetPanel>().depth = WelfareLayout.ContentDepth + 20;
        UIBuild.Backdrop(go, "Dim", Width, Height, 0, 0.6f);
        UIBuild.Sprite(go, "Bg", "panel_bg", PopupWidth, PopupHeight, 1, 0, 0, touch: true);
        UIBuild.Label(go, "Title", "[b]" + title, 14, 3, 0, PopupHeight / 2f - 18).color = UIBuild.Accent;
        var close = UIBuild.Button(go, "Close", "X", 22, 22, 3, PopupWidth / 2f - 16, PopupHeight / 2f - 16).sceneObject;
        // Closing only hides the popup. Its rows stay in the tab's list, and the next Fill uses
        // them again.
        TouchListener.Get(close).onClick = _ => go.SetActive(false);
        var closeTwo = UIBuild.Button(go, "CloseTwo", "Close", 76, 24, 3, 0, -PopupHeight / 2f + 18).sceneObject;
        TouchListener.Get(closeTwo).onClick = _ => go.SetActive(false);
        LabelWidget? rank = null, none = null, score = null;
        // These stay null for the member list; RefreshScore skips labels that are null.
        if (place)
        {
            rank = Left(go, "GuildRankTck", "", 12, -PopupWidth / 2f + 16, PopupHeight / 2f - 42);
            none = Left(go, "NoRankTck", "[a0a8b8]Not ranked[-]", 12, -PopupWidth / 2f + 16, PopupHeight / 2f - 42);
            score = Left(go, "AssistNumTck", "", 12, 20, PopupHeight / 2f - 42);
        }
        // the rows start under the place line, or right under the title where there is none
        var grid = WelfareLayout.Column(go, "Rows", 0, PopupHeight / 2f - (place ? 66 : 42), 20);
        // Starts closed; RefreshRank or RefreshAssistMen opens it once the list asked for has
        // arrived, not on the button press itself.
        go.SetActive(false);
        return (go, rank, none, score, grid);
    }

    /// <summary>A list row: rank, name, the server (guilds across servers) and the value.</summary>
    private static RankingSingle Row(GridLayout grid, bool server)
    {
        // Named by the children already there, so the first row is Row0.
        var row = UIBuild.Node(grid.sceneObject, "Row" + grid.sceneObject.transform.childCount);
        var r = row.AddComponent<RankingSingle>();
        r.rankLab = UIBuild.Label(row, "Rank", "", 11, 4, -160, 0);
        r.personNameLab = Left(row, "Name", "", 11, -135, 0, 140);
        // The columns leave room for it: the name ends at -135 + 140 = 5, the server runs from 15
        // to 105, and the value is centred on 150.
        if (server)
            r.serverNameLab = Left(row, "Server", "", 11, 15, 0, 90);
        r.valLab = UIBuild.Label(row, "Value", "", 11, 4, 150, 0);
        return r;
    }
}
