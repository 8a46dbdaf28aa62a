using kv.net.NetBase;
using static kv.net.NetBase.BossActions;

namespace TestServer.Game;

/// <summary>
/// The cross-server guild boss: the entry (the field first, from whose gate the hero walks into the rift),
/// the rift's rivals and figures told on arrival, the inspire (the diamonds checked and taken here), the
/// duels and the way out of the rift.
/// </summary>
internal sealed class CrossGuildBossArea(GameConnection c) : IServerArea
{
    /// <summary>The actions that leave an instance, alive or dead, and the duel's challenge.</summary>
    public const int ActionQuitAlive = 17, ActionQuitDead = 1339, ActionAddPk = 20061;
    /// <summary>The hero's HP the duels tell (never 0: the test hero is not felled in the rift).</summary>
    public const uint HeroHp = 1000;

    public string StoreName => "crossguildboss";

    public string? Save(ulong role) => c.Server.CrossGuildBoss.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.CrossGuildBoss.LoadRole(role, stored);

    private CrossGuildBossWorld B => c.Server.CrossGuildBoss;

    private bool InRift => c.Scene == CrossGuildBossWorld.Rift;

    public bool Answer(Pt request, List<Pt> replies)
    {
        int action = request switch
        {
            pt_action_d002 { action: EnterKuafu or CrossGuildBossInspire } a => a.action,
            pt_action_int_d003 { action: ActionAddPk } a => a.action,
            pt_action_d002 { action: ActionQuitAlive or ActionQuitDead } q when InRift => q.action,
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
            case EnterKuafu:
                // the entry is shared with the cross-server field (the guild boss's rift lies behind its gate): while the guild boss is up a guild is needed
                if (B.StateNow == CrossGuildBossWorld.Up && B.CanEnter(c.Server.Guilds.InGuild(id)) is { } refused)
                    replies.Add(GameConnection.Error(refused));
                else
                {
                    c.Server.Bosses.Entered(id, role.Name, role.Prof);
                    replies.Add(c.MoveTo(BossWorld.CrossField) ?? GameConnection.Error(BossArea.BossRefused));
                }
                break;
            case CrossGuildBossInspire:
                if (!InRift)
                {
                    replies.Add(GameConnection.Error(CrossGuildBossWorld.NotUp));
                    break;
                }
                if (c.Server.Skills.AddMoney(id, 0, -(long)B.InspireCost(id)) is not { } paid)
                {
                    replies.Add(GameConnection.Short(GameConnection.Diamonds));
                    break;
                }
                B.Inspired(id);
                replies.Add(paid);
                replies.Add(Fight(id));
                replies.Add(B.HpMessage(id));
                break;
            case ActionAddPk:
                var ask = (pt_action_int_d003)request;
                if (!InRift || !B.Challenge(id, ask.data))
                {
                    replies.Add(GameConnection.Error(CrossGuildBossWorld.NoRival));
                    break;
                }
                replies.Add(B.Duels(id, HeroHp));
                break;
            case ActionQuitAlive:
            case ActionQuitDead:
                B.Left(id);
                GuildBossArea.BackToCity(c, request, replies);
                break;
        }
        return true;
    }

    private pt_guildworldboss_info_d2a1 Fight(ulong id) => Fight(c.Server, id);

    /// <summary>The fight's figures for a role: its guild's damage and the heroes of its guild in the rift.</summary>
    internal static pt_guildworldboss_info_d2a1 Fight(GameServer server, ulong id)
    {
        string guild = server.Guilds.Of(id)?.Name ?? "";
        int present = server.CrossGuildBoss.Fighters().Count(r => server.Guilds.Of(r)?.Name == guild && guild.Length > 0);
        return server.CrossGuildBoss.Fight(id, guild, Math.Max(1, present));
    }

    /// <summary>In the rift the rivals stand around, and the rival guilds, the boss's HP, the figures and the duels are told at once.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role || !InRift)
            return Array.Empty<Pt>();
        B.Entered(role.Id);
        var add = new pt_scene_add_c002();
        add.ply_list.AddRange(B.RivalPlayers((x, z) => c.Server.Scenes.NearestOpen(CrossGuildBossWorld.Rift, x, z)));
        return new Pt[] { add, CrossGuildBossWorld.Guilds(), B.HpMessage(role.Id), Fight(role.Id), B.Duels(role.Id, HeroHp) };
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class CrossGuildBossAreaLine() : AreaLine(
    ServerArea.At(390, c => new CrossGuildBossArea(c), AreaState.Of(_ => new CrossGuildBossWorld()))
        .HearsSeconds(30, CrossGuildBossControls.StepCrossGuildBossesAsync));
