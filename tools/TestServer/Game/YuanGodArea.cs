using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The yuan god: the energy told on entering; the level told when asked and raised for its energy.</summary>
internal sealed class YuanGodArea(GameConnection c) : IServerArea
{
    public string StoreName => "yuangod";

    public string? Save(ulong role) => c.Server.YuanGod.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.YuanGod.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } r ? c.Server.YuanGod.Entered(r.Id) : [];

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Role is not { } role || request is not pt_action_d002 { action: YuanGodActions.Ask or YuanGodActions.Up } a)
            return false;
        if (a.action == YuanGodActions.Ask)
            replies.Add(c.Server.YuanGod.Told(role.Id));
        else
            replies.AddRange(c.Server.YuanGod.Up(role.Id));
        return true;
    }
}
