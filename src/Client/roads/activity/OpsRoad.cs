namespace Client.roads.activity;

/// <summary>The operations road: from a role prepared in the city, the celebration hub from the main board with its activity tabs, the sky wheel spun, a lucky sign drawn, a total-consume tier claimed, the hero in the consume ranking, an activity ended and another started while the hub is open, and the five-day target.</summary>
public static class OpsRoad
{
    public static readonly Road Road = new("ops-road",
        "from a role in the city: the celebration hub from the main board's button with its tabs, the sky wheel spinning and paying, a lucky sign drawn, the total consume's first tier claimed, the hero at the top of the consume ranking and of the cross-server one, the lucky sign ended and the recharge ranking started while the hub is open; the all-people and the limited recharge reached by a first charge paid on the server and claimed, the single, repeat and total recharge it earned and the festival's first day claimed, the home build it raised with a tier claimed and the hero first in its ranking; the daily-recharge hub from its button with the daily charge's tier and day claimed, the streak, a rebate step and today's first tier claimed; the five-day target from its button with a goal claimed, the bundle bought and the big prizes' bar",
        ["71-hub-total-consume", "71-wheel", "71-wheel-spinning", "71-wheel-won", "71-lucky-sign", "71-lucky-sign-drawn", "71-total-consume-claim", "71-total-consume-claimed", "71-consume-rank", "71-cross-server-rank", "71-hub-changed", "71-recharge-together", "71-recharge-together-reached", "71-recharge-together-claimed", "71-limited-recharge", "71-limited-recharge-claimed", "71-home-build", "71-home-build-claimed", "71-home-build-ranking", "72-single-recharge", "72-single-recharge-claimed", "72-repeat-recharge", "72-repeat-recharge-claimed", "72-total-recharge", "72-total-recharge-claimed", "72-festival-login", "72-festival-login-claimed", "71-daily-charge", "71-daily-charge-claimed", "71-daily-streak", "71-daily-rebate", "71-daily-rebate-claimed", "71-daily-top-up", "71-daily-top-up-claimed", "71-five-day", "71-five-day-claimed", "71-five-day-bundle", "71-five-day-prizes"],
        runner => runner.OpsSteps(),
        prepared: new PreparedRole("ops-road", "ops-pass", "Reveller", 6, PreparedRole.City),
        wallSeconds: 480);
}
