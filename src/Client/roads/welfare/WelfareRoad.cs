namespace Client.roads.welfare;

/// <summary>The welfare road: from a role prepared in the field, a death and revive, an achievement unlock and the welfare hub's tabs.</summary>
public static class WelfareRoad
{
    public static readonly Road Road = new("welfare-road",
        "from a role in the field: death and revive, an achievement unlock, the welfare hub's tabs",
        [
            "34-death", "34-revive-countdown", "34-power-up-guide", "34-revived", "34-achievement", "34-achievement-tab",
            "34-welfare-sign", "34-welfare-days", "34-welfare-level", "34-welfare-energy", "34-vip-tasks",
        ],
        runner => runner.WelfareSteps(),
        prepared: new PreparedRole("welfare-road", "welfare-pass", "Welfarer", 6, PreparedRole.Field),
        wallSeconds: 600);
}
