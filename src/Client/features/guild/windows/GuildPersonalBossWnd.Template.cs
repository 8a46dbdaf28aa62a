/*
 * Builds the widget tree of the personal boss ladder in code: the top row, the page arrows with
 * their red points and the hidden detail panel. BuildTemplate adds the window component and hangs
 * the parts on its fields. Detail runs at once, while Head is handed over as the bossPrefab
 * delegate and runs later, when RefreshCurPageBossList first needs a head at a place. Labels that
 * change start empty, for the refreshes to fill.
 */
using kv.net.NetBase;
namespace Client.features.guild;

public partial class GuildPersonalBossWnd
{
    public const string Path = "Society/GuildBoss";
    public const int Width = 640, Height = 330, RankRows = 5, PanelHeight = 156;
    /// <summary>
    /// Heights from the window's centre. With PanelHeight 156 the panel runs from -162 to -6, just
    /// inside the window's lower edge at -165.
    /// </summary>
    public const float HeadsY = 66, PanelY = -84;

    /// <summary>The reset and the privilege at the top, the page of heads between its arrows, the chosen boss's detail below.</summary>
    internal static GuildPersonalBossWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildPersonalBossWnd>();
        w.closeBtn = GuildWindows.Frame(o, "Guild Boss Ladder", Width, Height, w);
        // Positions count from the centre, so the top edge is at 165 and the top row at 125.
        float top = Height / 2f;
        UIBuild.Label(o, "ResetLab", "Challenges return in", 12, 3, -220, top - 40);
        var reset = UIBuild.Label(o, "ResetTimer", "", 12, 3, -120, top - 40);
        // The timer shows its time in the label it sits on; RefreshGuildPersonalBoss starts it
        // with the time left.
        w.leftTimer = reset.sceneObject.AddComponent<UITimer>();
        w.leftTimer.timeDisplay = reset;
        w.supremePrivilegeBtn = UIBuild.Button(o, "SupremeBtn", "Supreme privilege", 150, 24, 3, Width / 2f - 100, top - 40).sceneObject;
        TouchListener.Get(w.supremePrivilegeBtn).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.VIPMAINWND, SubGUIType.SUPREMEPRIVILEGE, GUIType.NONE, true);

        var heads = UIBuild.Node(o, "Heads", 0, HeadsY);
        // Captures the heads node, so the window can ask for a head by place and spot without
        // knowing its parent.
        w.bossPrefab = (place, spot) => Head(heads, place, spot);
        var left = UIBuild.Button(o, "LeftBtn", "<", 30, 44, 3, -Width / 2f + 28, HeadsY);
        TouchListener.Get(left.sceneObject).onClick = _ => w.OnClickLeftBtn();
        w.leftBtn = left.sceneObject;
        w.leftRedPoint = UIBuild.RedPoint(w.leftBtn, 10, 5, 12, 18);
        var right = UIBuild.Button(o, "RightBtn", ">", 30, 44, 3, Width / 2f - 28, HeadsY);
        TouchListener.Get(right.sceneObject).onClick = _ => w.OnClickRightBtn();
        w.rightBtn = right.sceneObject;
        w.rightRedPoint = UIBuild.RedPoint(w.rightBtn, 10, 5, 12, 18);

        var panel = UIBuild.Node(o, "Detail", 0, PanelY);
        w.guildPersonalBossUI = Detail(panel);
        // Hidden until a tap on a head shows it through RefreshCurChooseBoss; while it is hidden,
        // refreshes do not fill it.
        panel.SetActive(false);
        return w;
    }

    private static GuildPersonalBossItem Head(SceneObject heads, int place, Vector3 spot)
    {
        var bg = UIBuild.Sprite(heads, "Head" + place, "cell_bg", 64, 64, 2, spot.X, spot.Y, touch: true);
        var head = bg.sceneObject.AddComponent<GuildPersonalBossItem>();
        head.chosenMark = UIBuild.Sprite(bg.sceneObject, "Chosen", "frame", 70, 70, 2).sceneObject;
        head.chosenMark.SetActive(false);
        head.headIcon = UIBuild.Sprite(bg.sceneObject, "Icon", "icon_paw", 44, 44, 3);
        head.nameLab = UIBuild.Label(bg.sceneObject, "Name", "", 11, 3, 0, -42);
        head.hpSlider = Client.hud.HudBars.Bar(bg.sceneObject, "Hp", "progress_fill", 70, 8, 3, 0, -56);
        head.redPoint = UIBuild.RedPoint(bg.sceneObject, 10, 5, 28, 28);
        head.deadGo = UIBuild.Label(bg.sceneObject, "Dead", "[DC5839][b]Felled", 12, 5, 0, 0).sceneObject;
        head.deadGo.SetActive(false);
        // Set once per head. Click reads the head's data at the time of the tap, so the handler
        // stays right when a page turn gives the head another boss.
        TouchListener.Get(bg.sceneObject).onClick = _ => head.Click();
        return head;
    }

    private static GuildPersonalBossUI Detail(SceneObject p)
    {
        var t = p.AddComponent<GuildPersonalBossUI>();
        UIBuild.Sprite(p, "Bg", "panel_dark", Width - 40, PanelHeight, 1, 0, 0, touch: true);
        t.closeBtn = UIBuild.Button(p, "CloseBtn", "X", 22, 22, 3, Width / 2f - 40, 62).sceneObject;
        t.tex = UIBuild.Sprite(p, "Tex", "icon_paw", 48, 48, 2, -250, 34);
        t.nameLab = UIBuild.Label(p, "Name", "", 14, 2, -140, 58);
        t.nameLab.color = UIBuild.Accent;
        t.hpSlider = Client.hud.HudBars.Bar(p, "Hp", "progress_fill", 150, 10, 2, -140, 40);
        // The text must contain the placeholder, since the first fill takes it as the template;
        // without it the label would stay as written here.
        t.leftTimesLab = UIBuild.Label(p, "LeftTimes", "Challenges left: " + GuildPersonalBossUI.LeftTimesPlaceholder, 12, 2, -140, 22);
        UIBuild.Label(p, "RewardHead", "Its reward", 11, 2, -170, 4).color = UIBuild.Dim;
        var grid = UIBuild.Node(p, "RewardGrid", -170, -38).AddComponent<GridLayout>();
        grid.cellWidth = 64;
        grid.cellHeight = 64;
        grid.maxPerLine = 4;
        t.rewardGrid = grid;

        UIBuild.Label(p, "RankHead", "[b]Guild damage", 12, 2, 140, 60).color = UIBuild.Accent;
        t.rankGrid = UIBuild.Node(p, "RankGrid", 140, 0);
        // The rows step down by 13, at 44, 31, 18, 5 and -8, and so end above the player's own
        // place at -26.
        for (int i = 0; i < RankRows; i++)
        {
            var l = UIBuild.Label(t.rankGrid, "Rank" + i, "", 11, 2, 0, 44 - 13 * i);
            l.sceneObject.SetActive(false);
            t.rankList.Add(l);
        }
        t.myRankNum = UIBuild.Label(p, "MyRank", "", 12, 2, 140, -26);
        // Lies on the same spot as MyRank; the fill shows one of the two.
        var noRank = UIBuild.Label(p, "NoRank", "You have not hit it yet", 12, 2, 140, -26);
        noRank.color = UIBuild.Dim;
        t.noRank = noRank.sceneObject;

        var cd = UIBuild.Node(p, "CdTimer", 30, -56);
        UIBuild.Label(cd, "CdLab", "Next challenge in", 11, 2, -10, 0).color = UIBuild.Dim;
        var cdTime = UIBuild.Label(cd, "Time", "", 11, 2, 76, 0);
        // The timer sits on the node that holds both caption and time, so switching the timer's
        // object hides the caption too.
        t.cdTimer = cd.AddComponent<UITimer>();
        t.cdTimer.timeDisplay = cdTime;
        t.cdTimer.timeShowMode = UITimer.TimeShowMode.SECONDS;
        cd.SetActive(false);
        // The three buttons and the claimed note share the spot 200, -56, and the fill shows at
        // most one of them.
        t.challengeBtn = UIBuild.Button(p, "ChallengeBtn", "Challenge", 110, 26, 3, 200, -56);
        t.challengeRed = UIBuild.RedPoint(t.challengeBtn.sceneObject, 10, 5, 50, 10);
        t.oneKeyChallenge = UIBuild.Button(p, "OneKeyBtn", "One-key challenge", 140, 26, 3, 200, -56);
        t.oneKeyRed = UIBuild.RedPoint(t.oneKeyChallenge.sceneObject, 10, 5, 64, 10);
        t.getRewardBtn = UIBuild.Button(p, "GetRewardBtn", "Claim reward", 110, 26, 3, 200, -56);
        // Hangs on the panel and not on the claim button, so it does not hide with the button and
        // the fill has to switch it separately. Its place is the button's own plus 50, 10.
        t.getRewardRed = UIBuild.RedPoint(p, 10, 5, 250, -46);
        t.getRewardGo = UIBuild.Label(p, "Claimed", "[8EDC55][b]Reward claimed", 12, 3, 200, -56).sceneObject;
        // Hidden here so that none of them lie over each other before the first fill has chosen.
        foreach (var go in new[] { t.challengeBtn.sceneObject, t.oneKeyChallenge.sceneObject, t.getRewardBtn.sceneObject, t.getRewardRed, t.getRewardGo })
            go.SetActive(false);
        return t;
    }
}
