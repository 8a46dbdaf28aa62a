using Client.roads.forging;
using TestServer.Game;

namespace Desktop.roads.forging;

/// <summary>The forge road's controls on the local game server.</summary>
internal sealed class ForgeRoadControls(GameServer game) : IForgeRoadControls
{
    public bool SlotOpen(ulong hero, int slot) => slot > 0 && game.Bags.For(hero).Parts().ContainsKey((uint)slot);
}
