namespace Client.roads.world;

/// <summary>
/// The world road: the login road into the city, a walk by a click, a look at the players of a city that
/// holds no monster, the main board and its windows, a portal to the field and its monsters, fights,
/// companions and skills.
/// </summary>
public static class WorldRoad
{
    public static readonly Road Road = new("world-road",
        "the login road, then the city: walk by a click, look at players, fly to the field, look at monsters and fight",
        [
            "01-login", "02-servers", "03-create", "04-tip", "05-message", "06-select", "07-entered",
            "08-city", "09-walk", "10-players", "12-board", "12-unlock", "12-red-points", "12-resized", "12-bag",
            "12-bag-filter", "12-tooltip", "12-warehouse-tooltip", "12-warehouse", "12-character", "12-minimap", "12-minimap-folded",
            "12-stage-map", "12-head-texts", "12-npcs", "12-npc-talk", "12-inspect", "12-model-view", "13-field", "13-field-monsters", "14-fight", "15-overhead",
            "16-countdown", "17-sinking", "17-quest-field", "18-target", "18-field-board", "18-field-resized", "18-companion-follow",
            "19-companion-fight", "20-companion-buttons", "20-joint-skill", "20-skill-upgrade", "21-pet-pickup",
            "22-skill-points", "23-skill-cooldown", "23-level-up", "23-learned-skill-cast", "23-equipped", "24-auto-fight",
        ],
        runner => runner.WorldSteps(),
        wallSeconds: 900);
}
