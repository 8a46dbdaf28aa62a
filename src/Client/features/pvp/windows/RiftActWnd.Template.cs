/*
 * Builds the rift window's widget tree in code and stores the widgets that the window's logic
 * later fills, toggles or listens to in the fields of one RiftActWnd. BuildTemplate lays out the
 * hub first, then the big-rift, small-rift and finder panels, which BelowCaption moves under the
 * caption, and binds the clicks last. Labels built with empty text and icons built with panel_dark
 * are placeholders until the refresh methods write to them. StoneCell and TeamRow are not run
 * here: they are handed over as factories, which CreateRiftStone and RefreshRiftTeam pass on to
 * ReusedRows.
 */
namespace Client.features.pvp;

public partial class RiftActWnd
{
    public const string Path = "Rift/Rift_q71";
    /// <summary>
    /// Offsets count from the centre, so the top edge is at Height / 2 = 165. With CaptionRoom's 34
    /// taken off, a panel taller than 296 would reach past the bottom edge.
    /// </summary>
    public const int Width = 540, Height = 330;
    /// <summary>The strip under the window's top edge the caption and the close button stand in, left clear of the panels.</summary>
    public const int CaptionRoom = 34;

    /// <summary>The counts and the two buttons; the small-rift panel and the finder over them.</summary>
    internal static RiftActWnd BuildTemplate(SceneObject o)
    {
        // The component goes on before the widgets, since Frame takes it as an argument and the
        // rest is stored in its fields.
        var w = o.AddComponent<RiftActWnd>();
        w.closeBtn = PvpWindows.Frame(o, "Rifts", Width, Height, w);
        w.smallRiftLab = PvpWindows.Field(o, "Small", "Small-rift entries", -240, 100);
        w.bigRiftLab = PvpWindows.Field(o, "Big", "Big-rift entries", -240, 70);
        w.haveStoneLabel = PvpWindows.Field(o, "Stones", "Rift stones held", 20, 100);
        w.haveSmallRiftNumLabel = PvpWindows.Field(o, "Tickets", "Rift tickets held", 20, 70);
        UIBuild.Label(o, "Des", "Small rifts take a ticket; big rifts open with a stone and a party of five.", 13, 4, 0, 20, 480).color = UIBuild.Dim;
        w.smallRiftBtn = UIBuild.Button(o, "SmallRiftBtn", "Small rift", 150, 34, 5, -170, -60, "button_gold").sceneObject;
        w.findRiftBtn = UIBuild.Button(o, "FindRiftBtn", "Find a team", 150, 34, 5, 170, -60).sceneObject;
        // the button's look greys while no stone is held, and its collider stops taps
        var create = UIBuild.Node(o, "CreateRiftBtn", 0, -60);
        // It has to be a UISpriteEx because RefreshMainWnd greys the button through
        // CurMaterialType.
        var ex = create.AddComponent<UISpriteEx>();
        ex.SetSprite(SampleAtlases.CommonAtlas, "button_normal");
        (ex.type, ex.width, ex.height, ex.depth) = (SpriteWidget.Kind.Sliced, 150, 34, 5);
        create.AddComponent<WidgetCollider>();
        create.AddComponent<WidgetButton>();
        UIBuild.Label(create, "Label", "Open a big rift", UIBuild.ButtonTextSize, 6).maxWidth = UIBuild.ButtonTextRoom(150);
        w.createRiftBtn = create;
        w.spCreateBtnEx = ex;
        // Reads back the collider added above, so it must follow that step; RefreshMainWnd enables
        // it only while at least one stone is held.
        w.boxCreate = w.createRiftBtn.GetComponent<WidgetCollider>();

        var c = BelowCaption(PvpWindows.Panel(o, "CreateRift", 420, 290, "Open a big rift", 2035), 290);
        w.createRiftUI = c;
        w.closeCreateBtn = UIBuild.Button(c, "CloseBtn", "X", 24, 24, 3, 192, 124).sceneObject;
        var stones = UIBuild.Node(c, "Stones", -60, 82).AddComponent<GridLayout>();
        stones.maxPerLine = 0;
        stones.cellWidth = 64;
        w.stoneGird = stones;
        w.stonePrefab = StoneCell;
        // Stays a dark square until RefreshStoneItemData gives it the icon of the stone picked.
        w.chooseSp = UIBuild.Sprite(c, "Chosen", "panel_dark", 48, 48, 3, -150, 10);
        w.createNameLab = UIBuild.Label(c, "Name", "", 16, 3, 20, 26);
        w.createNameLab.color = UIBuild.Accent;
        w.createNeedLvLab = PvpWindows.Field(c, "NeedLv", "Level needed", -60, -4);
        w.createDesLabel = UIBuild.Label(c, "Des", "", 13, 3, 0, -44, 360);
        w.createDesLabel.color = UIBuild.Dim;
        w.createBigRiftBtn = UIBuild.Button(c, "CreateBigRiftBtn", "Open", 120, 30, 3, 0, -110, "button_gold").sceneObject;

        var s = BelowCaption(PvpWindows.Panel(o, "SmallRift", 420, 280, "Small rift", 2030), 280);
        w.smallRiftUI = s;
        w.closeSmallBtn = UIBuild.Button(s, "CloseBtn", "X", 24, 24, 3, 192, 120).sceneObject;
        // the rift's picture on the left, its name and text beside it
        UIBuild.Sprite(s, "IconBg", "cell_bg", 76, 76, 2, -150, 58);
        w.riftIcon = UIBuild.Sprite(s, "RiftIcon", "panel_dark", 68, 68, 3, -150, 58);
        w.nameLabel = UIBuild.Label(s, "Name", "", 16, 3, 40, 84);
        w.nameLabel.color = UIBuild.Accent;
        w.desLal = UIBuild.Label(s, "Des", "", 13, 3, 40, 50, 270);
        w.desLal.color = UIBuild.Dim;
        // the drops in a strip that scrolls sideways once they outgrow it
        UIBuild.Label(s, "DropsHead", "Drops", 12, 3, -118, 2).color = UIBuild.Dim;
        var strip = UIBuild.Node(s, "DropView", 40, 2);
        var clip = strip.AddComponent<WidgetPanel>();
        // One above the 2030 given to the small-rift panel and below the 2035 and 2040 of the
        // other two; keep that order when changing any of them.
        clip.depth = 2031;
        clip.clipping = WidgetPanel.Clipping.SoftClip;
        clip.SetRect(0, 0, 270, 50);
        w.smallScrollView = strip.AddComponent<ScrollArea>();
        w.smallScrollView.movement = ScrollArea.Movement.Horizontal;
        w.smallScrollView.disableDragIfFits = true;
        w.itemGird = PvpWindows.Cells(strip, "Drops", -110, 0, 46, 0.55f);
        w.numLab = PvpWindows.Field(s, "Left", "Entries left", -190, -44);
        w.dimondNum = PvpWindows.Field(s, "Price", "New offer", -40, -44);
        // the ticket an entry takes
        w.consumeGo = UIBuild.Node(s, "Ticket", 130, -44);
        UIBuild.Label(w.consumeGo, "Head", "Takes", 13, 3, -34, 0).color = UIBuild.Dim;
        w.consumeSp = UIBuild.Sprite(w.consumeGo, "TicketIcon", "panel_dark", 30, 30, 4, 8, 0);
        UIBuild.Label(w.consumeGo, "Num", "x1", 13, 4, 40, 0);
        w.refreshBtn = UIBuild.Button(s, "RefreshBtn", "New offer", 120, 30, 3, -90, -104).sceneObject;
        w.gotoBtn = UIBuild.Button(s, "GotoBtn", "Enter", 120, 30, 3, 90, -104, "button_gold").sceneObject;

        var f = BelowCaption(PvpWindows.Panel(o, "Finder", 500, 290, "Rift teams", 2040), 290);
        w.findRiftTeamUI = f;
        w.closeFindBtn = UIBuild.Button(f, "CloseBtn", "X", 24, 24, 3, 232, 124).sceneObject;
        // the filter: a tap shows the next rift kind, after the last every rift again
        UIBuild.Label(f, "FindHead", "Show", 13, 3, -216, 124).color = UIBuild.Dim;
        // The button's text is also the filter's state: NextFilter looks it up in Filters() and
        // steps on, so it must start as one of those texts. With three texts, a tap on the last
        // gives (2 + 1) % 3 = 0, which is AllFilter again.
        var filter = UIBuild.Button(f, "FindValueBtn", AllFilter, 120, 26, 3, -130, 124);
        w.findValueBtn = filter.sceneObject;
        w.findValueLabel = UIBuild.ButtonLabel(filter);
        var head = UIBuild.Node(f, "Head", 0, 96);
        // These x offsets repeat those of the labels in TeamRow, so a column moves only when both
        // places change.
        foreach (var (t, x) in new[] { ("Rift", -200f), ("Leader", -100f), ("Min. Lv", 0f), ("Min. power", 60f), ("Members", 125f) })
            UIBuild.Label(head, t, t, 12, 3, x, 0).color = UIBuild.Dim;
        (w.findRiftTeamGird, w.findScrollView) = PvpWindows.ScrollColumn(f, "Rows", 0, -28, 480, 216, 44, 2041);
        w.teamPrefab = TeamRow;
        w.noTeamGo = UIBuild.Label(f, "NoTeam", "No team is open.", 14, 3, 0, 0).sceneObject;
        // Off until RefreshRiftTeam finds an empty list under AllRifts or NoRift.
        w.noTeamGo.SetActive(false);
        // BindClicks reads the button fields as it runs, so it has to come after the last of them
        // is set; any earlier and it would pass on nulls.
        w.BindClicks();
        return w;
    }

    /// <summary>A panel of a height moved down so its top edge stands under the caption and the close button.</summary>
    private static SceneObject BelowCaption(SceneObject panel, int height)
    {
        // The centre sits half the panel's height below the caption strip: for a height of 290
        // that is 165 - 34 - 145 = -14, for 280 it is -9, and both top edges land at 131. The 2f
        // keeps an odd height from losing its half.
        panel.transform.localPosition = new Vector3(0, Height / 2f - CaptionRoom - height / 2f, 0);
        return panel;
    }

    /// <summary>
    /// Makes one blank stone cell under the given parent; CreateRiftStone then fills it through
    /// RefreshBigStoneItem with the stone, the number held and the callback that picks it.
    /// </summary>
    private static BigRiftStoneItem StoneCell(SceneObject parent)
    {
        var go = UIBuild.Sprite(parent, "Stone", "cell_bg", 58, 58, 3).sceneObject;
        var cell = go.AddComponent<BigRiftStoneItem>();
        cell.chosenGo = UIBuild.Sprite(go, "ChosenMark", "check_mark", 20, 20, 6, 20, 20).sceneObject;
        // Starts hidden, as no stone is picked yet; RefreshStoneItemData tells each cell whether
        // it is the chosen one.
        cell.chosenGo.SetActive(false);
        var icon = UIBuild.Node(go, "Icon").AddComponent<UISpriteEx>();
        icon.SetSprite(SampleAtlases.CommonAtlas, "panel_dark");
        (icon.width, icon.height, icon.depth) = (50, 50, 4);
        cell.spEx = icon;
        cell.numLabel = UIBuild.Label(go, "Num", "", 12, 5, 16, -18);
        cell.box = go.AddComponent<WidgetCollider>();
        PvpWindows.Tap(go, cell.OnClick);
        return cell;
    }

    /// <summary>
    /// Makes one blank finder row, which RefreshTeamItem fills. The row's member and friend
    /// widgets, such as forceQuitBtn and friendTog, stay null here, and neither RefreshTeamItem nor
    /// OnClickJoin touches them.
    /// </summary>
    private static RiftTeamItem TeamRow(SceneObject parent)
    {
        var bg = UIBuild.Sprite(parent, "Team", "panel_dark", 470, 38, 3);
        var go = bg.sceneObject;
        var row = go.AddComponent<RiftTeamItem>();
        row.riftNameLab = UIBuild.Label(go, "Rift", "", 13, 4, -200, 0);
        row.teamLeaderLab = UIBuild.Label(go, "Leader", "", 13, 4, -100, 0);
        row.teamLvLab = UIBuild.Label(go, "Level", "", 13, 4, 0, 0);
        row.gsLab = UIBuild.Label(go, "Power", "", 13, 4, 60, 0);
        row.pepopleNum = UIBuild.Label(go, "Members", "", 13, 4, 125, 0);
        row.joinTeamBtn = UIBuild.Button(go, "JoinBtn", "Join", 64, 26, 5, 200, 0, "button_gold").sceneObject;
        // OnClickJoin reads the row's info at the moment of the tap, so this one binding holds for
        // whichever team the row shows later.
        PvpWindows.Tap(row.joinTeamBtn, row.OnClickJoin);
        return row;
    }
}
