using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The hero's level and experience, and the guide's flags its client reports: kept in the role store;
/// what raises the level is granted by the other areas. The world level told is the highest level kept.
/// </summary>
internal sealed class HeroArea(GameConnection c) : IServerArea
{
    public string StoreName => "hero";

    /// <summary>The hero enters at the level and experience the growth keeps, with the guide flags reported so far.</summary>
    public void Entering(GameWorld.Role role, pt_usr_info_b102 info)
    {
        var growth = c.Server.Growth;
        growth.Entered(role.Id, role.Level);
        (info.level, info.exp) = growth.Of(role.Id) ?? (role.Level, 0);
        info.guide_code = growth.GuideOf(role.Id);
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is pt_action_d002 { action: GrowthWorld.WorldLevelAction } && c.Role != null)
        {
            replies.Add(new pt_world_lev_info_d533 { world_lev = c.Server.Growth.WorldLevel() });
            return true;
        }
        if (request is not pt_action_int_d003 { action: GrowthWorld.GuideAction } report || c.Role is not { } role)
            return false;
        c.Server.Growth.ReportGuide(role.Id, report.data);
        return true;
    }

    public string? Save(ulong role) => c.Server.Growth.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Growth.LoadRole(role, stored);
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class HeroAreaLine() : AreaLine(
    ServerArea.At(10, c => new HeroArea(c), AreaState.Of(s => new GrowthWorld(s.Content)))
        .HearsKills(20, GrowthControls.KillExpGained)
        .Keeps(30, GrowthControls.PayExp, RewardGiver.ExpItem));
