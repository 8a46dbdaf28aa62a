/*
 * Builds the ranking view's widgets in code and hands them to the fields that the window's logic
 * reads. Build lays out the fixed parts once, hides those that depend on data, and calls
 * BindClicks at the end. Kind toggles and list rows are not made here: Build stores KindToggle and
 * Row as factories, which CreateRankTog and ShowRankingList call when they first need an item and
 * whose results they keep for reuse. Positions count from the centre, so the edges lie at plus and
 * minus half of Width and Height.
 */
namespace Client.features.social;

public partial class NewRankingWnd
{
    public const string Path = "RankLadder/rankLadder_q71";
    /// <summary>
    /// The list is centred at ListX, so a row of 290 spans 5 to 295, just inside the window's right
    /// edge at 300.
    /// </summary>
    public const int Width = 600, Height = 310, RowWidth = 290, RowHeight = 19;
    /// <summary>The columns of a row: rank, VIP, name (left edge), value, server; from the list's left edge.</summary>
    public const float ListX = 150, RankX = -125, VipX = -92, NameX = -70, ValX = 75, ServerX = 122;
    public const int TabGroup = 41;

    /// <summary>The ranking window: the kinds down the left, the first place with its model in the middle, the page of rows on the right, the own position, pager and worship along the foot.</summary>
    internal static NewRankingWnd BuildTemplate(SceneObject o) => Build(o.AddComponent<NewRankingWnd>(), o, "Rankings", 1);

    /// <summary>Lays out a ranking view on its object: the window here, the cross-server tab with the same layout.</summary>
    /// <remarks>A tab (<paramref name="caption"/> null) lies in its window's panel and frame: no panel, caption or close button of its own.</remarks>
    internal static T Build<T>(T w, SceneObject o, string? caption, int depthBase) where T : NewRankingWnd
    {
        // The caption also decides the kind of view: with null, closeBtn stays unset and
        // BindClicks skips it.
        if (caption != null)
        {
            // A panel already on the object keeps its own depth; 2000 goes only to one added here.
            if (o.GetComponent<WidgetPanel>() == null)
                o.AddComponent<WidgetPanel>().depth = 2000;
            o.transform.localPosition = new Vector3(0, -20, 0);
        }
        UIBuild.Sprite(o, "Bg", caption == null ? "panel_dark" : "panel_bg", Width, Height, depthBase - 1, 0, 0, touch: true);
        if (caption != null)
        {
            UIBuild.Label(o, "Caption", "[b]" + caption, 18, depthBase, -240, Height / 2f - 20).color = UIBuild.Accent;
            w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 28, 28, depthBase + 1, Width / 2f - 20, Height / 2f - 20).sceneObject;
        }
        w.rankNameLab = UIBuild.Label(o, "KindName", "", 16, depthBase, ListX, Height / 2f - 20);

        var strip = UIBuild.Node(o, "Kinds", -235, Height / 2f - 56);
        // One column; cells of 34 leave a gap of 4 between toggles 30 high.
        w.rankTogGrid = strip.AddComponent<GridLayout>();
        w.rankTogGrid.maxPerLine = 1;
        w.rankTogGrid.cellHeight = 34;
        // The lambda keeps depthBase, so toggles made later still land in this view's layers.
        w.rankTogPrefab = parent => KindToggle(parent, depthBase);

        // the first place: its model, name and guild, and its value
        UIBuild.Sprite(o, "FirstCard", "panel_dark", 150, 210, depthBase, -85, 0);
        UIBuild.Label(o, "FirstLab", "First place", 13, depthBase + 1, -85, 92).color = UIBuild.Dim;
        var tex = UIBuild.Node(o, "Model", -85, 20);
        w.modTex = tex.AddComponent<TextureWidget>();
        w.modTex.width = 110;
        w.modTex.height = 120;
        w.modTex.depth = depthBase + 2;
        // a guild's first place has no player to draw: the first-place art stands where the model would
        w.firstArt = UIBuild.Sprite(o, "FirstArt", NewRankingWnd.FirstPlaceArt, 72, 72, depthBase + 2, -85, 20);
        // Shares the model's place and depth; RefreshRank shows one and hides the other, depending
        // on whether the list ranks guilds.
        w.firstArt.sceneObject.SetActive(false);
        w.firstNameLab = UIBuild.Label(o, "FirstName", "", 15, depthBase + 1, -85, -52);
        w.firstNameLab.maxWidth = 140;
        w.firstGuildNameLab = UIBuild.Label(o, "FirstGuild", "", 12, depthBase + 1, -85, -70);
        w.firstGuildNameLab.color = UIBuild.Dim;
        var firstGo = UIBuild.Node(o, "FirstRow", -85, -90);
        // A row component with only its value label set, so RefreshRank can fill it through
        // SetData like a list row; ShowFirstNames writes the name and guild.
        var first = firstGo.AddComponent<RankingSingle>();
        first.valLab = UIBuild.Label(firstGo, "Val", "", 13, depthBase + 1);
        first.valLab.color = UIBuild.Accent;
        w.firstRankItem = first;

        // the list: headings, then a page of rows
        var list = UIBuild.Node(o, "List", ListX, 0);
        // 155 - 46 = 109; the grid starts 22 lower at 87, and the pager sits at -155 + 44 = -111.
        float head = Height / 2f - 46;
        // The headings start empty; ShowCurChooseRank fills these four, in this order, from the
        // kind's desList. The server column has none.
        w.rankLab = Head(list, "RankHead", RankX, head, depthBase);
        w.vipLevLab = Head(list, "VipHead", VipX, head, depthBase);
        // Row names start at NameX and run right, so the heading is moved to -70 + 30 = -40 to
        // stand over the text.
        w.nameLab = Head(list, "NameHead", NameX + 30, head, depthBase);
        w.valLab = Head(list, "ValHead", ValX, head, depthBase);
        var grid = UIBuild.Node(list, "Grid", 0, head - 22);
        w.clanGrid = grid.AddComponent<GridLayout>();
        w.clanGrid.maxPerLine = 1;
        w.clanGrid.cellHeight = RowHeight;
        // Called once per row position; paging refills the same rows.
        w.rankSingle = parent => Row(parent, depthBase);
        w.downNoData = UIBuild.Label(list, "NoData", "Nobody is ranked yet.", 14, depthBase + 1, 0, 0).sceneObject;
        w.downNoData.SetActive(false);
        float pager = -Height / 2f + 44;
        w.prevPageBtn = UIBuild.Button(list, "PrevBtn", "<", 34, 22, depthBase + 1, -60, pager).sceneObject;
        w.pageLab = UIBuild.Label(list, "Page", "", 13, depthBase + 1, 0, pager);
        w.nextPageBtn = UIBuild.Button(list, "NextBtn", ">", 34, 22, depthBase + 1, 60, pager).sceneObject;

        // the foot: own position, worship
        float foot = -Height / 2f + 18;
        // RefreshMyRank keeps this text as its template, so it must contain #0#, or the position
        // is never written. Position 7 gives "Your rank: [b]7". The label below shares the spot,
        // and only one of them is shown at a time.
        w.myRank = UIBuild.Label(o, "MyRank", "Your rank: #0#", 14, depthBase + 1, -85, -122);
        w.noMyRank = UIBuild.Label(o, "NoMyRank", "You are not ranked.", 13, depthBase + 1, -85, -122);
        w.noMyRank.color = UIBuild.Dim;
        // RefreshWorship replaces #0# with the value of the WorshipValuePara row.
        w.worshipLab = UIBuild.Label(o, "WorshipLab", "Worship to earn #0# gold", 12, depthBase + 1, ListX - 50, foot);
        w.worshipLab.color = UIBuild.Dim;
        w.worshipBtn = UIBuild.Button(o, "WorshipBtn", "Worship", 90, 24, depthBase + 1, ListX + 95, foot).sceneObject;
        var done = UIBuild.Label(o, "Worshipped", "Worshipped", 13, depthBase + 1, ListX + 95, foot);
        done.color = UIBuild.Accent;
        w.haveGetWorshipGo = done.sceneObject;
        // The button and the marker overlap, so both start hidden; RefreshWorship shows at most
        // one, as each needs a different reward state.
        w.worshipBtn.SetActive(false);
        w.haveGetWorshipGo.SetActive(false);
        // Has to follow the assignments above, since it attaches handlers only to buttons that are
        // already set.
        w.BindClicks();
        return w;
    }

    private static LabelWidget Head(SceneObject parent, string name, float x, float y, int depth)
    {
        var l = UIBuild.Label(parent, name, "", 12, depth + 1, x, y);
        l.color = UIBuild.Dim;
        return l;
    }

    /// <summary>
    /// The WidgetToggle and the CardSetToggle must sit on the same object: ShowCurChooseRank looks
    /// up the first through the second to set the mark.
    /// </summary>
    private static CardSetToggle KindToggle(SceneObject parent, int depth)
    {
        var bg = UIBuild.Sprite(parent, "Kind", "button_normal", 110, 30, depth + 1, touch: true);
        var mark = UIBuild.Sprite(bg.sceneObject, "Active", "button_pressed", 110, 30, depth + 2);
        var t = bg.sceneObject.AddComponent<WidgetToggle>();
        t.group = TabGroup;
        t.activeSprite = mark;
        var c = bg.sceneObject.AddComponent<CardSetToggle>();
        c.toggleName = UIBuild.Label(bg.sceneObject, "Name", "", 14, depth + 3);
        c.toggleName.maxWidth = 96;
        // Near the upper right corner, which lies at 55, 15 from the toggle's centre.
        c.redPoint = UIBuild.RedPoint(bg.sceneObject, 10, depth + 4, 50, 11);
        return c;
    }

    private static RankingSingle Row(SceneObject parent, int depth)
    {
        // One less than the grid's cell height, which leaves a line of 1 between rows.
        var bg = UIBuild.Sprite(parent, "Row", "cell_bg", RowWidth, RowHeight - 1, depth + 1, touch: true);
        var go = bg.sceneObject;
        var r = go.AddComponent<RankingSingle>();
        r.rankingObj = go;
        r.rankLab = UIBuild.Label(go, "Rank", "", 12, depth + 2, RankX, 0);
        r.vipLevLab = UIBuild.Label(go, "Vip", "", 12, depth + 2, VipX, 0);
        r.personNameLab = UIBuild.Label(go, "Name", "", 12, depth + 2, NameX, 0, 0, LabelWidget.Alignment.Left);
        // Anchored left, a name of the full 120 runs from -70 to 50 and stops short of the value
        // column's centre at 75.
        r.personNameLab.pivot = Pivot.Left;
        r.personNameLab.maxWidth = 120;
        r.valLab = UIBuild.Label(go, "Val", "", 12, depth + 2, ValX, 0);
        r.serverNameLab = UIBuild.Label(go, "Server", "", 11, depth + 2, ServerX, 0);
        r.serverNameLab.color = UIBuild.Dim;
        // Comes after the row's object and labels are set, the same order Build keeps for the
        // window.
        r.BindClicks();
        return r;
    }
}
