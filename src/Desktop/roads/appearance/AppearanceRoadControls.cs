using Client.roads.appearance;
using Engine;
using TestServer.Game;

namespace Desktop.roads.appearance;

/// <summary>The appearance roads' controls on the local game server.</summary>
internal sealed class AppearanceRoadControls(GameServer game) : IAppearanceRoadControls
{
    public void GrantTitle(ulong hero, ushort title, uint seconds)
    {
        if (game.Wardrobe.Grant(hero, 0, title, (uint)Math.Max(0, game.Options.ServerTime()), seconds) is { } told) _ = game.PushAsync(told);
        else Log.Error("road: no title " + title);
    }

    public void EndTitles(ulong hero)
    {
        foreach (var ended in game.Wardrobe.Expire(hero, 0, (uint)Math.Max(0, game.Options.ServerTime())))
            _ = game.PushAsync(ended);
    }
}
