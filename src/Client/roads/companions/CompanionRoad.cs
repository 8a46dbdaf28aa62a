/*
 * Declares one road as data: a single shared Road value joins its name, a prose description, a
 * list of 27 names, a prepared role and a time figure. The walking itself is left to the runner's
 * CompanionWindowSteps, so a change to what happens on this road belongs there, while this
 * declaration has to be kept in step with it.
 */
namespace Client.roads.companions;

/// <summary>The companion road: from a role in the city, the main board's companion button into the companion window.</summary>
public static class CompanionRoad
{
    /// <summary>
    /// Built once, when the type is initialised, and the lambda only stores the call, so no step
    /// runs until something invokes it with a runner. The name "companion-road" is written twice,
    /// here and in the PreparedRole, so a rename has to consider both. The 480 wallSeconds, eight
    /// minutes, cover the companion and the expedition steps together.
    /// </summary>
    public static readonly Road Road = new("companion-road",
        "from a role in the city: the companion window's list, a star-up with its popup, a recruit set for battle (the world companion changes), a class level through the level-up panel, an ability step through its panel, a part through its panel, a culture step with the skill it teaches, the class attributes, the suit, a skill, a top-star companion's souls decomposed, the fight-slot window, the winged lancer's skills, a magic field, the companion store and its new goods, companion coins bought for diamonds through the quick-buy panel and a drill scroll bought with them; a soul's companion detail from the bag; the expedition marshal's window: a task sent, its timer run out and claimed, a plunder",
        ["65-companion-list", "65-companion-starup", "65-companion-battle", "65-companion-levelup", "65-companion-ability", "65-companion-part", "65-companion-class", "65-companion-culture", "65-companion-culture-skill", "65-companion-attributes", "65-companion-suit", "65-companion-skill", "65-companion-decompose",
            "65-companion-fight-slot", "65-companion-lancer", "65-companion-magic", "65-companion-magic-page", "65-companion-store", "65-companion-store-refresh", "65-companion-store-coins", "65-companion-store-coin-good", "65-companion-detail",
            "65-expedition-tasks", "65-expedition-choice", "65-expedition-running", "65-expedition-claim", "65-expedition-plunder"],
        runner => runner.CompanionWindowSteps(),
        prepared: new PreparedRole("companion-road", "companion-pass", "Ally", 6, PreparedRole.City, MainQuestStep: 4),
        wallSeconds: 480);
}
