/*
 * Turns challenge requests into calls on the server's Pvp world and collects the replies. Answer
 * flattens three request shapes into an action and two numbers, passes on what the area does not
 * serve, requires a logged-in role, then runs the case for the action. The area holds no progress
 * itself: that lies in the Pvp world, while money goes through Skills and items through Rewards.
 * Since these are separate calls, the first-clear, arena-buy and paid-revenge cases undo their
 * first step when the second fails.
 */
using kv.net.NetBase;
using A = kv.net.NetBase.PvpActions;

namespace TestServer.Game;

/// <summary>The challenges: tower, arena, rifts (and joining a rift team), field war and melee, over <see cref="PvpWorld"/>.</summary>
internal sealed class PvpArea(GameConnection c) : IServerArea
{
    /// <summary>The diamonds of a diamond sweep, a field-war refresh and a paid revenge.</summary>
    public const int DiamondSweepPrice = 0, FieldRefreshPrice = 0, PaidRevengePrice = 10;

    public string StoreName => "pvp";

    public string? Save(ulong role) => c.Server.Pvp.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Pvp.LoadRole(role, stored);

    /// <summary>
    /// Gate in front of the switch in Answer: an action needs both an entry here and a case there.
    /// With only the case, Answer returns false before reaching it; with only the entry, the
    /// request counts as served but gets no reply.
    /// </summary>
    private static bool Serves(int action) => action is A.TowerData or A.TowerFirstClear or A.TowerReset or A.TowerChallenge or A.TowerSweep or A.TowerAgain or A.TowerNext
        or A.ArenaInfo or A.ArenaRefresh or A.ArenaRecords or A.ArenaResetCd or A.ArenaChallenge or A.ArenaBuy or A.ArenaChallengeInArena
        or A.RiftNum or A.RiftCreateTeam or A.RiftTeams or A.RiftIntoBig or A.RiftIntoSmall or A.RiftSmallOffer or A.RiftNewOffer or A.RiftSaveRequirement
        or A.FieldData or A.FieldFight or A.FieldRefresh or A.FieldRevenge or A.FieldRevengeData
        or A.MeleeLastRank or A.MeleeEnter or A.CrossMeleeLastRank or A.CrossMeleeEnter;

    /// <summary>
    /// Numbers a request shape does not carry become 0, and any other message becomes action 0. A
    /// true result means the request was taken, even when the reply is an error or there is none.
    /// </summary>
    public bool Answer(Pt request, List<Pt> replies)
    {
        (int action, ulong one, ulong two) = request switch
        {
            pt_action_d002 a => (a.action, 0UL, 0UL),
            pt_action_int_d003 a => (a.action, a.data, 0UL),
            pt_action_two_int_d012 a => (a.action, a.data_One, a.data_Two),
            _ => (0, 0UL, 0UL),
        };
        // The join action is not in Serves because it is claimed only when the first number is the
        // leader of a rift team. Any other join returns false and is left to the next area.
        bool joinRift = action == TeamActions.Join && PvpWorld.RiftTeams.Any(t => t.leader == one);
        if (!Serves(action) && !joinRift)
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Pvp;
        ulong id = role.Id;
        // The level held by Growth wins over the one on the role, which is used only when Growth
        // has no entry for the hero.
        int level = c.Server.Growth.Of(id)?.level ?? role.Level;
        switch (action)
        {
            case A.TowerData:
            case A.TowerReset:
            case A.TowerAgain:
                replies.Add(w.TowerData(id));
                break;
            case A.TowerChallenge:
            case A.TowerNext:
                // Arguments are evaluated left to right, so the tower data is built after the
                // climb and shows its outcome. Swapping them would send the state from before it.
                Or(replies, w.ClimbNext(id, level), w.TowerData(id));
                break;
            case A.TowerFirstClear:
                int floor = Int(one);
                // The claim is made before the items are granted, and taken back when Grant
                // returns null, so a hero with a full bag can claim the same floor again later.
                if (w.ClaimFirst(id, floor, role.Prof) is not { } items)
                {
                    replies.Add(GameConnection.Error(PvpWorld.Refused));
                    break;
                }
                if (c.Server.Rewards.Grant(id, items) is not { } given)
                {
                    w.UnclaimFirst(id, floor);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                    break;
                }
                replies.AddRange(given);
                replies.Add(new pt_climb_tower_first_reward_d255 { tower_id = (ushort)floor });
                break;
            case A.TowerSweep:
                // At a price of 0 the second test fails and Pay is not called, so a first number
                // of 1 sweeps like any other value.
                if (one == 1 && DiamondSweepPrice > 0 && Pay(id, DiamondSweepPrice) is not { })
                {
                    replies.Add(GameConnection.Error(PvpWorld.DiamondsShort));
                    break;
                }
                if (w.Sweep(id) is not { } swept)
                {
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                replies.AddRange(c.Server.Rewards.Grant(id, swept) ?? new List<Pt>());
                replies.Add(w.SweepResult(id, swept));
                break;

            case A.ArenaInfo:
                replies.Add(w.ArenaInfo(id));
                break;
            case A.ArenaRefresh:
                replies.Add(w.ArenaChallengerList(id));
                break;
            case A.ArenaRecords:
                replies.Add(w.ArenaRecords(id));
                break;
            case A.ArenaResetCd:
                replies.Add(new pt_arena_reflush_cd_d22d { cd_time = 0 });
                break;
            case A.ArenaChallenge:
            case A.ArenaChallengeInArena:
                Or(replies, w.ArenaFight(id, one, Int(two)), w.ArenaInfo(id));
                break;
            case A.ArenaBuy:
                // The purchase is counted first and paid second, so a hero with none left is
                // refused before any diamonds move.
                if (!w.ArenaBuy(id))
                {
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                if (Pay(id, PvpWorld.ArenaBuyPrice) is not { } paid)
                {
                    // the purse is short: the purchase is taken back
                    w.ArenaUnbuy(id);
                    replies.Add(GameConnection.Error(PvpWorld.DiamondsShort));
                    break;
                }
                replies.Add(paid);
                replies.Add(w.ArenaBuyResult(id));
                break;

            case A.RiftNum:
                replies.Add(w.RiftNums(id));
                break;
            case A.RiftSmallOffer:
                replies.Add(w.RiftOffer(id));
                break;
            case A.RiftNewOffer:
                if (Pay(id, PvpWorld.RiftRefreshPrice) is not { } refreshPaid)
                {
                    replies.Add(GameConnection.Error(PvpWorld.DiamondsShort));
                    break;
                }
                replies.Add(refreshPaid);
                replies.Add(w.RiftOffer(id));
                break;
            case A.RiftIntoSmall:
                replies.Add(w.IntoSmallRift(id) ? w.RiftNums(id) : GameConnection.Error(PvpWorld.NoneLeft));
                break;
            case A.RiftIntoBig:
                replies.Add(w.IntoBigRift(id) ? w.RiftNums(id) : GameConnection.Error(PvpWorld.Refused));
                break;
            case A.RiftTeams:
                replies.Add(w.RiftTeamList(id, Int(one)));
                break;
            case A.RiftCreateTeam:
                replies.Add(GameConnection.Error(PvpWorld.Refused));
                break;
            case A.RiftSaveRequirement:
                // Sends no reply; the request still counts as served.
                w.SaveRiftRequirement(id, Int(one), Int(two));
                break;
            case TeamActions.Join:
                replies.Add(w.JoinRiftTeam(id, one, level) ? w.RiftTeamList(id, 0) : GameConnection.Error(PvpWorld.Refused));
                break;

            case A.FieldData:
                replies.Add(w.FieldData(id));
                break;
            case A.FieldRefresh:
                replies.Add(w.FieldRefresh(id) ? w.FieldData(id) : GameConnection.Error(PvpWorld.NoneLeft));
                break;
            case A.FieldFight:
                replies.Add(w.FieldFight(id, one) ? w.FieldData(id) : GameConnection.Error(PvpWorld.Refused));
                break;
            case A.FieldRevenge:
                bool paidRevenge = two == 1;
                Pt? revengeMoney = null;
                // Payment comes first here, and its money message is held back until the revenge
                // succeeds. A free revenge leaves it null, which the later steps read as nothing
                // paid.
                if (paidRevenge && (revengeMoney = Pay(id, PaidRevengePrice)) == null)
                {
                    replies.Add(GameConnection.Error(PvpWorld.DiamondsShort));
                    break;
                }
                if (!w.Revenge(id, one, paidRevenge))
                {
                    // Gives back what was paid: a purse of 25 went to 15 and returns to 25.
                    // Neither money message is sent, so the client sees only the error.
                    if (revengeMoney != null)
                        c.Server.Skills.AddMoney(id, 0, PaidRevengePrice);
                    replies.Add(GameConnection.Error(PvpWorld.NoneLeft));
                    break;
                }
                if (revengeMoney != null)
                    replies.Add(revengeMoney);
                replies.Add(w.RevengeData(id));
                replies.Add(w.FieldData(id));
                break;
            case A.FieldRevengeData:
                replies.Add(w.RevengeData(id));
                break;

            case A.MeleeLastRank:
            case A.CrossMeleeLastRank:
                replies.Add(w.MeleeLastRank());
                break;
            case A.MeleeEnter:
            case A.CrossMeleeEnter:
                replies.AddRange(w.EnterMelee(id, role.Name));
                break;
        }
        return true;
    }

    /// <summary>The error when there is one, else the answer.</summary>
    private static void Or(List<Pt> replies, int? error, Pt answer) => replies.Add(error is { } e ? GameConnection.Error(e) : answer);

    /// <summary>
    /// Charges by adding a negative amount. Null means the purse is short; otherwise the result is
    /// the message to send. The refund in the revenge case must pass the same second argument as
    /// this call.
    /// </summary>
    private Pt? Pay(ulong role, int diamonds) => c.Server.Skills.AddMoney(role, 0, -diamonds);

    /// <summary>
    /// Caps instead of wrapping: 4294967297 becomes 2147483647, where a plain unchecked cast would
    /// give 1 and so name a different, valid-looking floor or index.
    /// </summary>
    private static int Int(ulong v) => (int)Math.Min(v, int.MaxValue);
}
