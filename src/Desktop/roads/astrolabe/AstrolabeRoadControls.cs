using Client.roads.astrolabe;
using TestServer.Game;

namespace Desktop.roads.astrolabe;

/// <summary>The astrolabe roads' controls on the local game server.</summary>
internal sealed class AstrolabeRoadControls(GameServer game) : IAstrolabeRoadControls
{
    public string StarSoulCollection(ulong hero) =>
        game.Bags.For(hero) is { } bag ? string.Join(",", game.StarSouls.Collection(bag).info.Where(c => c.only_id != 0).OrderBy(c => c.type).Select(c => c.type + ">" + c.only_id)) : "";
}
