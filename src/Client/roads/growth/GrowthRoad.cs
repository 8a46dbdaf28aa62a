/*
 * Declares two growth roads as data: each Road holds a name, a prose account of what should
 * happen, a list of shot names, a delegate that asks the runner for its steps, the role to start
 * from and a limit in wallSeconds. Nothing is played here; the initializers only store the
 * delegates, and the work is done by GrowthSteps or GrowthMesmerSteps when a runner is passed in.
 * Both roads start from a role in the city prepared under its own name. The shot names must stay
 * in step with the strings the steps pass to OpsShot, as with "70-alias-tab" or "70-forge-list".
 */
namespace Client.roads.growth;

/// <summary>The growth road: from a role prepared in the city, the angel sword tab of the stage map, three advances and the hero's new sword.</summary>
public static class GrowthRoad
{
    /// <summary>
    /// The long road carries state from one stage to the next, so its order matters: the alias
    /// steps end on the veteran title that the second promotion waits for, and the third
    /// promotion's show is the way into the artifact forge. Moving a stage means moving what it
    /// depends on, its part of the account and its shot names. The names follow the account's
    /// order, which is why "70-promotion-top" comes after the forge shots: the end of the stages is
    /// shown last. It gets 480 wall seconds, against 240 for the mesmer road, which stops after the
    /// sword stages.
    /// </summary>
    public static readonly Road Road = new("growth-road",
        "from a role in the city: the stage map from the minimap at level 22 on its angel sword tab, the sword list and the advance panel; ore given lights the red point, three advances spend it; the first sword's row opens its culture panel, ore given marks it, two culture levels spend it and its first stage's tip shows; the hero wears the fourth level's sword in the city; the main board's sword button opens the angel sword hub on its magic rings; a ring activated, worn and levelled to its top; the royal box of its band chosen and opened at once for diamonds; at level 40 every tab open, a stone given lights the dimensity, set from the equip list into the open slot, a slot levelled for its dust, its stone improved for three materials and a resonance passive raised for its shards; the god and chaos tabs each activate a piece and raise another for seals, and show their suits; at peak level 2 and stage 1 the character window's attribute tab opens the peak panel, three points given by hand and the rest of the attack group by the recommendation, then all reset for diamonds; the skill window's mastery tab lists the three workable masteries and raises the blade for gold; five sigil fragments light the relic tab, where the chalice waits locked behind the glory sword, the sigil raised and made active and the sword raised for its essence; two energy draughts light the main board's activity button, whose growth book's yuan god tab shows level 0, its raise short of energy opens the quick-use panel where both are drunk, and the raise spends the hundred energy and lights the ring's first point; the day's activeness boxes still hold 150 energy and the pool's exchange moves its hundred to the god for a crystal; the character window's alias title raised from recruit to soldier for power, then to veteran, the last, for an insignia; the character window's stage tab shows the second promotion waiting on the veteran title, which then lights it: promoted for its gold and gem dust, the show window presents it and leads to the attributes, the third promoted at once, its show naming the artifact forge, whose row opens window 97 on its weapons: materials given light the forge and the cleaver, forged for its stones and pelts with its show, and no stage left",
        ["70-sword-tab", "70-sword-advanced", "70-sword-culture", "70-sword-culture-tip", "70-sword-hero-city", "70-hub-rings", "70-ring-detail", "70-royal-box-list", "70-royal-box-chosen", "70-royal-box-price", "70-royal-box-opened",
         "70-dimensity-slots", "70-dimensity-equip", "70-dimensity-upgrade", "70-dimensity-levelled", "70-dimensity-improve", "70-resonance-tips", "70-resonance-list",
         "70-god-gear", "70-god-suits", "70-chaos-gear", "70-chaos-suit",
         "70-peak-panel", "70-peak-pending", "70-peak-allocated", "70-peak-reset-price", "70-peak-reset", "70-mastery-tab", "70-mastery-raised", "70-relics-tab", "70-relic-detail", "70-relic-raised", "70-glory-raised", "70-yuangod-tab", "70-yuangod-quick-use", "70-yuangod-raised", "70-yuangod-pool", "70-alias-tab", "70-alias-raised", "70-alias-top",
         "70-promotion-short", "70-promotion-ready", "70-promotion-show", "70-forge-list", "70-forge-detail", "70-forge-forged", "70-promotion-top"],
        runner => runner.GrowthSteps(),
        prepared: new PreparedRole("growth-road", "growth-pass", "Bladewing", 1, PreparedRole.City),
        wallSeconds: 480);

    /// <summary>The growth road of a mesmer: the sword tab, advances and culture with the swords of his profession's column.</summary>
    public static readonly Road MesmerRoad = new("growth-mesmer-road",
        "from a mesmer in the city: the stage map from the minimap at level 22 on its angel sword tab, the Angel Glaive current at Lv.1 and the Seraph Glaive opening at level 4, the advance panel at level 1; ore given lights the red point, three advances spend it and the hero's sword turns to the Seraph Glaive; the Angel Glaive's row opens its culture panel, ore given marks it, two culture levels spend it and its first stage's tip shows; the hero wears the Seraph Glaive in the city",
        ["70-sword-tab-mesmer", "70-sword-advanced-mesmer", "70-sword-culture-mesmer", "70-sword-culture-tip-mesmer", "70-sword-hero-city-mesmer"],
        runner => runner.GrowthMesmerSteps(),
        prepared: new PreparedRole("growth-mesmer", "growth-pass", "Emberveil", 9, PreparedRole.City),
        wallSeconds: 240);
}
