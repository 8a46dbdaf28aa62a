/*
 * Reads worship counts and the hero's friends, enemies and blocked players as text, sorted so that
 * equal states give equal texts.
 */
using Client.roads.relations;
using TestServer.Game;

namespace Desktop.roads.relations;

/// <summary>The relations roads' controls on the local game server.</summary>
internal sealed class RelationsRoadControls(GameServer game) : IRelationsRoadControls
{
    public string Worship(ulong hero) => string.Join(",", game.Ranking.Worship(hero).OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));

    public string Relations(ulong hero)
    {
        var s = game.Relations.Relations(hero);
        // A friend whose flag is true gets a "+": friends 9 (false) and 4 (true) read "friends
        // 4+,9".
        return "friends " + string.Join(",", s.Friends.OrderBy(f => f.Key).Select(f => f.Key + (f.Value ? "+" : "")))
            + " enemies " + string.Join(",", s.Enemies.Order()) + " black " + string.Join(",", s.Black.Order()) + " praises " + s.Given + "/" + s.Received;
    }
}
