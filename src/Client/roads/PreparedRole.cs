namespace Client.roads;

/// <summary>
/// The role the server prepares for an area road before the game starts, so the road logs in and is
/// where its area begins without walking the login road and the city first.
/// </summary>
public sealed record PreparedRole(string Account, string Password, string Name, byte Prof, uint Scene, int MainQuestStep = 0)
{
    /// <summary>With <see cref="MainQuestStep"/> 0 the main quest stands where a new role's does.</summary>
    public const int NewRoleStep = 0;
    /// <summary>The scene a new role starts in.</summary>
    public const uint City = 1001;
    /// <summary>The field beyond the city's portal.</summary>
    public const uint Field = 2001;
}
