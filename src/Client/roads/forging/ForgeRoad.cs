namespace Client.roads.forging;

/// <summary>The forge road: from a role prepared in the city, the main board's Forge button into the forge window and a strengthen.</summary>
public static class ForgeRoad
{
    public static readonly Road Road = new("forge-road",
        "from a role in the city: the Forge button on the main board, the forge window on the lit set, a strengthen; at the star level the lit star-up tab and a star; the recast tab, a recast of the mail chosen by its cell and the result kept",
        ["66-forge-open", "66-forge-strengthened", "66-forge-star-open", "66-forge-star-up", "66-forge-recast-open", "66-forge-recast-result"],
        runner => runner.ForgeSteps(),
        prepared: new PreparedRole("forge-road", "forge-pass", "Smith", 6, PreparedRole.City),
        wallSeconds: 300);
}
