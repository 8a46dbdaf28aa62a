namespace Client.roads.restart;

/// <summary>
/// The restart road, played as two starts of the program on the same data folder: the first plays and
/// quits, the second starts again with the same account and checks that nothing was lost. Neither half
/// stands alone, so CI plays them as a pair and the road list leaves them out.
/// </summary>
public static class RestartRoads
{
    // a warrior: the class whose skills the sample content fills
    private static readonly PreparedRole Role = new("restart-road", "restart-pass", "Restarter", 1, PreparedRole.City, MainQuestStep: 4);

    public static readonly Road Play = new("restart-play",
        "the first start: a side quest handed in, a skill upgraded, today signed, the city's crate opened; what it then holds kept in the data folder",
        ["53-arrived", "53-dialogue", "53-hand-in", "53-skill-upgraded", "53-signed", "53-picked-up", "53-before-quit"],
        runner => runner.RestartPlaySteps(), prepared: Role, wallSeconds: 400, pairedWith: "restart-check", findsRoleOnGivenServer: true);

    public static readonly Road Check = new("restart-check",
        "the second start on the same data folder: no greeting, and the state the first start left",
        ["53-after-restart", "53-still-signed"],
        runner => runner.RestartCheckSteps(), prepared: Role, wallSeconds: 300, pairedWith: "restart-play", findsRoleOnGivenServer: true);
}
