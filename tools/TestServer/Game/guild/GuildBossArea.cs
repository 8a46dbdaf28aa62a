using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The guild world boss: its open state, the boss list, the way into the boss hall (a guild and the level
/// checked), the inspire (the diamonds checked and taken here), the fight on the clock and the result with
/// the guild's reward, and the way out of the hall.
/// </summary>
internal sealed class GuildBossArea(GameConnection c) : IServerArea
{
    public const int ActionOpenState = 20002, ActionList = 20003, ActionEnter = 20004, ActionInspire = 20005;
    /// <summary>The actions that leave an instance, alive or dead.</summary>
    public const int ActionQuitAlive = 17, ActionQuitDead = 1339;

    public string StoreName => "guildboss";

    public string? Save(ulong role) => c.Server.GuildBoss.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.GuildBoss.LoadRole(role, stored);

    private GuildBossWorld B => c.Server.GuildBoss;

    private string GuildName(ulong role) => c.Server.Guilds.Of(role)?.Name ?? "";

    private int Members(ulong role) => c.Server.Guilds.Of(role)?.Members.Count ?? 0;

    public bool Answer(Pt request, List<Pt> replies)
    {
        int action = request switch
        {
            pt_action_d002 { action: ActionOpenState or ActionList or ActionEnter or ActionInspire } a => a.action,
            pt_action_d002 { action: ActionQuitAlive or ActionQuitDead } q when c.Scene == GuildBossWorld.Hall => q.action,
            _ => 0,
        };
        if (action == 0)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        ulong id = role.Id;
        switch (action)
        {
            case ActionOpenState: replies.Add(B.OpenState()); break;
            case ActionList: replies.Add(B.List(id, GuildName(id))); break;
            case ActionEnter:
                uint level = c.Server.Growth.Of(id)?.level ?? role.Level;
                if (B.CanEnter(id, c.Server.Guilds.InGuild(id), level) is { } refused)
                    replies.Add(GameConnection.Error(refused));
                else
                {
                    var (x, z) = c.Server.Scenes.Entry(GuildBossWorld.Hall);
                    replies.Add(c.Order(GuildBossWorld.Hall, x, z));
                }
                break;
            case ActionInspire:
                if (c.Scene != GuildBossWorld.Hall)
                {
                    replies.Add(GameConnection.Error(GuildBossWorld.Felled));
                    break;
                }
                if (c.Server.Skills.AddMoney(id, 0, -(long)B.InspireCost(id)) is not { } paid)
                {
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                    break;
                }
                B.Inspired(id);
                replies.Add(paid);
                replies.Add(B.Fight(id, GuildName(id), Members(id)));
                replies.Add(B.Hp(id));
                break;
            case ActionQuitAlive:
            case ActionQuitDead:
                B.Left(id);
                BackToCity(c, request, replies);
                break;
        }
        return true;
    }

    /// <summary>The hero leaves a guild boss's scene for the city, the order answering the request.</summary>
    internal static void BackToCity(GameConnection c, Pt request, List<Pt> replies)
    {
        if (c.ReturnToCity() is { } order)
        {
            order.seq = request.seq;
            replies.Add(order);
        }
    }

    /// <summary>In the hall the fight's figures and the boss's HP are told at once.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role || c.Scene != GuildBossWorld.Hall)
            return Array.Empty<Pt>();
        return new Pt[] { B.Fight(role.Id, GuildName(role.Id), Members(role.Id)), B.Hp(role.Id) };
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class GuildBossAreaLine() : AreaLine(
    ServerArea.At(370, c => new GuildBossArea(c), AreaState.Of(s => new GuildBossWorld(s.Content)))
        .HearsSeconds(10, GuildBossControls.GuildBossSecondAsync));
