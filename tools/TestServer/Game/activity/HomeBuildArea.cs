/*
 * Answers a connected hero's home build requests by handing them to the server's shared
 * HomeBuildWorld. Answer first decides whether a request belongs here, then refuses it if no role
 * plays, and otherwise adds its messages to replies. A claim is recorded in the world before its
 * items are granted, and taken back if the grant fails. Save and Load pass the hero's state
 * between the role store and the world.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The home build: its period on entering, the score and the three lists when asked, a tier claimed with its items and its result.</summary>
internal sealed class HomeBuildArea(GameConnection c) : IServerArea
{
    public const int AskScore = 5003, AskList = 5000;

    public string StoreName => "homebuild";

    public string? Save(ulong role) => c.Server.HomeBuild.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.HomeBuild.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } role)
            return Array.Empty<Pt>();
        // The ranking shows names from the world's own state, so the current name is stored on
        // each entry.
        c.Server.HomeBuild.Named(role.Id, role.Name);
        return new Pt[] { c.Server.HomeBuild.Period() };
    }

    public bool Answer(Pt request, List<Pt> replies)
    {
        bool mine = request switch
        {
            pt_action_d002 { action: AskScore } => true,
            pt_action_int_d003 { action: AskList } => true,
            pt_action_three_int_e219 { action: ActivityActions.Reward, data1: HomeBuildWorld.Kind } => true,
            _ => false,
        };
        // False with replies untouched leaves the request unanswered here.
        if (!mine)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.HomeBuild;
        switch (request)
        {
            case pt_action_d002:
                replies.Add(w.Score(role.Id));
                break;
            case pt_action_int_d003 ask:
                replies.Add(ask.data switch { 1 => w.Person(role.Id), 2 => w.All(role.Id), 3 => w.Rank(role.Id), _ => GameConnection.Error(HomeBuildWorld.ClaimRefused) });
                break;
            case pt_action_three_int_e219 claim:
                // Capping keeps the cast from wrapping a huge id round to a real tier's.
                int id = (int)Math.Min(claim.data2, int.MaxValue);
                if (w.Claim(role.Id, id, claim.data3) is not { } items)
                    replies.Add(GameConnection.Error(HomeBuildWorld.ClaimRefused));
                else if (c.Server.Rewards.Grant(role.Id, items) is not { } given)
                {
                    // Claim has already marked the tier, so without this a full bag would cost the
                    // hero his reward.
                    w.Unclaim(role.Id, id, claim.data3);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                }
                else
                {
                    replies.AddRange(given);
                    replies.Add(new pt_act_home_build_get_reward_result_d709 { sort = (byte)claim.data3, id = (uint)id });
                }
                // Sent after a refusal too; a sort other than 2 gets the personal list.
                replies.Add(claim.data3 == HomeBuildWorld.AllSort ? w.All(role.Id) : w.Person(role.Id));
                break;
        }
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class HomeBuildAreaLine() : AreaLine(
    ServerArea.At(550, c => new HomeBuildArea(c), AreaState.Of(s => new HomeBuildWorld(s.Activities))));
