using Client.config;
using Client.actors;
using Client.features.boss;
using Client.features.dungeon;
using Client.Tests.features.welfare;
using Client.ui.guide;
using kv.net.NetBase;

namespace Client.Tests.features.dungeon;

/// <summary>
/// The companions' guides: the joint-skill guide of an ordinary instance starts only while the corner offers
/// it, the skill may be used and the hero's flags lack its bit, and then sets that bit; the rift's guide
/// starts with the first rift panel made for a hero who has not seen it, and sets its bit.
/// </summary>
[Collection("World")]
public sealed class CompanionGuideTests : IDisposable
{
    private readonly WelfareUi world = new();
    private readonly MainPlayerMng owner = new();
    private readonly NewbieGuideMng guides = new();
    private readonly Client.combat.SkillMng skills = new();
    private int flags => owner.MainPlayerInfo?.GuideStep ?? 0;

    public CompanionGuideTests()
    {
        GameCenter.newbieGuideMng = guides;
        GameCenter.skillMng = skills;
        // as in the game, the guide's flags are the hero's
        NewbieGuideMng.GetGuideStep = () => flags;
        NewbieGuideMng.SetGuideStep = v => owner.MainPlayerInfo!.GuideStep = v;
    }

    public void Dispose()
    {
        GameCenter.newbieGuideMng = null;
        GameCenter.skillMng = null;
        GameCenter.mainPlayerMng = null;
        NewbieGuideMng.GetGuideStep = null;
        NewbieGuideMng.SetGuideStep = null;
        world.Dispose();
    }

    private void Hero(int guideFlags)
    {
        owner.Init(new MainPlayerInfo(new pt_usr_info_b102 { id = 9, guide_code = (uint)guideFlags }));
        GameCenter.mainPlayerMng = owner;
    }

    // offered by the corner, the skill usable, its button on the screen, the hero's flags -> the guide started
    [Theory]
    [InlineData(true, true, true, 0, true)]
    [InlineData(true, true, true, 0x40, true)]
    [InlineData(false, true, true, 0, false)]
    [InlineData(true, false, true, 0, false)]
    [InlineData(true, true, false, 0, false)]
    [InlineData(true, true, true, 0x80, false)]
    public void The_joint_skill_guide_starts_only_where_offered_usable_on_the_screen_and_unseen(bool offered, bool usable, bool onScreen, int heroFlags, bool started)
    {
        Hero(heroFlags);
        skills.canUseEntourageSkill = usable;
        if (onScreen)
        {
            var button = UIBuild.Node(world.ui.root.sceneObject, "skillBtn");
            button.SetActive(false);
            button.AddComponent<UIInstanceCtrl>().instanceID = DungeonMapUI.EntourageSkillGuide;
            button.SetActive(true);
        }
        var corner = new SceneObject("corner").AddComponent<DungeonMapUI>();
        corner.showEntourgeSkillGuide = offered;
        corner.RefreshEntourageSkillGuide();
        Assert.Equal(started, guides.HaveDoneGuide.Contains(DungeonMapUI.EntourageSkillGuide));
        Assert.Equal(started || (heroFlags & DungeonMapUI.EntourageSkillGuideFlag) != 0, (flags & DungeonMapUI.EntourageSkillGuideFlag) != 0);
        Assert.Equal(-1, corner.entourageGuideIn);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(EntourageExploreMapWnd.RiftGuideFlag, false)]
    public void The_rift_panel_made_first_starts_its_guide_once_for_a_hero_who_has_not_seen_it(int heroFlags, bool started)
    {
        Hero(heroFlags);
        EntourageExploreMapWnd.BuildTemplate(new SceneObject("rift"));
        Assert.Equal(started ? 1 : 0, guides.HaveDoneGuide.Count(g => g == EntourageExploreMapWnd.RiftGuide));
        Assert.NotEqual(0, flags & EntourageExploreMapWnd.RiftGuideFlag);
        // the guide's widget is the event's progress on the panel
        var made = EntourageExploreMapWnd.BuildTemplate(new SceneObject("rift"));
        Assert.Equal(started ? 1 : 0, guides.HaveDoneGuide.Count(g => g == EntourageExploreMapWnd.RiftGuide));
        Assert.Contains(made.sceneObject.GetComponentsInChildren<UIInstanceCtrl>(true), c => c.instanceID == EntourageExploreMapWnd.RiftGuide && c.sceneObject.name == "Bg");
    }

    [Fact]
    public void The_rift_guides_tip_shows_under_the_rifts_progress_a_second_after_the_panel_and_goes_by_itself()
    {
        Hero(0);
        Client.ui.shared.SharedTemplates.RegisterAll();
        new BossArea().RegisterWindows();
        var row = new NewGuideRef { id = EntourageExploreMapWnd.RiftGuide, islock = 2, widgetID = EntourageExploreMapWnd.RiftGuide, expression = 3, direction = 2, eType = 1, text = "Rift", times = 1, delayTimes = 0.2f };
        guides.NewbieGuideDic[row.id] = row;
        var ui = world.ui;
        ui.mng.GenGUI(GUIType.NEWBIEGUIDE, true);
        ui.Frames(2);
        var overlay = (NewBieWnd)ui.mng.GetGUI(GUIType.NEWBIEGUIDE)!;
        ui.mng.GenGUI(GUIType.ENTOURAGEEXPLOREMAP, true);
        ui.Seconds(0.6f);
        Assert.Equal(row.id, overlay.curGuideRef?.id);
        Assert.False(overlay.arrowAndText!.sceneObject.activeSelf);
        ui.Seconds(0.8f);
        var tip = overlay.arrowAndText;
        Assert.True(tip.sceneObject.activeSelf);
        Assert.Equal("Rift", tip.showText!.text);
        // the progress stands at the top: the tip stands under it, inside the screen
        Assert.Equal(2, tip.shownDirection);
        var (bmin, bmax) = WidgetTools.CalculateRelativeWidgetBounds(ui.root.transform, tip.showSprite!.transform);
        var (pmin, _) = WidgetTools.CalculateRelativeWidgetBounds(ui.root.transform, guides.NewGuideWidget[row.id].transform);
        var half = ui.root.size / 2;
        Assert.True(bmax.Y < pmin.Y && bmin.Y >= -half.Y && bmax.X <= half.X && bmin.X >= -half.X, "the tip under the progress and on the screen: " + bmin + " " + bmax);
        ui.Seconds(2.2f);
        Assert.Equal((false, 0), (tip.sceneObject.activeSelf, guides.CurGuildInstanceID));
    }
}
