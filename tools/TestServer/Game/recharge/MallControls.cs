namespace TestServer.Game;

/// <summary>The stores' controls of the test server, for roads and tests.</summary>
public static class MallControls
{
    /// <summary>Gives the hero gold and diamonds to spend, telling the client.</summary>
    public static async Task MallFundsAsync(this GameServer server, ulong hero, int gold, int diamonds)
    {
        if (server.Skills.AddMoney(hero, gold, diamonds) is { } money)
            await server.PushAsync(money);
    }
}
