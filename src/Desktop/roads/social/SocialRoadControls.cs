using Client.roads.social;
using TestServer.Game;

namespace Desktop.roads.social;

/// <summary>The social roads' controls on the local game server.</summary>
internal sealed class SocialRoadControls(GameServer game) : ISocialRoadControls
{
    public void SendBotChat(string heroName) => _ = game.SendBotChatAsync(heroName);

    public int HornsHeld(ulong hero) =>
        game.Bags.For(hero)?.Items().Where(i => i.type == SocialWorld.HornItem).Sum(i => (int)i.num) ?? 0;
}
