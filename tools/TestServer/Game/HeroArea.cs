using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The hero's level and experience: kept in the role store; what raises them is granted by the other areas.</summary>
internal sealed class HeroArea(GameConnection c) : IServerArea
{
    public string StoreName => "hero";

    public bool Answer(Pt request, List<Pt> replies) => false;

    public string? Save(ulong role) => c.Server.Growth.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Growth.LoadRole(role, stored);
}
