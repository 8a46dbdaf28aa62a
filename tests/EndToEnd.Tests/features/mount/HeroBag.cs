using Client.shell;
using TestServer.Game;

namespace EndToEnd.Tests.features.mount;

/// <summary>The hero's id and what the server's bag holds of an item, for the mount and pet tests.</summary>
internal static class HeroBag
{
    public static ulong Role => GameCenter.mainPlayerMng!.MainPlayerInfo!.ServerInstanceID;

    public static int Held(GameServer server, uint type) =>
        server.Bags.For(Role).Items().Where(i => i.type == type && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)i.num);
}
