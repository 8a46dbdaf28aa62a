namespace Client.roads.boss;

/// <summary>The wild-boss road: from a role prepared in the city, the boss window's wild and boss-home tabs, a boss followed, fought, slain and rewarded, and a home floor entered by VIP.</summary>
public static class WildBossRoad
{
    public static readonly Road Road = new("wild-boss-road",
        "from a role in the city at level 40 and VIP 2: double challenges asked for in the settings; the boss button's window on its wild tab with the stamina, a boss followed lighting the red points, its double fight offering the supreme privilege, fought once instead for a stamina with the owner panel, slain with its settlement and reward, its kill record, a stamina bought behind its price's question, its revival popup in the city opening the wild tab on it, the shenyou tab's tries and locked boss, the companion tab's challenges with a companion followed, a catch at the angler's pier, the boss home's floors with a VIP notice, the second floor entered, and the warden taken by another player with the guide at the attack button",
        [
            "63-wild-tab", "63-wild-followed", "63-wild-privilege", "63-wild-owner", "63-wild-settlement", "63-wild-kills", "63-wild-stamina-price", "63-wild-stamina-bought", "63-wild-revived", "63-shenyou-tab", "62-companion-tab", "63-fishing-spot", "63-fishing-bite", "63-home-vip", "63-home-floor", "63-boss-attack-guide",
        ],
        runner => runner.WildBossSteps(),
        prepared: new PreparedRole("wild-boss-road", "wild-pass", "Tracker", 6, PreparedRole.City),
        wallSeconds: 480);
}
