/*
 * Declares the appearance road as data: its name, description, expected shots, steps and starting
 * role. The steps themselves come from the runner's AppearanceSteps when the road is run.
 */
namespace Client.roads.appearance;

/// <summary>The appearance road: from a role prepared in the city, the hero's wings, the wing tab with its feeding and skins.</summary>
public static class AppearanceRoad
{
    /// <summary>
    /// The shot names are listed in the order the steps take them and match the names passed to
    /// OpsShot there, so renaming, adding or dropping a shot means changing both places.
    /// </summary>
    public static readonly Road Road = new("appearance-road",
        "from a role in the city: the hero with his wings; the character window's wing tab, a feather fed and the rest with one key to the next level; fed to level 3, its first passive opened from its panel; a skin token's skin worn from the skin panel and seen on the hero in the city; the clothing tab, the worn dress taken off and worn again, a dress not owned and a level raised; the wardrobe over it, the dress taken off and worn again there; the title window from the character window, a title raised, a day-long title counting down and put on, a three-second title's end popup and the title over the hero's head",
        ["68-wing-hero-city", "68-wing-tab", "68-wing-fed", "68-wing-passive", "68-wing-skins", "68-wing-skin-city", "68-clothes-worn", "68-clothes-not-owned", "68-clothes-upgraded", "68-wardrobe", "68-title-window", "68-title-expired", "68-title-over-head"],
        runner => runner.AppearanceSteps(),
        prepared: new PreparedRole("appearance-road", "appearance-pass", "Plumes", 1, PreparedRole.City),
        wallSeconds: 480);
}
