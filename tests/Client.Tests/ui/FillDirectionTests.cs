/*
 * Builds each listed UI template in a test world, gathers the sprites whose type is Filled, and
 * compares their paths and fill directions with a written list. The template name in a theory case
 * picks a builder from a dictionary, the builder returns the root of a new tree, and a path helper
 * names each sprite relative to that root. The comparison is exact in both directions, so an
 * added, removed, renamed or redirected sprite fails its case.
 */
using Client.actors;
using Client.combat;
using Client.features.quests;
using Client.features.skills;
using Client.features.welfare;
using Client.hud;
using Client.ui.update;
using Client.ui.windows;
using Client.world.travel;

namespace Client.Tests.ui;

/// <summary>
/// Every filled sprite the templates make, by its path under the template's root, with the way it fills:
/// bars and sliders fill from the left (an upright picture from the bottom), only cooldown masks sweep round.
/// A filled sprite added to a template without being listed here fails too, so its direction is decided.
/// </summary>
[Collection("World")]
public sealed class FillDirectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each theory case, so this world exists before
    /// the template is built and is disposed after that case alone.
    /// </summary>
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    /// <summary>A builder that fills a new root and gives the root back.</summary>
    private static Func<SceneObject> Built(Func<SceneObject, Component> build) => () => build(new SceneObject("root")).sceneObject;

    /// <summary>
    /// Holds builders, not built trees, so each lookup makes a new root. The keys must match the
    /// first argument of the theory cases, or the lookup throws. UpdateAssetUI goes in without the
    /// wrapper because its builder takes no root and returns one itself.
    /// </summary>
    private static readonly Dictionary<string, Func<SceneObject>> Templates = new()
    {
        ["CharacterWnd"] = Built(CharacterWnd.BuildTemplate),
        ["MonsterHeadWnd"] = Built(MonsterHeadWnd.BuildTemplate),
        ["MonserDeadShow"] = Built(MonserDeadShow.BuildTemplate),
        ["BloodSliderPrefab"] = Built(BloodSliderPrefab.Make),
        ["EntourageFightUI"] = Built(EntourageFightUI.BuildInto),
        ["SkillWnd"] = Built(SkillWnd.BuildTemplate),
        ["UpdateAssetUI"] = UpdateAssetUI.BuildTemplate,
        ["SystemSettingWnd"] = Built(SystemSettingWnd.BuildTemplate),
        ["DeliverProgressWnd"] = Built(DeliverProgressWnd.BuildTemplate),
        ["SkillUpgradesWnd"] = Built(SkillUpgradesWnd.BuildTemplate),
        ["VipTaskMainWnd"] = Built(VipTaskMainWnd.BuildTemplate),
        ["CommonRewardWnd"] = Built(CommonRewardWnd.BuildTemplate),
        ["QuickenPlayerStageWnd"] = Built(QuickenPlayerStageWnd.BuildTemplate),
        ["TaskTeamWnd"] = Built(TaskTeamWnd.BuildTemplate),
        ["SevenFusionTaskMainWnd"] = Built(SevenFusionTaskMainWnd.BuildTemplate),
    };

    /// <summary>
    /// Walks up from the sprite and stops before the root, so the root's own name is left out: fill
    /// under CurPlayerHp under corner gives "corner/CurPlayerHp/fill". The root itself would give
    /// an empty path.
    /// </summary>
    private static string PathOf(Transform t, Transform root)
    {
        var names = new List<string>();
        for (var at = t; at != null && at != root; at = at.parent)
            names.Add(at.sceneObject.name);
        // The walk collects names from the leaf upwards, while the expected paths read from the
        // top down.
        names.Reverse();
        return string.Join("/", names);
    }

    [Theory]
    [InlineData("CharacterWnd", "corner/CurPlayerHp/fill=Horizontal", "corner/exp/back=Horizontal", "corner/exp/cur=Horizontal")]
    [InlineData("MonsterHeadWnd", "frame/CurTargetHp/back=Horizontal", "frame/CurTargetHp/cur=Horizontal", "frame/CurTargetHp/fade=Horizontal")]
    [InlineData("MonserDeadShow", "frame/CurTargetHp/back=Horizontal", "frame/CurTargetHp/cur=Horizontal", "frame/CurTargetHp/fade=Horizontal")]
    [InlineData("BloodSliderPrefab", "BackFrame=Horizontal", "Main=Horizontal", "Virtual=Horizontal")]
    [InlineData("EntourageFightUI", "Content/skillBtn/skillSlider/fill=Horizontal", "Content/slot1/coolingMask=Radial360", "Content/slot2/coolingMask=Radial360", "Content/slot3/coolingMask=Radial360")]
    [InlineData("SkillWnd", "Corner/SkillButton0/CoolingMask=Radial360", "Corner/SkillButton1/CoolingMask=Radial360", "Corner/SkillButton2/CoolingMask=Radial360", "Corner/beliefBtn/CoolingMask=Radial360")]
    [InlineData("UpdateAssetUI", "curProgress/Foreground=Horizontal")]
    [InlineData("SystemSettingWnd", "OpcShowCount/Fill=Horizontal")]
    [InlineData("DeliverProgressWnd", "Slider/Foreground=Horizontal")]
    [InlineData("SkillUpgradesWnd", "Body/RuneTab/lvSlider/Fill=Horizontal", "Body/SkillTab/progressBar/Fill=Horizontal")]
    [InlineData("VipTaskMainWnd", "VipTaskWnd/Slider/Fill=Horizontal")]
    [InlineData("CommonRewardWnd", "VipTask/Bar/Fill=Horizontal")]
    [InlineData("QuickenPlayerStageWnd", "ProgressSlider/Fill=Horizontal")]
    [InlineData("TaskTeamWnd", "Side/newSevenTarget/slider=Horizontal")]
    [InlineData("SevenFusionTaskMainWnd", "frame/sevenFusionTask/slider=Horizontal", "frame/sevenFusionTask/texture=Vertical")]
    public void Filled_sprites_fill_the_way_they_are_read(string template, params string[] expected)
    {
        var root = Templates[template]();
        // Each entry joins the path and the enum's name, as in "Main=Horizontal". Sprites that
        // share a path stay as separate entries, so a duplicate also shows up in the comparison.
        var filled = root.GetComponentsInChildren<SpriteWidget>(true)
            .Where(s => s.type == SpriteWidget.Kind.Filled)
            .Select(s => PathOf(s.transform, root.transform) + "=" + s.fillDirection)
            .Order(StringComparer.Ordinal)
            .ToArray();
        // Both sides are sorted by ordinal, so neither the order of siblings in a template nor the
        // order in the case matters.
        Assert.Equal(expected.Order(StringComparer.Ordinal).ToArray(), filled);
    }
}
