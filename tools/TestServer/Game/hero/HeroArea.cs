using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The hero's level and experience, and the guide's flags its client reports: kept in the role store;
/// what raises the level is granted by the other areas.
/// </summary>
internal sealed class HeroArea(GameConnection c) : IServerArea
{
    public string StoreName => "hero";

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_int_d003 { action: GrowthWorld.GuideAction } report || c.Role is not { } role)
            return false;
        c.Server.Growth.ReportGuide(role.Id, report.data);
        return true;
    }

    public string? Save(ulong role) => c.Server.Growth.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Growth.LoadRole(role, stored);
}
