using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The guild war and the siege: the war's state, choosing and replacing a seat (the replacement's
/// diamonds taken here), the way into a seat's battle, giving a held seat up, a seat's president; the
/// siege's state, a declaration, the way into the attack or the defence, the history (the way out is the
/// instances' own).
/// </summary>
internal sealed class GuildWarArea(GameConnection c) : IServerArea
{
    public const int WarState = 20055, Choose = 20056, Fight = 20057, Replace = 20058, End = 20059, Model = 20074;
    public const int SiegeInfo = 20096, Declare = 20097, SiegeEnter = 20098, SiegeRecords = 20099;

    public string StoreName => "guildwar";

    public string? Save(ulong role) => c.Server.GuildWar.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.GuildWar.LoadRole(role, stored);

    private GuildWarWorld W => c.Server.GuildWar;

    private bool Mine(Pt request) => request switch
    {
        pt_action_d002 { action: WarState or End or SiegeInfo or SiegeRecords } => true,
        pt_action_int_d003 { action: Choose or Fight or Replace or Model or SiegeEnter } => true,
        pt_action_two_int_d012 { action: Declare } => true,
        _ => false,
    };

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (!Mine(request))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var guild = c.Server.Guilds.Of(role.Id);
        if (guild == null || guild.GuildId == 0)
        {
            // the state asks come unasked too (the main board's war button asks on every scene): outside a guild they tell a quiet state
            replies.Add(request switch
            {
                pt_action_d002 { action: WarState } => new pt_guild_battle_info_d2c7 { stat = GuildWarWorld.Occupy },
                pt_action_d002 { action: SiegeInfo } => new pt_guild_attack_city_d2ed { start_stat = GuildWarWorld.SiegeEnd, atk_stat = 1, def_stat = 1 },
                _ => GameConnection.Error(GuildWorld.NotInGuild),
            });
            return true;
        }
        ulong id = role.Id;
        uint post = guild.Members.Find(m => m.Id == id)?.Post ?? 4;
        switch (request)
        {
            case pt_action_d002 { action: WarState }: replies.Add(W.WarState(id, guild.Name)); break;
            case pt_action_d002 { action: End }:
                W.GiveUp(id);
                replies.Add(W.WarState(id, guild.Name));
                break;
            case pt_action_int_d003 { action: Choose or Replace } a:
                bool replace = a.action == Replace;
                uint seat = (uint)Math.Min(a.data, byte.MaxValue);
                if (W.Choose(id, post, guild.Level, seat, replace) is { } refused)
                {
                    replies.Add(GameConnection.Error(refused));
                    break;
                }
                if (replace)
                {
                    if (c.Server.Skills.AddMoney(id, 0, -GuildWarWorld.ReplaceCost) is not { } paid)
                    {
                        replies.Add(GameConnection.Short(GameConnection.Diamonds));
                        break;
                    }
                    replies.Add(paid);
                }
                W.Chosen(id, seat);
                replies.Add(W.WarState(id, guild.Name));
                break;
            case pt_action_int_d003 { action: Fight } f:
                if (!W.CanFight(id, (uint)Math.Min(f.data, byte.MaxValue)))
                {
                    replies.Add(GameConnection.Error(GuildWarWorld.WrongPhase));
                    break;
                }
                var (x, z) = c.Server.Scenes.Entry(GuildWarWorld.WarScene);
                replies.Add(c.Order(GuildWarWorld.WarScene, x, z));
                break;
            case pt_action_int_d003 { action: Model } m:
                replies.Add(W.President(id, role.Name, role.Prof, (uint)Math.Min(m.data, byte.MaxValue)));
                break;
            case pt_action_d002 { action: SiegeInfo }: replies.Add(Siege(role)); break;
            case pt_action_two_int_d012 d:
                if (W.Declare(id, post, guild.Name, (uint)Math.Min(d.data_One, uint.MaxValue), (uint)Math.Min(d.data_Two, uint.MaxValue)) is { } no)
                    replies.Add(GameConnection.Error(no));
                else
                    replies.Add(Siege(role));
                break;
            case pt_action_int_d003 { action: SiegeEnter } e:
                if (!W.SiegeFighting(id) || e.data is not (1 or 2))
                {
                    replies.Add(GameConnection.Error(GuildWarWorld.WrongPhase));
                    break;
                }
                var (sx, sz) = c.Server.Scenes.Entry(GuildWarWorld.SiegeScene);
                replies.Add(c.Order(GuildWarWorld.SiegeScene, sx, sz));
                break;
            case pt_action_d002 { action: SiegeRecords }: replies.Add(W.Records(id)); break;
        }
        return true;
    }

    private pt_guild_attack_city_d2ed Siege(GameWorld.Role role)
    {
        var g = c.Server.Guilds.Of(role.Id)!;
        return W.Siege(role.Id, g.Name, g.President, role.Prof, g.Members.Count);
    }

    /// <summary>
    /// On the war's battlefield the scores and the battle's time are told at once, and the first holders' president
    /// stands there in stone; on it and on the siege's grounds the battle's other players stand around: the guild's
    /// mates and the other guilds' fighters.
    /// </summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        if (c.Role is not { } role || c.Scene is not (GuildWarWorld.WarScene or GuildWarWorld.SiegeScene) || c.Server.Guilds.Of(role.Id) is not { GuildId: not 0 } g)
            return Array.Empty<Pt>();
        var mates = g.Members.Where(m => m.Id != role.Id).Select(m => (m.Id, m.Name)).ToList();
        var add = new pt_scene_add_c002();
        add.ply_list.AddRange(GuildWarWorld.Fighters(c.Scene, g.Name, mates, (x, z) => c.Server.Scenes.NearestOpen(c.Scene, x, z)));
        if (c.Scene == GuildWarWorld.SiegeScene)
            return new Pt[] { add };
        var (sx, sz) = c.Server.Scenes.NearestOpen(c.Scene, GuildWarWorld.StatueX, GuildWarWorld.StatueZ);
        add.models.Add(GuildWarWorld.Statue(sx, sz));
        return new Pt[] { W.Scores(role.Id, g.Name), new pt_copy_exist_time_d223 { time_len = c.Server.Dungeons.Seconds(GuildWarWorld.WarScene) }, add };
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class GuildWarAreaLine() : AreaLine(
    ServerArea.At(470, c => new GuildWarArea(c), AreaState.Of(_ => new GuildWarWorld())));
