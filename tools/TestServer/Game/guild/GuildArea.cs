/*
 * Answers one connection's guild requests by changing the shared GuildWorld and building the
 * messages that show its new state. Answer claims a request by message type and action, and Serve
 * passes it to the handler for that message shape. Handlers take payment from the bag or through
 * Skills and hand out rewards through Grant, whose messages wait in pendingGrants until Answer
 * puts them ahead of the handler's own replies. A handler therefore checks first, charges or
 * changes the guild next, and builds its answers last, since they read the state as it stands
 * then. GuildAreaLine registers the area at place 350, with a GuildWorld made from the server's
 * content as its state.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The guild: the list and its search, founding (the diamonds checked and paid here), applying, the
/// applicants, positions, the notice, leaving, sign-in and its boxes, the storehouse with its points and
/// records, donations and their boxes, red packets and assist; each answer as the real server would send it.
/// </summary>
internal sealed class GuildArea(GameConnection c) : IServerArea
{
    public string StoreName => "guild";

    /// <summary>
    /// Guild state lives in the server's GuildWorld and not in this object, so saving and loading
    /// only pass the role's id and stored text on to it.
    /// </summary>
    public string? Save(ulong role) => c.Server.Guilds.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Guilds.LoadRole(role, stored);

    /// <summary>
    /// Server time as an unsigned count. A negative time becomes 0, where a bare cast would wrap it
    /// to a huge value.
    /// </summary>
    private uint Now => (uint)Math.Max(0, c.Options.ServerTime());

    /// <summary>
    /// The whole days in Now, used as the day number for sign-in. Integer division drops the rest,
    /// so 172799 is day 1 and 172800 is day 2.
    /// </summary>
    private uint Day => Now / 86400;

    private GuildWorld G => c.Server.Guilds;

    /// <summary>The hero's level now (levels gained since it entered count).</summary>
    private ushort Level(GameWorld.Role role) => c.Server.Growth.Of(role.Id)?.level ?? role.Level;

    /// <summary>
    /// Actions claimed when they come without data. Each entry needs a case in NoDataAsk: an action
    /// listed here without one would be claimed and get no reply, and a case missing from this set
    /// would never be reached, because Answer turns the request down first.
    /// </summary>
    private static readonly HashSet<int> NoData = new()
    {
        GuildActions.GuildList, GuildActions.Members, GuildActions.OwnGuild, GuildActions.MainData, GuildActions.Records, GuildActions.Applicants,
        GuildActions.Sign, GuildActions.SignData, GuildActions.Storehouse, GuildActions.GuildPoints, GuildActions.PointExchange,
        GuildActions.RedPackets, GuildActions.AssistScore, GuildActions.AssistRank,
        GuildActions.PetData, GuildActions.PetFeed, GuildActions.PetDiamondFeed, GuildActions.PetBox,
    };

    /// <summary>
    /// Actions claimed when they come with one number, paired with the cases of OneDataAsk. The
    /// sets are kept apart by message type, so an action number arriving in another message shape
    /// is not claimed by this set.
    /// </summary>
    private static readonly HashSet<int> OneData = new()
    {
        GuildActions.Expel, GuildActions.Apply, GuildActions.GuildNotice, GuildActions.AutoApprove, GuildActions.SignBox, GuildActions.TakeOut,
        GuildActions.GrabRedPacket, GuildActions.Donate, GuildActions.DonationBox,
    };

    /// <summary>
    /// Actions claimed when they come with two numbers, paired with the cases of TwoDataAsk.
    /// </summary>
    private static readonly HashSet<int> TwoData = new() { GuildActions.AnswerApplicant, GuildActions.SetPosition, GuildActions.AssistReward, GuildActions.BuildingDonate, GuildActions.CallUp };

    /// <summary>
    /// Actions claimed when they come with a text, paired with the cases of StringAsk.
    /// </summary>
    private static readonly HashSet<int> Text = new() { GuildActions.Found, GuildActions.Search, GuildActions.EditNotice, GuildActions.AcceptInvitation };

    /// <summary>
    /// Messages for a hero who has just entered: the guild's own data, then the applicants, then
    /// the daily life. Without a role or a guild the result is empty, so nothing is sent.
    /// </summary>
    public IEnumerable<Pt> EnteredGame()
    {
        if (c.Role is not { } role || !G.InGuild(role.Id))
            return Array.Empty<Pt>();
        return OwnGuild(role.Id).Concat(new Pt[] { G.ApplicantList(role.Id) }).Concat(DailyLife(role.Id));
    }

    /// <summary>The guild's daily life as a member is told it: the storehouse, the donations left and the boxes, the red packets, the assist.</summary>
    private Pt[] DailyLife(ulong role) => new Pt[] { G.Storehouse(role), G.DonationsLeft(role), G.DonationBoxes(role), G.Packets(role), G.Assist(role, Now) };

    /// <summary>What the hero is told of the own guild: its data, notice, members, sign-in and technologies.</summary>
    private Pt[] OwnGuild(ulong role) => new Pt[] { G.Public(role), G.OwnNotice(role), G.MemberList(role), G.SignInfo(role, Day), G.Buildings(role), G.Contribution(role) };

    /// <summary>
    /// Returns false, with replies untouched, when the request is not a guild one, so that it can
    /// be offered elsewhere. True means it was dealt with here, even if the only reply is an error.
    /// </summary>
    public bool Answer(Pt request, List<Pt> replies)
    {
        // The message type alone is not enough for the action messages, so the action is looked up
        // in the set for that type. The name card message is claimed just when item_id is 2; with
        // any other value it is left alone.
        bool mine = request switch
        {
            pt_action_d002 a => NoData.Contains(a.action),
            pt_action_int_d003 a => OneData.Contains(a.action),
            pt_action_two_int_d012 a => TwoData.Contains(a.action),
            pt_action_string_d004 a => Text.Contains(a.action),
            pt_guild_warehouse_donate_d732 or pt_del_guild_storehouse_item_d427 => true,
            pt_updata_name_card_d174 n => n.item_id == GuildRenameCard,
            _ => false,
        };
        if (!mine)
            return false;
        // A guild request without a role is still claimed, and gets an error instead of being
        // passed on.
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        // Cleared before serving as well as after, so that grants left by a request that ended in
        // an exception cannot be sent with this one.
        pendingGrants.Clear();
        // Collected apart from replies so the grants can go in between. A point exchange thus
        // sends the granted items first, then the points and the storehouse.
        var answers = new List<Pt>();
        Serve(role, request, answers);
        replies.AddRange(pendingGrants);
        replies.AddRange(answers);
        pendingGrants.Clear();
        return true;
    }

    private void Serve(GameWorld.Role role, Pt request, List<Pt> replies)
    {
        switch (request)
        {
            case pt_action_d002 a: NoDataAsk(role, a.action, replies); break;
            case pt_action_int_d003 a: OneDataAsk(role, a.action, a.data, replies); break;
            case pt_action_two_int_d012 a: TwoDataAsk(role, a.action, a.data_One, a.data_Two, replies); break;
            // A missing text is served as an empty one, so the handlers never see null. The rename
            // below does the same.
            case pt_action_string_d004 a: StringAsk(role, a.action, a.data ?? "", replies); break;
            case pt_guild_warehouse_donate_d732 d: Deposit(role, d.lists, replies); break;
            case pt_updata_name_card_d174 n: Rename(role, n.updata_name ?? "", replies); break;
            case pt_del_guild_storehouse_item_d427 d: DestroyItems(role, d.del_guild_storehouse_item_list, replies); break;
        }
    }

    /// <summary>The error, or the answers when there was none.</summary>
    private static void Or(List<Pt> replies, int? error, params Pt[] answers)
    {
        // Only null counts as success; an error code of 0 would still be sent as an error. Callers
        // often pass the state change itself as the error argument. C# evaluates arguments left to
        // right, so with Sign the hero is signed in first and SignInfo then shows the result. The
        // answers are built even after a refusal, and are dropped here.
        if (error is { } e)
            replies.Add(GameConnection.Error(e));
        else
            replies.AddRange(answers);
    }

    private void NoDataAsk(GameWorld.Role role, int action, List<Pt> replies)
    {
        ulong id = role.Id;
        switch (action)
        {
            // The null stands where Search passes its trimmed text, so both actions share one
            // listing method.
            case GuildActions.GuildList: replies.Add(G.List(id, role.Camp, null)); break;
            case GuildActions.Members: replies.Add(G.MemberList(id)); break;
            case GuildActions.OwnGuild:
            case GuildActions.MainData:
                // Both actions get the same two messages, and membership is checked here before
                // either is built.
                if (G.InGuild(id))
                    replies.AddRange(new Pt[] { G.Public(id), G.OwnNotice(id) });
                else
                    replies.Add(GameConnection.Error(GuildWorld.NotInGuild));
                break;
            case GuildActions.Records: replies.Add(G.Records(id)); break;
            case GuildActions.Applicants: replies.Add(G.ApplicantList(id)); break;
            case GuildActions.Sign: Or(replies, G.Sign(id, Day), G.SignInfo(id, Day), G.MemberList(id), G.Contribution(id)); break;
            case GuildActions.SignData: replies.Add(G.SignInfo(id, Day)); break;
            case GuildActions.Storehouse: replies.Add(G.Storehouse(id)); break;
            case GuildActions.GuildPoints: replies.Add(G.PointInfo(id)); break;
            case GuildActions.PointExchange:
                // The drop has meaning only when there is no error, so it is resolved and granted
                // under that check. Granting comes before Or, but the order sent is set by
                // pendingGrants.
                var (error, drop) = G.Exchange(id, Level(role));
                if (error == null)
                    Grant(id, G.Drop(drop));
                Or(replies, error, G.PointInfo(id), G.Storehouse(id));
                break;
            case GuildActions.RedPackets: replies.Add(G.Packets(id)); break;
            case GuildActions.PetData: replies.Add(G.Pet(id)); break;
            case GuildActions.PetFeed: Feed(id, replies); break;
            case GuildActions.PetDiamondFeed: DiamondFeed(id, replies); break;
            case GuildActions.PetBox: OpenPetBox(id, replies); break;
            // the guild's place and score as the cross-server list has them
            case GuildActions.AssistScore: replies.Add(new pt_guild_assist_interface_info_d739 { my_rank = RankingWorld.RolePlace, my_score = RankingWorld.GuildAssistScore }); break;
            case GuildActions.AssistRank:
                // the members' shares of the guild's score, which together make it
                const uint total = RankingWorld.GuildAssistScore, annShare = total / 2, boShare = total / 3;
                var rank = new pt_local_guild_rank_info_d73a();
                rank.info.Add(new local_guild_rank_info { rank = 1, name = SocialWorld.Ann, score = annShare });
                rank.info.Add(new local_guild_rank_info { rank = 2, name = SocialWorld.Bo, score = boShare });
                rank.info.Add(new local_guild_rank_info { rank = 3, name = role.Name, score = total - annShare - boShare });
                replies.Add(rank);
                break;
        }
    }

    /// <summary>A feeding with one pet food from the bag: the pet grows; refused without food or a guild.</summary>
    private void Feed(ulong role, List<Pt> replies)
    {
        // Membership is tested first so that the || stops there and no food is spent for a hero
        // without a guild. The error below asks again to tell the two refusals apart.
        if (!G.InGuild(role) || c.Bag?.SpendOne(GuildWorld.PetFood) is not { } spent)
        {
            replies.Add(GameConnection.Error(G.InGuild(role) ? ServerErrorCode.NoSuchItem : GuildWorld.NotInGuild));
            return;
        }
        G.Grow(role, GuildWorld.FoodGrowth);
        replies.Add(spent);
        replies.Add(G.Pet(role));
    }

    /// <summary>A diamond feeding: one of those left and its price in diamonds, both the server's to check.</summary>
    private void DiamondFeed(ulong role, List<Pt> replies)
    {
        var purse = c.Server.Skills.State(role);
        // The purse is checked before TakeDiamondFeed, so a hero who is short does not use up one
        // of the feedings left. A missing purse counts as 0 diamonds.
        if ((purse?.Diamonds ?? 0) < G.PetDiamondCost || !G.TakeDiamondFeed(role))
        {
            replies.Add(GameConnection.Error(GuildWorld.NothingLeft));
            return;
        }
        if (c.Server.Skills.AddMoney(role, 0, -G.PetDiamondCost) is { } paid)
            replies.Add(paid);
        G.Grow(role, GuildWorld.DiamondGrowth);
        replies.Add(G.Pet(role));
    }

    /// <summary>The pet's box: an opening left and the level's box items from the bag; its drop given.</summary>
    private void OpenPetBox(ulong role, List<Pt> replies)
    {
        var bag = c.Bag;
        // The box items are counted in full before any is spent, because SpendOne takes them
        // singly and a shortage halfway would leave some gone. Stacks add up, so 3 and 4 cover a
        // cost of 7; worn positions do not count, and the sum is a long so that large stacks
        // cannot overflow it.
        if (G.PetBox(role) is not { } box || bag == null
            || bag.Items().Where(i => i.type == GuildWorld.PetBoxItem && !RoleBag.IsWornPos(i.pos)).Sum(i => (long)i.num) < box.cost)
        {
            replies.Add(GameConnection.Error(GuildWorld.NothingLeft));
            return;
        }
        // One update is sent for each item spent, so a cost of 3 gives up to three messages.
        for (uint n = 0; n < box.cost; n++)
            if (bag.SpendOne(GuildWorld.PetBoxItem) is { } one)
                replies.Add(one);
        // The drop granted next comes from the box read before this call, so the box paid for is
        // the one given.
        G.PetBoxOpened(role);
        Grant(role, G.Drop(box.drop));
        replies.Add(G.Pet(role));
    }

    /// <summary>Gives items and money through the reward giver; the messages, or null when the bag had no room.</summary>
    private List<Pt>? Grant(ulong role, IEnumerable<(uint type, uint num)> items)
    {
        // The items are listed once, so a lazy sequence is not run twice. An empty list returns an
        // empty result and not null, since callers may read null as a full bag.
        var list = items.ToList();
        if (list.Count == 0)
            return new List<Pt>();
        var given = c.Server.Rewards.Grant(role, list);
        // Queued here for Answer to send, so a caller must not add the returned messages to its
        // replies too, or they would go out twice.
        if (given != null)
            pendingGrants.AddRange(given);
        return given;
    }

    // what a request granted, sent before its answers
    private readonly List<Pt> pendingGrants = new();

    private void OneDataAsk(GameWorld.Role role, int action, ulong data, List<Pt> replies)
    {
        ulong id = role.Id;
        // Numbers above the uint range are held at its maximum instead of wrapping: 4294967296
        // becomes 4294967295, where a plain cast would give 0 and could name something else.
        uint value = (uint)Math.Min(data, uint.MaxValue);
        switch (action)
        {
            case GuildActions.Expel:
                // The full 64-bit data is passed, not the clamped value, because it names a role.
                // Leave reports which kind of departure took place, and that kind goes into the
                // success message.
                var (error, kind, who) = G.Leave(id, data);
                var success = new pt_guild_succeed_d115();
                success.get_success_list.Add(new get_success_list { success_action = (ulong)kind, success_data = who });
                // Only an expulsion adds the member list and the guild data; for any other kind
                // the success message goes alone.
                Or(replies, error, kind == GuildActions.Expelled ? new Pt[] { success, G.MemberList(id), G.Public(id) } : new Pt[] { success });
                break;
            case GuildActions.Apply:
                // Apply reports only yes or no, so the reason for a refusal is worked out
                // afterwards from whether the hero is already in a guild.
                if (!G.Apply(id, value, role.Name, Level(role), Now))
                {
                    replies.Add(GameConnection.Error(G.InGuild(id) ? GuildWorld.AlreadyInGuild : GuildWorld.NothingLeft));
                    break;
                }
                var row = new pt_all_guild_list_info_d111 { guild_state = 1 };
                row.guild_info_list.Add(G.SampleRow(id, value, role.Camp));
                replies.Add(row);
                break;
            case GuildActions.GuildNotice: replies.Add(G.NoticeOf(id, value)); break;
            // Only 1 switches automatic approval on; any other number switches it off.
            case GuildActions.AutoApprove: Or(replies, G.SetAutoApprove(id, data == 1), G.Public(id), G.ApplicantList(id), G.MemberList(id)); break;
            case GuildActions.SignBox:
                var (boxError, drop) = G.OpenSignBox(id, value, Day);
                if (boxError == null)
                    Grant(id, G.Drop(drop));
                Or(replies, boxError, G.SignInfo(id, Day));
                break;
            case GuildActions.TakeOut:
                var (takeError, item) = G.Take(id, value);
                // The item has already left the storehouse here. When Grant returns null for a
                // full bag, Untake puts it back and the error is set, so the item is neither lost
                // nor doubled.
                if (item != null && Grant(id, new[] { (item.Type, item.Num) }) == null)
                {
                    G.Untake(id, item);
                    takeError = ServerErrorCode.BagFull;
                }
                Or(replies, takeError, G.Storehouse(id));
                break;
            case GuildActions.GrabRedPacket:
                // The packet's amount is known only once it is grabbed, so the diamonds are
                // granted from the message Grab returns, and the packet list is built afterwards.
                if (G.Grab(id, value) is not { } grabbed)
                {
                    replies.Add(GameConnection.Error(GuildWorld.NothingLeft));
                    break;
                }
                Grant(id, new[] { (RewardGiver.DiamondItem, grabbed.diamond) });
                replies.Add(grabbed);
                replies.Add(G.Packets(id));
                break;
            case GuildActions.Donate:
                // The cost is looked up first, and a donation without one ends here with nothing
                // paid. Donated runs only after Pay has succeeded, and the states below are built
                // after it so that they include the donation.
                if (G.DonationCost(id, value) is not { } cost || Pay(id, cost.item, cost.cost) is not { } paid)
                {
                    replies.Add(GameConnection.Error(GuildWorld.NothingLeft));
                    break;
                }
                G.Donated(id, value);
                replies.AddRange(paid);
                replies.AddRange(new Pt[] { G.DonationsLeft(id), G.DonationBoxes(id), G.MemberList(id), G.Public(id), G.Storehouse(id), G.Contribution(id) });
                break;
            case GuildActions.DonationBox:
                var (claimError, boxDrop) = G.ClaimDonationBox(id, value);
                if (claimError == null)
                    Grant(id, G.Drop(boxDrop));
                Or(replies, claimError, G.DonationBoxes(id));
                break;
        }
    }

    /// <summary>Pays a donation's cost: gold and diamonds from the purse, items from the bag; the updates to tell, or null when short (nothing is taken then).</summary>
    private List<Pt>? Pay(ulong role, uint item, uint cost)
    {
        // Gold and diamonds are item types too but live in the purse, so they go through AddMoney
        // as negative changes: a cost of 500 gold is -500 and 0, the same in diamonds 0 and -500.
        // A null from AddMoney is passed on as null.
        if (item is RewardGiver.GoldItem or RewardGiver.DiamondItem)
            return c.Server.Skills.AddMoney(role, item == RewardGiver.GoldItem ? -(long)cost : 0, item == RewardGiver.DiamondItem ? -(long)cost : 0) is { } money
                ? new List<Pt> { money } : null;
        // The whole cost must be there before the loop spends the first item, which is what keeps
        // a short payment from taking anything. Without a bag the payment is refused.
        if (c.Bag is not { } bag || bag.Items().Where(i => i.type == item && !RoleBag.IsWornPos(i.pos)).Sum(i => (long)i.num) < cost)
            return null;
        var spent = new List<Pt>();
        for (uint n = 0; n < cost; n++)
            if (bag.SpendOne(item) is { } one)
                spent.Add(one);
        return spent;
    }

    /// <summary>The rename card kind that renames the guild (the hero's own is 1), and the item family of the card.</summary>
    private const uint GuildRenameCard = 2;
    private const int RenameCardFamily = 24;

    /// <summary>A guild rename: the chairman holding a guild rename card names the guild anew; one card is spent.</summary>
    private void Rename(GameWorld.Role role, string name, List<Pt> replies)
    {
        // Finds a card by its family in the item table, so cards of different types in that family
        // serve alike. No bag and no card both give null and the same error.
        var card = c.Bag?.Items().FirstOrDefault(i => !RoleBag.IsWornPos(i.pos) && c.Server.ItemTable.Get(i.type) is { Family: RenameCardFamily });
        if (card == null)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
            return;
        }
        // The rename is tried before the card is spent, so a refused name costs nothing.
        if (G.Rename(role.Id, name) is { } refused)
        {
            replies.Add(GameConnection.Error(refused));
            return;
        }
        if (c.Bag!.SpendOne(card.type) is { } spent)
            replies.Add(spent);
        replies.Add(new pt_guild_name_d137 { guild_name = name });
        replies.Add(G.Public(role.Id));
    }

    /// <summary>A call-up: the caller is in a guild and holds the horn named; one horn is spent and the call-up noted.</summary>
    private void CallUp(GameWorld.Role role, ulong instance, ulong level, List<Pt> replies)
    {
        if (!G.InGuild(role.Id))
        {
            replies.Add(GameConnection.Error(GuildWorld.NotInGuild));
            return;
        }
        // The checks run in order and stop at the first failure: the instance is in the bag and
        // not worn, its type is of the horn family, and only then is one spent. Spending must stay
        // last, or a wrong item would be used up before the refusal.
        if (c.Bag is not { } bag || bag.Items().FirstOrDefault(i => i.id == instance && !RoleBag.IsWornPos(i.pos)) is not { } held
            || c.Server.ItemTable.Get(held.type) is not { Family: HornFamily } || bag.SpendOne(held.type) is not { } spent)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
            return;
        }
        // A level above the uint range is held at the maximum instead of wrapping to a small one.
        G.CalledUp(role.Id, (uint)Math.Min(level, uint.MaxValue), Now);
        replies.Add(spent);
    }

    /// <summary>The item family of the guild horn.</summary>
    private const int HornFamily = 17;

    private void TwoDataAsk(GameWorld.Role role, int action, ulong one, ulong two, List<Pt> replies)
    {
        ulong id = role.Id;
        switch (action)
        {
            case GuildActions.AnswerApplicant:
                // Only a second number of 1 is passed as true; any other is passed as false. The
                // three answers are built after the decision, so they already reflect it.
                Or(replies, G.AnswerApplicant(id, one, two == 1, Now), G.ApplicantList(id), G.MemberList(id), G.Public(id));
                break;
            case GuildActions.SetPosition:
                // The first number names a role and stays 64-bit, while the position is clamped to
                // uint. The post returned is sent back to the caller beside the new member list.
                var (error, myPost) = G.SetPosition(id, one, (uint)Math.Min(two, uint.MaxValue));
                Or(replies, error, G.MemberList(id), new pt_guild_post_d171 { post_id = myPost }, G.Public(id));
                break;
            case GuildActions.AssistReward:
                var (assistError, assistItems) = G.FetchAssist(id, (uint)Math.Min(one, uint.MaxValue));
                // Items are granted only when the fetch was accepted; the assist state sent
                // afterwards is read after the fetch.
                if (assistError == null)
                    Grant(id, assistItems);
                Or(replies, assistError, G.Assist(id, Now));
                break;
            case GuildActions.CallUp:
                CallUp(role, one, two, replies);
                break;
            case GuildActions.BuildingDonate:
                // the items are the server's to count and take; the level rises only when they were taken
                uint tech = (uint)Math.Min(one, uint.MaxValue);
                var (raiseError, item, count) = G.RaiseCost(id, tech);
                // Pay is not reached when RaiseCost gives an error, so a refused raise takes
                // nothing. The reply carries that error if there is one, and NothingLeft when only
                // the payment failed.
                if (raiseError != null || Pay(id, item, count) is not { } paid)
                {
                    replies.Add(GameConnection.Error(raiseError ?? GuildWorld.NothingLeft));
                    break;
                }
                G.Raised(id, tech);
                replies.AddRange(paid);
                replies.Add(G.Buildings(id));
                break;
        }
    }

    private void StringAsk(GameWorld.Role role, int action, string text, List<Pt> replies)
    {
        ulong id = role.Id;
        switch (action)
        {
            // Spaces around the search text are cut off, so " abc " searches for "abc".
            case GuildActions.Search: replies.Add(G.List(id, role.Camp, text.Trim())); break;
            case GuildActions.EditNotice: Or(replies, G.SetNotice(id, text), G.OwnNotice(id)); break;
            case GuildActions.Found: Found(role, text, replies); break;
            case GuildActions.AcceptInvitation:
                // As with applying, a refusal gives no reason, so the error is chosen by whether
                // the hero is already in a guild.
                if (!G.JoinByName(id, role.Name, Level(role), text, Now, Day))
                {
                    replies.Add(GameConnection.Error(G.InGuild(id) ? GuildWorld.AlreadyInGuild : GuildWorld.NothingLeft));
                    break;
                }
                // The success message goes ahead of the guild's data here, while founding sends it
                // after the own guild's data.
                replies.Add(Success(GuildActions.JoinedByInvitation, 0));
                replies.AddRange(OwnGuild(id));
                replies.AddRange(DailyLife(id));
                break;
        }
    }

    private static pt_guild_succeed_d115 Success(int kind, ulong data)
    {
        var m = new pt_guild_succeed_d115();
        m.get_success_list.Add(new get_success_list { success_action = (ulong)kind, success_data = data });
        return m;
    }

    /// <summary>Founding: the name's rules and the diamonds are the server's to check; the diamonds go only when the guild is made.</summary>
    private void Found(GameWorld.Role role, string name, List<Pt> replies)
    {
        // The name and the founder are checked before any payment, so a refusal costs no diamonds.
        if (G.CanFound(role.Id, name) is { } refused)
        {
            replies.Add(GameConnection.Error(refused));
            return;
        }
        // AddMoney both tests and takes the price: null means the hero was short, and the guild is
        // then not made. Any new check that can refuse belongs above this line, since nothing
        // below gives the diamonds back.
        if (c.Server.Skills.AddMoney(role.Id, 0, -GuildWorld.FoundCost) is not { } paid)
        {
            replies.Add(GameConnection.Short(GameConnection.Diamonds));
            return;
        }
        // Must run before the messages below are built, as they read the guild just made.
        G.Found(role.Id, role.Name, Level(role), name, Now, Day);
        replies.Add(paid);
        replies.AddRange(OwnGuild(role.Id));
        replies.Add(Success(GuildActions.Joined, 0));
        replies.AddRange(DailyLife(role.Id));
        replies.AddRange(new Pt[] { new pt_guild_red_tips_d282(), G.ApplicantList(role.Id) });
    }

    /// <summary>Items given from the bag to the storehouse, each for its points.</summary>
    private void Deposit(GameWorld.Role role, List<uint> instances, List<Pt> replies)
    {
        if (!G.InGuild(role.Id) || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(GuildWorld.NotInGuild));
            return;
        }
        // A snapshot taken before anything leaves the bag, so the type and number of an item are
        // still known after Sell. Instance ids must be unique, because ToDictionary throws on a
        // repeated key.
        var held = bag.Items().ToDictionary(i => i.id);
        int given = 0;
        // Repeats are removed before the limit of 20 is applied, so 25 ids with 10 repeats are 15
        // items and all are tried. This also matters because the snapshot would still show an item
        // already given. Ids past the limit are passed over without an error.
        foreach (var inst in instances.Distinct().Take(20))
        {
            if (!held.TryGetValue(inst, out var d) || RoleBag.IsWornPos(d.pos))
                continue;
            // An empty result or one that begins with an error means the item was not taken, so it
            // is skipped without being credited or counted. The other items go on.
            var sold = bag.Sell(inst);
            if (sold.Count == 0 || sold[0] is pt_error_info_d001)
                continue;
            replies.AddRange(sold);
            G.Deposited(role.Id, role.Name, d.type, d.num, Now);
            given++;
        }
        replies.Add(G.Storehouse(role.Id));
        // the records a change adds are pushed alone: the client keeps the ones it was told
        if (given > 0)
            replies.Add(G.Records(role.Id, given));
    }

    /// <summary>The storehouse items destroyed (by the chairman or vice-chairman): the storehouse, then the records of the destruction alone.</summary>
    private void DestroyItems(GameWorld.Role role, List<uint> boxIds, List<Pt> replies)
    {
        // Destroy returns only an error, so the number destroyed is found by counting the store
        // before and after: 12 and then 9 gives 3 records to send. The first count must therefore
        // be read ahead of the call. Without a guild the count is 0.
        int before = G.Of(role.Id)?.Store.Count ?? 0;
        if (G.Destroy(role.Id, boxIds, role.Name, Now) is { } e)
        {
            replies.Add(GameConnection.Error(e));
            return;
        }
        int destroyed = before - (G.Of(role.Id)?.Store.Count ?? 0);
        replies.Add(G.Storehouse(role.Id));
        if (destroyed > 0)
            replies.Add(G.Records(role.Id, destroyed));
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class GuildAreaLine() : AreaLine(
    ServerArea.At(350, c => new GuildArea(c), AreaState.Of(s => new GuildWorld(s.Content))));
