/*
 * Answers a player's requests about the timed activities and, on entering the game, sends their
 * periods and data. The amounts, draws, claims and periods live in the shared ActivityWorld; the
 * area itself keeps only its connection. Answer picks out the requests it serves and passes them
 * to QuickFight, Spin or Claim. These first take the use or claim in the world, then move
 * diamonds, then grant rewards, and undo the earlier steps when a later one returns null.
 * ActivityAreaLine sets up the area with its world and passes spent diamonds on to it.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The server-run activities' requests: the data of the wheel, the total consume, both rankings, the
/// lucky sign and the five-day target; a wheel spin and its collection, a sign drawn, a tier, goal or
/// prize claimed and the five-day bundle bought. Each answer ends with the activity's data again.
/// </summary>
internal sealed class ActivityArea(GameConnection c) : IServerArea
{
    /// <summary>
    /// The kinds a data request may name, in the order All sends them. A kind added here also needs
    /// its own arm in Data, or it is answered with the five-day goals.
    /// </summary>
    private static readonly int[] Kinds =
        { ActivityWorld.WheelKind, ActivityWorld.TotalConsumeKind, ActivityWorld.RechargeRankKind, ActivityWorld.ConsumeRankKind, ActivityWorld.LuckKind, ActivityWorld.FiveDayKind,
          ActivityWorld.CrossConsumeRankKind, ActivityWorld.CrossRechargeRankKind };
    /// <summary>
    /// The rankings are left out, as Claim has no case for them. A kind added here without a case
    /// there would end up in ClaimFiveDay.
    /// </summary>
    private static readonly int[] ClaimKinds = { ActivityWorld.WheelKind, ActivityWorld.TotalConsumeKind, ActivityWorld.LuckKind, ActivityWorld.FiveDayKind };

    public string StoreName => "activities";

    /// <summary>
    /// Null when the world holds no state for this role.
    /// </summary>
    public string? Save(ulong role) => c.Server.Activities.SaveRole(role);

    /// <summary>
    /// False when the text cannot be read, a set is missing, a checked count is negative or the
    /// waiting wheel slot is past the last one; the world's state is then left as it was.
    /// </summary>
    public bool Load(ulong role, string stored) => c.Server.Activities.LoadRole(role, stored);

    /// <summary>The sorts of the operate-time message: double experience, double reward.</summary>
    public const byte DoubleExpSort = 7, RewardDoubleSort = 8;

    /// <summary>
    /// The two double periods are built and remembered at once, but Periods and All are lazy, so
    /// their messages are built when the caller walks the result.
    /// </summary>
    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } role)
            return Enumerable.Empty<Pt>();
        var w = c.Server.Activities;
        // The rankings and win lists show the name kept in the world's state, so it has to be
        // stored before All reads them.
        w.Named(role.Id, role.Name);
        long now = w.Now;
        // The start lies a minute back so that both periods are already running. With now at 1000,
        // experience runs from 940 to 4600 and rewards from 940 to 1060.
        return new List<Pt>
        {
            EntryPeriod(w, role.Id, DoubleExpSort, now - 60, now + 3600),
            EntryPeriod(w, role.Id, RewardDoubleSort, now - 60, now + 60),
        }.Concat(Periods(w)).Concat(All(w, role.Id));
    }

    /// <summary>A double period told about the hero's entry, kept for him when it is the one given (none set).</summary>
    private static pt_activity_time_com_d293 EntryPeriod(ActivityWorld w, ulong hero, byte sort, long start, long end)
    {
        // Remembered so that the world's Running check for this hero agrees with what he was told.
        // A period set for the sort takes precedence, so nothing is stored then.
        if (w.OperatePeriod(sort) == null)
            w.ToldOnEntry(hero, sort, start, end);
        return OperatePeriod(w, sort, start, end);
    }

    /// <summary>A double period as set, else the one given about the hero's entry.</summary>
    public static pt_activity_time_com_d293 OperatePeriod(ActivityWorld w, byte sort, long start, long end)
    {
        if (w.OperatePeriod(sort) is { } set)
            (start, end) = set;
        // The message holds unsigned 32-bit times: a negative time becomes 0 and one too large
        // becomes the maximum, instead of wrapping round.
        return new pt_activity_time_com_d293 { sort = sort, start_time = (uint)Math.Clamp(start, 0, uint.MaxValue), end_time = (uint)Math.Clamp(end, 0, uint.MaxValue) };
    }

    /// <summary>The four rankings' periods.</summary>
    public static IEnumerable<Pt> Periods(ActivityWorld w)
    {
        var (cs, ce) = w.Period(ActivityWorld.ConsumeRankKind);
        var (rs, re) = w.Period(ActivityWorld.RechargeRankKind);
        var (xcs, xce) = w.Period(ActivityWorld.CrossConsumeRankKind);
        var (xrs, xre) = w.Period(ActivityWorld.CrossRechargeRankKind);
        yield return new pt_rank_consume_activity_time_d40b { start_time = (uint)cs, end_time = (uint)ce };
        yield return new pt_rank_recharge_activity_time_d40c { start_time = (uint)rs, end_time = (uint)re };
        yield return new pt_act_cross_consume_rank_time_d2d5 { start_time = (uint)xcs, end_time = (uint)xce };
        yield return new pt_act_cross_recharge_rank_time_d2d6 { start_time = (uint)xrs, end_time = (uint)xre };
    }

    /// <summary>Every activity's data for the hero.</summary>
    public static IEnumerable<Pt> All(ActivityWorld w, ulong hero) =>
        Kinds.Select(k => Data(w, hero, k));

    /// <summary>
    /// The last arm serves FiveDayKind and also any kind not named above it, so callers must check
    /// the kind first.
    /// </summary>
    public static Pt Data(ActivityWorld w, ulong hero, int kind) => kind switch
    {
        ActivityWorld.WheelKind => w.Wheel(hero),
        ActivityWorld.TotalConsumeKind => w.TotalConsume(hero),
        ActivityWorld.RechargeRankKind => w.RechargeRank(hero),
        ActivityWorld.ConsumeRankKind => w.ConsumeRank(hero),
        ActivityWorld.LuckKind => w.Luck(hero),
        ActivityWorld.CrossConsumeRankKind => CrossConsume(w.ConsumeRank(hero)),
        ActivityWorld.CrossRechargeRankKind => CrossRecharge(w.RechargeRank(hero)),
        _ => w.FiveDayGoals(hero),
    };

    /// <summary>The cross-server tables: the local ones, this server playing every realm.</summary>
    private static pt_act_cross_consume_rank_info_d2d4 CrossConsume(pt_consume_rank_info_d409 local) =>
        new() { rank = local.rank, my_consume = local.my_consume, consume_rank_list = local.consume_rank_list };

    private static pt_act_cross_recharge_rank_info_d2d7 CrossRecharge(pt_recharge_rank_info_d40a local) =>
        new() { rank = local.rank, my_recharge = local.my_recharge, recharge_rank_list = local.recharge_rank_list };

    /// <summary>
    /// True means the request was dealt with, even if only by an error reply. False leaves the
    /// replies untouched, so that another area can take the request.
    /// </summary>
    public bool Answer(Pt request, List<Pt> replies)
    {
        // The range is checked before the cast, because a cast could wrap a large number onto a
        // listed kind: 4294967304 in a 64-bit field would become 8, the wheel.
        bool mine = request switch
        {
            pt_action_int_d003 { action: ActivityActions.Data } d => d.data <= int.MaxValue && Kinds.Contains((int)d.data),
            pt_action_three_int_e219 { action: ActivityActions.Reward } r => r.data1 <= int.MaxValue && ClaimKinds.Contains((int)r.data1),
            pt_action_d002 { action: ActivityActions.WheelSpin or ActivityActions.QuickFight or ActivityActions.QuickFightData or ActivityActions.Grade } => true,
            _ => false,
        };
        if (!mine)
            return false;
        // Checked only after the request is known to belong here, so requests of other areas do
        // not get this error.
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Activities;
        // The cases lean on the check above: the casts are in range, and the pt_action_d002 case
        // without an action can only be a wheel spin. It must stay below the cases that name an
        // action.
        switch (request)
        {
            case pt_action_int_d003 d:
                replies.Add(Data(w, role.Id, (int)d.data));
                break;
            case pt_action_d002 { action: ActivityActions.QuickFightData }:
                replies.Add(w.QuickFight(role.Id));
                break;
            case pt_action_d002 { action: ActivityActions.QuickFight }:
                QuickFight(role.Id, replies);
                break;
            // The rating is counted and nothing is sent back.
            case pt_action_d002 { action: ActivityActions.Grade }:
                w.Rated(role.Id);
                break;
            case pt_action_d002:
                Spin(role.Id, replies);
                break;
            case pt_action_three_int_e219 r:
                Claim(role.Id, (int)r.data1, r.data2, r.data3, replies);
                break;
        }
        return true;
    }

    /// <summary>A quick fight: its price paid after the free one, its experience, gold and items given and told, or nothing at all.</summary>
    private void QuickFight(ulong hero, List<Pt> replies)
    {
        var w = c.Server.Activities;
        // Fight counts the use at once, so each failure below must call UndoFight. It returns 0
        // for the first fight, the set price for later ones and null when the VIP level's uses are
        // gone.
        if (w.Fight(hero, c.Server.HeroVip(hero)) is not { } price)
        {
            replies.Add(GameConnection.Error(ActivityWorld.DrawRefused));
            return;
        }
        // Stays null for the free fight, which skips the payment altogether.
        Pt? paid = null;
        if (price > 0 && (paid = c.Server.Skills.AddMoney(hero, 0, -price)) == null)
        {
            w.UndoFight(hero);
            replies.Add(GameConnection.Error(ActivityWorld.DrawRefused));
            return;
        }
        // Read before the grant, since the experience may raise the level and the result shows
        // both the old and the new one.
        ushort before = c.Server.Growth.Of(hero)?.level ?? 0;
        // Gold and experience travel as items in the same grant, so a single null result covers
        // the whole reward.
        var gains = ActivityWorld.QuickFightItems.Append((RewardGiver.GoldItem, ActivityWorld.QuickFightCoins)).Append((RewardGiver.ExpItem, ActivityWorld.QuickFightExp));
        if (c.Server.Rewards.Grant(hero, gains) is not { } given)
        {
            // The refund's message is dropped and the payment's was not yet added, so the hero is
            // told only of the full bag.
            if (price > 0)
                c.Server.Skills.AddMoney(hero, 0, price);
            w.UndoFight(hero);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        if (paid != null)
            replies.Add(paid);
        replies.AddRange(given);
        var result = new pt_quick_battle_result_d72b
        {
            old_lev = before, new_lev = c.Server.Growth.Of(hero)?.level ?? before, exp = ActivityWorld.QuickFightExp, coin = ActivityWorld.QuickFightCoins,
        };
        // Only the real items are listed; gold and experience have their own fields in the result.
        result.items.AddRange(ActivityWorld.QuickFightItems.Select(i => new item_list { item_id = i.item, item_num = i.num }));
        replies.Add(result);
        replies.Add(w.QuickFight(hero));
    }

    /// <summary>A spin: its stake paid and the slot told, or refused with nothing changed.</summary>
    private void Spin(ulong hero, List<Pt> replies)
    {
        var w = c.Server.Activities;
        // Null when the wheel is not running, no draw is left or an earlier spin still waits to be
        // collected. Otherwise the draw is already used and the slot is held for Claim.
        if (w.Spin(hero) is not { } slot)
        {
            replies.Add(GameConnection.Error(ActivityWorld.DrawRefused));
            return;
        }
        if (c.Server.Skills.AddMoney(hero, 0, -ActivityWorld.WheelStake) is not { } paid)
        {
            // Gives back the draw and the place in the slot round, so the next try stops on the
            // same slot.
            w.UndoSpin(hero);
            replies.Add(GameConnection.Error(ActivityWorld.DrawRefused));
            return;
        }
        replies.Add(paid);
        replies.Add(Consumed(hero));
        // Only the slot is told here; the winnings are paid when the hero claims the wheel.
        replies.Add(new pt_act_diamond_sky_wheel_response_d297 { id = (uint)slot });
    }

    /// <summary>
    /// What the two numbers mean depends on the kind: the total consume reads the first as its
    /// tier, the five-day target reads them as type and need, and the wheel and the sign ignore
    /// both.
    /// </summary>
    private void Claim(ulong hero, int kind, ulong one, ulong two, List<Pt> replies)
    {
        var w = c.Server.Activities;
        var skills = c.Server.Skills;
        switch (kind)
        {
            case ActivityWorld.WheelKind:
                // Collecting empties the waiting slot, so a spin pays once. The first spin stops
                // on slot 4, whose multiplier is 15 tenths, and a stake of 100 gives 150 diamonds.
                if (w.CollectSpin(hero) is not { } won)
                {
                    replies.Add(GameConnection.Error(ActivityWorld.ClaimRefused));
                    return;
                }
                if (skills.AddMoney(hero, 0, won.diamonds) is { } money)
                    replies.Add(money);
                replies.Add(new pt_act_diamond_sky_wheel_result_d2b9 { diamond = (uint)won.diamonds, times = (uint)won.times });
                replies.Add(w.Wheel(hero));
                break;
            case ActivityWorld.LuckKind:
                if (w.Draw(hero) is not { } pay)
                {
                    replies.Add(GameConnection.Error(ActivityWorld.DrawRefused));
                    return;
                }
                // The price is taken before the payout is added, so the payout cannot help to pay
                // for the sign. The first sign costs 20 and pays 30, a gain of 10.
                if (skills.AddMoney(hero, 0, -ActivityWorld.SignPrice) is not { } paid)
                {
                    w.UndoDraw(hero);
                    replies.Add(GameConnection.Error(ActivityWorld.DrawRefused));
                    return;
                }
                // The payout's money message comes after both changes, so it replaces the
                // payment's, which is sent only if the payout returns null.
                replies.Add(skills.AddMoney(hero, 0, pay) ?? paid);
                replies.Add(Consumed(hero));
                replies.Add(w.Luck(hero));
                break;
            case ActivityWorld.TotalConsumeKind:
                // Capped rather than cast, so that 4294967396 does not wrap to the tier of 100;
                // the capped value matches no tier and is refused.
                uint tier = (uint)Math.Min(one, uint.MaxValue);
                if (w.ClaimConsume(hero, tier) is not { } items)
                {
                    replies.Add(GameConnection.Error(ActivityWorld.ClaimRefused));
                    return;
                }
                if (c.Server.Rewards.Grant(hero, items) is not { } given)
                {
                    // ClaimConsume has already marked the tier, so the mark is removed and the
                    // hero can claim again once his bag has room.
                    w.UnclaimConsume(hero, tier);
                    replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
                    return;
                }
                replies.AddRange(given);
                replies.Add(new pt_act_accumulate_consume_reward_d29a { sort = (ushort)Math.Min(tier, ushort.MaxValue) });
                replies.Add(w.TotalConsume(hero));
                break;
            default:
                // Reached only for FiveDayKind, as Answer lets no other kind without a case
                // through.
                ClaimFiveDay(hero, (int)Math.Min(one, int.MaxValue), (int)Math.Min(two, int.MaxValue), replies);
                break;
        }
    }

    /// <summary>The diamonds the hero has spent in the total consume, after a payment here.</summary>
    private pt_act_accumulate_consume_update_d29b Consumed(ulong hero) => new() { consume_num = (uint)c.Server.Activities.SpentBy(hero) };

    /// <summary>
    /// Type 0 is a big prize with its score as need, type 2 the bundle, where need is not looked
    /// at, and other types are goals. Only the bundle has a price, 100 diamonds.
    /// </summary>
    private void ClaimFiveDay(ulong hero, int type, int need, List<Pt> replies)
    {
        var w = c.Server.Activities;
        if (w.ClaimFiveDay(hero, type, need) is not { } claim)
        {
            replies.Add(GameConnection.Error(ActivityWorld.ClaimRefused));
            return;
        }
        Pt? paid = null;
        if (claim.price > 0 && (paid = c.Server.Skills.AddMoney(hero, 0, -claim.price)) == null)
        {
            w.UndoFiveDay(hero, type, need);
            replies.Add(GameConnection.Error(ActivityWorld.ClaimRefused));
            return;
        }
        if (c.Server.Rewards.Grant(hero, claim.items) is not { } given)
        {
            if (claim.price > 0)
                c.Server.Skills.AddMoney(hero, 0, claim.price);
            // Must get the same type and need as the claim, since they decide whether a prize, a
            // purchase or a goal is taken back.
            w.UndoFiveDay(hero, type, need);
            replies.Add(GameConnection.Error(ServerErrorCode.BagFull));
            return;
        }
        replies.AddRange(given);
        // The money message is asked for again with a change of 0 once the rewards are granted;
        // the payment's own message is used only if that returns null.
        if (paid != null)
            replies.Add(c.Server.Skills.AddMoney(hero, 0, 0) ?? paid);
        // what the claim gave, shown in the reward box
        var shown = new pt_show_items_d713 { sort = 1 };
        shown.items.AddRange(claim.items.Select(i => new item_list { item_id = i.item, item_num = i.num }));
        replies.Add(shown);
        replies.Add(w.FiveDayGoals(hero));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ActivityAreaLine() : AreaLine(
    ServerArea.At(560, c => new ActivityArea(c), AreaState.Of(s => new ActivityWorld(() => s.Options.ServerTime(), s.Content)))
        .HearsSpends(10, ActivityControls.ActivityDiamondsSpent));
