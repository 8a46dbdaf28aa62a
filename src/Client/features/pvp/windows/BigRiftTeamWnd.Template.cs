/*
 * Builds the big rift party window's widgets in code and stores them in the fields that the rest
 * of the class fills and shows. BuildTemplate lays out the rift side, the party side and the two
 * panels over them, then calls BindClicks once the buttons exist. MemberRow and FriendRow are
 * handed over as row factories for ReusedRows.Show, so the lists start without rows.
 */
using Client.features.social;

namespace Client.features.pvp;

public partial class BigRiftTeamWnd
{
    public const string Path = "Rift/Big_rift_q71";
    /// <summary>
    /// The positions below are fixed numbers that don't follow these sizes. The left panel spans
    /// -290 to -110 and a member row -100 to 284, inside the frame's -300 to 300.
    /// </summary>
    public const int Width = 600, Height = 310;

    /// <summary>The rift on the left, the members and both blocks of controls on the right; the editor and the friend panel over them.</summary>
    internal static BigRiftTeamWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<BigRiftTeamWnd>();
        w.closeBtn = PvpWindows.Frame(o, "Big rift party", Width, Height, w);

        var left = UIBuild.Node(o, "Rift", -200, -10);
        UIBuild.Sprite(left, "Bg", "panel_dark", 180, 250, 1);
        // Blank until RefreshBigLeftRift fills it, and it stays so while no rift is found, since
        // that method then returns early.
        w.bigRiftNameLab = UIBuild.Label(left, "Name", "", 16, 3, 0, 100);
        w.bigRiftNameLab.color = UIBuild.Accent;
        w.consumeSp = UIBuild.Sprite(left, "Stone", "panel_dark", 48, 48, 3, 0, 58);
        w.needLvLab = PvpWindows.Field(left, "NeedLv", "Level needed", -76, 18, 13);
        w.desLabel = UIBuild.Label(left, "Des", "", 12, 3, 0, -30, 164);
        w.desLabel.color = UIBuild.Dim;

        var right = UIBuild.Node(o, "Party", 92, 0);
        var head = UIBuild.Node(right, "Head", 0, 112);
        // Level and Power stand at the same x, 30 and 90, as those labels in MemberRow; move both
        // together.
        foreach (var (t, x) in new[] { ("Member", -120f), ("Level", 30f), ("Power", 90f) })
            UIBuild.Label(head, t, t, 12, 3, x, 0).color = UIBuild.Dim;
        var grid = UIBuild.Node(right, "Members", 0, 90).AddComponent<GridLayout>();
        grid.maxPerLine = 1;
        grid.cellHeight = 36;
        w.playerGird = grid;
        w.memberPrefab = MemberRow;

        w.leaderGo = UIBuild.Node(right, "LeaderBlock", 0, -112);
        // The buttons are taken from the result by index, so the order here must match the
        // assignment below, or a caption would run another button's action.
        var lb = UIBuild.ButtonRow(w.leaderGo, -190, 0, 60, 28, 4, 6, 12,
            ("TeamSettBtn", "Requirement"), ("ConfimBtn", "Recruit"), ("FindPlayerBtn", "Invite"), ("DissolveBtn", "Dissolve"), ("GotoBtn", "Enter"));
        (w.teamSettBtn, w.confimBtn, w.findPlayerBtn, w.dissolveBtn, w.gotoBtn) = (lb[0].sceneObject, lb[1].sceneObject, lb[2].sceneObject, lb[3].sceneObject, lb[4].sceneObject);
        // Shares its place with the leader's block; RefreshBigRightRift shows one of the two by
        // team.isLeader.
        w.memberGo = UIBuild.Node(right, "MemberBlock", 0, -112);
        w.quitTeamBtn = UIBuild.Button(w.memberGo, "QuitTeamBtn", "Leave the party", 140, 28, 4, 0, 0).sceneObject;

        var set = PvpWindows.Panel(o, "TeamSet", 300, 190, "Who may join", 2030);
        w.teamSetGo = set;
        w.closeSetBtn = UIBuild.Button(set, "CloseBtn", "X", 22, 22, 3, 134, 79).sceneObject;
        // OnClickTeamSet overwrites initValue and minValue of both selectors when a rift and its
        // manager are present.
        w.teamLvSelectUI = NewTeamWnd.Selector(set, "MinLevel", "Lowest level", 28, 1, 1, 300, 0, 0);
        w.teamGsSelectUI = NewTeamWnd.Selector(set, "MinPower", "Lowest power", -26, 500, 0, 999999, 0, 0);
        w.saveTeamBtn = UIBuild.Button(set, "SaveTeamBtn", "Save", 100, 28, 3, 0, -66, "button_gold").sceneObject;

        var f = PvpWindows.Panel(o, "Friends", 340, 280, "Invite friends", 2040);
        // lowered so the window's caption stays in view above it
        f.transform.localPosition = new Vector3(0, -15, 0);
        w.friendGo = f;
        w.closeFriendBtn = UIBuild.Button(f, "CloseBtn", "X", 22, 22, 3, 154, 124).sceneObject;
        (w.friendGird, w.friendScrollView) = PvpWindows.ScrollColumn(f, "Rows", 0, 4, 320, 192, 36, 2041);
        w.friendPrefab = FriendRow;
        w.noFriendGo = UIBuild.Label(f, "NoFriend", "No friend can be invited.", 14, 3, 0, 20).sceneObject;
        // Hidden until CreateFriendAndRefresh finds nobody to invite.
        w.noFriendGo.SetActive(false);
        w.onceKeyInvaitBtn = UIBuild.Button(f, "OnceKeyInvaitBtn", "Invite all", 110, 28, 3, -64, -114).sceneObject;
        w.invaitBtn = UIBuild.Button(f, "InvaitBtn", "Invite ticked", 110, 28, 3, 64, -114, "button_gold").sceneObject;
        // Must follow the assignments above, as it reads the button fields when it runs.
        w.BindClicks();
        return w;
    }

    /// <summary>
    /// Makes one member row with its texts empty; RefreshBigRiftTeamItem fills it. riftNameLab and
    /// friendTog are left unset here, as only FriendRow assigns them.
    /// </summary>
    private static RiftTeamItem MemberRow(SceneObject parent)
    {
        var go = UIBuild.Sprite(parent, "Member", "panel_dark", 384, 32, 3).sceneObject;
        var row = go.AddComponent<RiftTeamItem>();
        row.headIconSp = UIBuild.Sprite(go, "Head", Client.hud.MonsterHeadWnd.PersonPicture, 26, 26, 4, -174, 0);
        row.teamLeaderLab = UIBuild.Label(go, "Name", "", 13, 4, -156, 0, 0, LabelWidget.Alignment.Left);
        // With the left pivot a name starts at -156 and grows rightwards, 5 clear of the picture's
        // edge at -161.
        row.teamLeaderLab.pivot = Pivot.Left;
        row.leaderGo = UIBuild.Label(go, "Leader", "Leader", 11, 4, -30, 0).sceneObject;
        row.leaderGo.GetComponent<LabelWidget>()!.color = UIBuild.Accent;
        row.teamLvLab = UIBuild.Label(go, "Level", "", 12, 4, 30, 0);
        row.gsLab = UIBuild.Label(go, "Power", "", 12, 4, 90, 0);
        row.forceQuitBtn = UIBuild.Button(go, "ForceQuitBtn", "Put out", 62, 24, 5, 158, 0).sceneObject;
        if (UIBuild.ButtonLabel(row.forceQuitBtn.GetComponent<WidgetButton>()!) is { } l)
            l.fontSize = 12;
        // Bound per row, because BindClicks covers only the window's own buttons.
        PvpWindows.Tap(row.forceQuitBtn, row.OnClickForceOut);
        return row;
    }

    private static RiftTeamItem FriendRow(SceneObject parent)
    {
        var go = UIBuild.Sprite(parent, "Friend", "panel_dark", 300, 32, 3).sceneObject;
        var row = go.AddComponent<RiftTeamItem>();
        row.headIconSp = UIBuild.Sprite(go, "Head", Client.hud.MonsterHeadWnd.PersonPicture, 26, 26, 4, -132, 0);
        row.riftNameLab = UIBuild.Label(go, "Name", "", 13, 4, -114, 0, 0, LabelWidget.Alignment.Left);
        row.riftNameLab.pivot = Pivot.Left;
        row.teamLvLab = UIBuild.Label(go, "Level", "", 12, 4, 40, 0);
        row.friendTog = UIBuild.Toggle(go, "FriendTog", "", 5, 118, 0);
        // Attached once per row; the friend it concerns comes with each RefreshBigRiftFriendItem,
        // so a reused row keeps this handler.
        row.friendTog.onChange = _ => row.OnFriendToggle();
        return row;
    }
}
