/*
 * Builds the boss first-kill tab from nodes made in code and hands every widget to the fields that
 * the other half of the class works on. BuildTemplate runs once for a page: it places the header,
 * the strip, the requirement line, the rewards and the buttons, then binds the clicks. BossItem
 * makes one entry of the strip and runs later, when a refresh meets a boss that has no item yet.
 * Whatever depends on the chosen boss starts hidden or empty until SetCurChooseBoss fills it.
 */
using Client.features.boss;
using Client.features.welfare;

namespace Client.features.activity;

public partial class BossFirstKillWnd
{
    /// <summary>The width of the boss strip's clipped view: three items at a time.</summary>
    public const int StripWidth = 3 * ItemWidth + 10;

    /// <summary>
    /// The tab's page: the time left at the top, the scrolling strip of bosses, then the chosen boss's
    /// requirement and alive state, its rewards, and the go-to and claim buttons with the claimed mark.
    /// </summary>
    internal static BossFirstKillWnd BuildTemplate(SceneObject page)
    {
        var tab = WelfareLayout.Content<BossFirstKillWnd>(page);
        tab.type = SubGUIType.OPENSERVICEBOSSFIRSTKILL;
        UIBuild.Label(page, "Title", "First kills", 16, 4, -150, 118).color = UIBuild.Accent;
        UIBuild.Label(page, "EndLab", "Ends in", 13, 4, 90, 118).color = UIBuild.Dim;
        tab.leftTimer = Client.features.daily.OpenServiceMainWnd.Timer(page, 170, 118);

        var view = UIBuild.Node(page, "BossView", 0, 52);
        tab.panel = view.AddComponent<WidgetPanel>();
        tab.panel.depth = WelfareLayout.ContentDepth + 1;
        tab.panel.clipping = WidgetPanel.Clipping.SoftClip;
        tab.panel.SetRect(0, 0, StripWidth, 100);
        tab.scrollView = view.AddComponent<ScrollArea>();
        tab.scrollView.movement = ScrollArea.Movement.Horizontal;
        tab.scrollView.disableDragIfFits = true;
        // Cells are ItemWidth apart, the same pitch SetPanelPos counts with: for the fifth boss it
        // shifts the strip by 150 * 5 - 150 = 600. Change the two together, or the chosen boss
        // lands out of view.
        tab.bossGrid = WelfareLayout.Grid(view, "Bosses", -ItemWidth, 0, 0, ItemWidth, 96);
        // Stored, not called here: RefreshBossFirstKill calls it once per new boss id and keeps
        // the result in bossDic, so later refreshes reuse the items.
        tab.bossPrefab = BossItem;

        UIBuild.Label(page, "NeedLab", "Entry:", 14, 4, -190, -14).color = UIBuild.Dim;
        tab.chanellageLvLab = UIBuild.Label(page, "NeedLevel", "", 14, 4, -80, -14);
        // Shares its place with the level label. SetCurChooseBoss shows this one when the boss
        // needs a stage above 0 and the other when that need is 0, so they don't overlap.
        tab.playerStageLvLab = UIBuild.Label(page, "NeedStage", "", 14, 4, -80, -14);
        tab.playerStageLvLab.sceneObject.SetActive(false);
        tab.aliveGo = UIBuild.Label(page, "Alive", "Alive now", 14, 4, 130, -14).sceneObject;
        tab.aliveGo.SetActive(false);
        tab.aliveTimer = Client.features.daily.OpenServiceMainWnd.Timer(page, 170, -14, "Revive");
        // Hung under the timer's own node, so the caption appears and vanishes with the countdown,
        // also when the time runs out.
        UIBuild.Label(tab.aliveTimer.sceneObject, "ReviveLab", "Revives in", 13, 4, -80, 0).color = UIBuild.Dim;
        tab.aliveTimer.sceneObject.SetActive(false);

        UIBuild.Label(page, "RewardLab", "First-kill reward", 13, 4, -170, -56).color = UIBuild.Dim;
        tab.rewardGrid = Client.features.pvp.PvpWindows.Cells(page, "Rewards", -70, -60, 44, 0.6f);

        var goNode = UIBuild.Node(page, "GoTo", -60, -118);
        // Assembled by hand because the sprite must be a UISpriteEx: SetCurChooseBoss switches its
        // material to gray while the hero falls short of the requirement, and disables the button
        // with it.
        tab.goToSpEx = goNode.AddComponent<UISpriteEx>();
        tab.goToSpEx.SetSprite(SampleAtlases.CommonAtlas, "button_gold");
        tab.goToSpEx.type = SpriteWidget.Kind.Sliced;
        (tab.goToSpEx.width, tab.goToSpEx.height, tab.goToSpEx.depth) = (130, 30, 5);
        goNode.AddComponent<WidgetCollider>();
        tab.goToBtn = goNode.AddComponent<WidgetButton>();
        UIBuild.Label(goNode, "Label", "Go to boss", UIBuild.ButtonTextSize, 6).maxWidth = UIBuild.ButtonTextRoom(130);
        // The claim button and the claimed mark stand on the same spot; the boss's state decides
        // which is active, if either. OnClickGetBtn also reads this active flag and ignores a
        // click while it is off.
        tab.getBtn = UIBuild.Button(page, "Get", "Claim", 130, 30, 5, 90, -118, "button_gold").sceneObject;
        tab.getBtn.SetActive(false);
        tab.haveGetGo = UIBuild.Label(page, "Got", "Reward claimed", 15, 4, 90, -118).sceneObject;
        tab.haveGetGo.SetActive(false);
        // Must come after the buttons and the panel are set: BindClicks skips null fields without
        // a word, and it records the panel's resting position, from which SetPanelPos measures its
        // shift.
        tab.BindClicks();
        return tab;
    }

    /// <summary>A boss of the strip: its head over its name, the red dot at the corner, the claimed mark above the head, the frame while chosen.</summary>
    private static WildBossFloorItem BossItem(SceneObject parent)
    {
        // At 140 wide in a 150 cell, neighbours keep a gap of 10.
        var bg = UIBuild.Sprite(parent, "Boss", "cell_bg", ItemWidth - 10, 92, WelfareLayout.ContentDepth + 2, touch: true);
        var item = bg.sceneObject.AddComponent<WildBossFloorItem>();
        int d = WelfareLayout.ContentDepth + 3;
        item.checkGo = UIBuild.Sprite(bg.sceneObject, "Chosen", "button_pressed", ItemWidth - 10, 92, d - 1).sceneObject;
        item.checkGo.SetActive(false);
        item.headSp = UIBuild.Sprite(bg.sceneObject, "Head", "frame", 44, 44, d, 0, 6);
        item.headSp.type = SpriteWidget.Kind.Simple;
        item.nameLab = UIBuild.Label(bg.sceneObject, "Name", "", 14, d, 0, -30);
        item.nameLab.maxWidth = ItemWidth - 16;
        item.redPoint = UIBuild.Sprite(bg.sceneObject, "Red", "red_point", 12, 12, d + 1, 60, 38).sceneObject;
        item.redPoint.SetActive(false);
        var done = UIBuild.Label(bg.sceneObject, "Done", "Claimed", 12, d + 1, 0, 36);
        done.color = UIBuild.Accent;
        item.doneGo = done.sceneObject;
        item.doneGo.SetActive(false);
        return item;
    }
}
