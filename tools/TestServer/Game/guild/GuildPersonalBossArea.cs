/*
 * Turns a client's requests about the personal guild boss into replies, while the ladder itself
 * lives in the server's shared GuildPersonalBossWorld. Answer first picks out the actions it owns
 * and returns false for others, then requires a logged-in role, then asks the world to check and
 * change the ladder. Items are granted here, after the world has agreed. A lair challenge only
 * starts here: its damage and reward come later, through WinGuildPersonalBossAsync.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The personal guild boss: the ladder, a challenge that takes the hero into the lair, the one-key fight
/// that needs no lair, the claim of a fallen boss's reward, and the way out of the lair.
/// </summary>
internal sealed class GuildPersonalBossArea(GameConnection c) : IServerArea
{
    public const int ActionData = 20018, ActionClaim = 20019, ActionSweep = 20020, ActionChallenge = 20021;

    public string StoreName => "guildpersonalboss";

    public string? Save(ulong role) => c.Server.GuildPersonalBoss.SaveRole(role);

    /// <summary>
    /// False when the stored ladder does not fit the present rows, for example when its boss count
    /// differs; the role's state is then left as it was.
    /// </summary>
    public bool Load(ulong role, string stored) => c.Server.GuildPersonalBoss.LoadRole(role, stored);

    private GuildPersonalBossWorld B => c.Server.GuildPersonalBoss;

    public bool Answer(Pt request, List<Pt> replies)
    {
        // The quit actions are shared with the guild boss hall, so the scene decides which area
        // takes them.
        int action = request switch
        {
            pt_action_d002 { action: ActionData or ActionSweep or ActionChallenge } a => a.action,
            pt_action_int_d003 { action: ActionClaim } a => a.action,
            pt_action_d002 { action: GuildBossArea.ActionQuitAlive or GuildBossArea.ActionQuitDead } q when c.Scene == GuildPersonalBossWorld.Lair => q.action,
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
        bool inGuild = c.Server.Guilds.InGuild(id);
        // The role is in this list even without a guild, so its own damage can be ranked.
        var members = c.Server.GuildMembersOf(id, role.Name);
        switch (action)
        {
            case ActionData:
                replies.Add(B.Info(id, inGuild, members));
                break;
            case ActionChallenge:
                // Already in the lair: the request counts as handled, with no reply and no
                // challenge spent.
                if (c.Scene == GuildPersonalBossWorld.Lair)
                    break;
                // A null here means a challenge is already spent and the cool-down running.
                if (B.Challenge(id, inGuild) is { } refused)
                {
                    replies.Add(GameConnection.Error(refused));
                    break;
                }
                var (x, z) = c.Server.Scenes.Entry(GuildPersonalBossWorld.Lair);
                replies.Add(c.Order(GuildPersonalBossWorld.Lair, x, z));
                break;
            case ActionSweep:
                var (update, no) = B.Sweep(id, inGuild, members);
                if (update == null)
                {
                    replies.Add(GameConnection.Error(no ?? GuildPersonalBossWorld.NoBoss));
                    break;
                }
                replies.AddRange(c.Server.Rewards.Grant(id, GuildPersonalBossWorld.SweepReward) ?? new List<Pt>());
                replies.Add(update);
                break;
            case ActionClaim:
                ulong boss = ((pt_action_int_d003)request).data;
                // Capped, not cut: 4294967297 cast plainly could wrap to boss 1.
                var (items, changed, refusedClaim) = B.Claim(id, (uint)Math.Min(boss, uint.MaxValue), members);
                if (items == null || changed == null)
                {
                    replies.Add(GameConnection.Error(refusedClaim ?? GuildPersonalBossWorld.NothingToClaim));
                    break;
                }
                if (c.Server.Rewards.Grant(id, items) is not { } given)
                {
                    // Claim has already marked the reward as taken, so a failed grant must reopen
                    // it.
                    B.Unclaim(id, (uint)boss);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                    break;
                }
                replies.AddRange(given);
                replies.Add(changed);
                break;
            case GuildBossArea.ActionQuitAlive:
            case GuildBossArea.ActionQuitDead:
                // Ends the fight without a win; the spent challenge and cool-down stay.
                B.Left(id);
                GuildBossArea.BackToCity(c, request, replies);
                break;
        }
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class GuildPersonalBossAreaLine() : AreaLine(
    ServerArea.At(380, c => new GuildPersonalBossArea(c), AreaState.Of(s => new GuildPersonalBossWorld(s.Content, () => s.Options.ServerTime()))));
