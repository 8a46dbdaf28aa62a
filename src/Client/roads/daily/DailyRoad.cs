namespace Client.roads.daily;

/// <summary>The daily road: from a role prepared in the city, the growth book's daily tab with a claim, a box, a sweep and the timed list, the activity level tab, the lottery hub and the activity calendar.</summary>
public static class DailyRoad
{
    public static readonly Road Road = new("daily-road",
        "from a role in the city: the growth book's daily tab, an activity's activeness collected, a box opened, two runs swept, the timed list, the day's hunts and errands collected and the activity level raised with their experience, the lottery hub with a chest's valuable rewards, a free draw and ten at half price, the activity calendar, the open-server window with its ranking, a rival's details from his row and a target claimed, on the companion race's first day its tab with the companions' power and the leaders as the server ranks them, a boss slain for its first kill and claimed, the guild-war rewards",
        ["74-daily-tab", "74-daily-box", "74-daily-sweep", "74-daily-sweep-runs", "74-daily-swept", "74-daily-timed", "74-daily-level", "74-daily-level-up", "74-lottery-hub", "74-lottery-rewards", "74-lottery-free", "74-lottery-ten", "74-calendar", "74-open-server-rank", "74-open-server-ranking", "74-open-server-player", "74-open-server-targets", "74-open-server-claimed", "74-open-server-go-to", "74-open-server-companion-race", "74-first-kill", "74-first-kill-earned", "74-first-kill-claimed", "74-open-server-guild-war"],
        runner => runner.DailySteps(),
        prepared: new PreparedRole("daily-road", "daily-pass", "Dailyer", 6, PreparedRole.City),
        wallSeconds: 480);
}
