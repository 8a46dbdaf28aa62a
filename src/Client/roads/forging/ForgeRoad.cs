/*
 * Declares the forge walk as static data and leaves the work to the runner's ForgeSteps, reached
 * through the lambda. Those steps form one continuous session on one hero, so their order matters:
 * levels are granted upwards from 15 to 50, and the early lock check needs a hero still below 50.
 * The recycle stretch likewise reuses the bag window that synthesis opened.
 */
namespace Client.roads.forging;

/// <summary>The forge road: from a role prepared in the city, the main board's Forge button into the forge window and a strengthen.</summary>
public static class ForgeRoad
{
    /// <summary>
    /// The picture names repeat, in the order they are taken, the literals the steps pass to Shot;
    /// nothing but the matching text ties the two, so rename, add or drop one in both places.
    /// </summary>
    public static readonly Road Road = new("forge-road",
        "from a role in the city: the Forge button on the main board, the forge window on the lit set, a strengthen with its slot's glow; the empty boots slot's tip and the divine set's locks; at the star level the lit star-up tab and a star; the recast tab, a recast of the mail chosen by its cell and the result kept, then ten recasts and the third kept; the gem tab, a stone set and levelled; the inlay tab, a gem fed; the lit orange tab, the weapon made into its orange form and the spare copy of the bag broken down; the bag's synthesis window, three stones combined; the bag's recycle window, the spare pieces it proposes recycled for their gold, then its magic tab, a dimensity stone no stronger than the worn one recycled and a stronger one kept; at level 50 and stage 3 with a divine seal, the divine set without its lock note and its first slot unlock popup, put away and opened again, and the slot opened for its seal",
        ["66-forge-open", "66-forge-strengthened", "66-forge-boots-tip", "66-forge-divine-locks", "66-forge-star-open", "66-forge-star-up", "66-forge-recast-open", "66-forge-recast-result", "66-forge-recast-ten",
            "66-forge-gem-open", "66-forge-gem-confirm", "66-forge-gem-levelled", "66-forge-inlay-fed", "66-forge-inlay-level",
            "66-forge-orange-open", "66-forge-orange-made", "66-forge-orange-breakdown", "66-forge-orange-confirm",
            "66-forge-synthesis-open", "66-forge-synthesis-done", "66-forge-recycle-open", "66-forge-recycled",
            "66-forge-magic-recycle-open", "66-forge-magic-recycled", "66-forge-divine-unlock", "66-forge-divine-unlocked"],
        runner => runner.ForgeSteps(),
        prepared: new PreparedRole("forge-road", "forge-pass", "Smith", 6, PreparedRole.City),
        wallSeconds: 420);
}
