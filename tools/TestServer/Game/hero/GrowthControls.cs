namespace TestServer.Game;

/// <summary>The growth controls of the test server, for roads and tests.</summary>
public static class GrowthControls
{
    /// <summary>Grants the hero experience as a reward would: the levels it reaches, and the skills they unlock, pushed to the client.</summary>
    public static async Task GiveExpAsync(this GameServer server, ulong hero, ulong amount)
    {
        foreach (var msg in server.Rewards.GainExp(hero, amount))
            await server.PushAsync(msg);
    }
}
