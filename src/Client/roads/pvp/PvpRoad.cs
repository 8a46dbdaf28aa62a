namespace Client.roads.pvp;

/// <summary>The challenges road: from a role prepared in the city, the warden's tower climbed two floors with a first clear claimed, and the arena fought.</summary>
public static class PvpRoad
{
    public static readonly Road Road = new("pvp-road",
        "from a role in the city: the warden opens the climb tower, two floors climbed and the fifth floor's first clear claimed, a sweep; the arena with its three challengers, one beaten and the records",
        ["64-tower", "64-tower-climbed", "64-tower-first-clears", "64-tower-sweep", "64-arena", "64-arena-won", "64-arena-records"],
        runner => runner.PvpSteps(),
        prepared: new PreparedRole("pvp-road", "pvp-pass", "Vexa", 2, PreparedRole.City),
        wallSeconds: 300);
}
