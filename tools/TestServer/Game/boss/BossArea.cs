/*
 * Answers one connection's boss requests and adds messages when its hero enters a boss scene.
 * Answer drops what Serves does not list, requires a logged-in role, then picks a case; the rules
 * and counts sit in BossWorld, while money, rewards, scene moves and lair owners come from the
 * server and the connection. A refusal is a null or false from one of those calls, turned into an
 * error reply. What costs or gives something keeps one order: check, pay, give, record, then read
 * the counts to tell. The area line at the end builds the BossWorld and passes boss kills to
 * ThunderBossControls.
 */
using kv.net.NetBase;
using static kv.net.NetBase.BossActions;
using Kind = TestServer.Game.BossWorld.Kind;

namespace TestServer.Game;

/// <summary>The boss fields: counts, follow lists, boss lists, the fighters, the thunder field's, the temple's and the endless temple's entries, the guild boss, rift and fishing states.</summary>
internal sealed class BossArea(GameConnection c) : IServerArea
{
    /// <summary>The thunder field scene, and the error of a boss request that names no boss of its kind.</summary>
    public const uint ThunderField = 6001, TempleField = 6201, EndlessField = 6501;
    /// <summary>
    /// Answer sends this for every refusal past the login check, not just for an unknown boss: a
    /// price that cannot be paid, a reward that Grant turns down, a scene move that yields nothing.
    /// </summary>
    public const int BossRefused = 1308;

    public string StoreName => "boss";

    public string? Save(ulong role) => c.Server.Bosses.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Bosses.LoadRole(role, stored);

    /// <summary>
    /// One more cross-server ownership (1: a ticket from the bag, else the day's rising diamonds within its
    /// limit) or assist (2: its diamonds); refused without the means, the counts told after.
    /// </summary>
    private void BuyCount(ulong hero, ulong what, List<Pt> replies)
    {
        // The same kind goes to the price and to the record, so what is paid for is what is
        // counted. Buy supplies the ticket count, which lets CrossPrice choose between ticket and
        // diamonds.
        var w = c.Server.Bosses;
        Buy(BossWorld.OwnershipTicket, tickets => w.CrossPrice(hero, what, tickets), () => w.Bought(hero, what), () => w.UserInfo(hero, Kind.Cross), hero, replies);
    }

    /// <summary>One more temple ownership (1): a token from the bag, else its diamonds within the day's limit; the temple counts told after.</summary>
    private void BuyTempleOwnership(ulong hero, ulong what, List<Pt> replies)
    {
        // The kind reaches only TemplePrice; BoughtTemple records a purchase without it. A kind
        // that is not sold must therefore be turned down by a null price.
        var w = c.Server.Bosses;
        Buy(BossWorld.TempleToken, tokens => w.TemplePrice(hero, what, tokens), () => w.BoughtTemple(hero), () => w.TempleInfo(hero), hero, replies);
    }

    /// <summary>A purchase paid with one token of the bag or with diamonds at the price given; refused without the means.</summary>
    private void Buy(uint token, Func<int, (bool token, int diamonds)?> priceOf, Action bought, Func<Pt> counts, ulong hero, List<Pt> replies)
    {
        // Adds up the stacks of the token outside the worn positions: stacks of 3 and 2, with one
        // more at a worn position, give 5. Without a bag the count is 0, and the price is still
        // asked, since diamonds may pay instead.
        int held = c.Bag?.Items().Where(i => i.type == token && !RoleBag.IsWornPos(i.pos)).Sum(i => (int)Math.Min(i.num, int.MaxValue)) ?? 0;
        // A null price is the refusal; otherwise the pair says whether a token pays and, if not,
        // how many diamonds do. Nothing has been spent yet.
        if (priceOf(held) is not var (byToken, diamonds))
        {
            replies.Add(GameConnection.Error(BossRefused));
            return;
        }
        // One token or the whole diamond price, never both. Null from either way, or a missing bag
        // when a token should pay, means nothing was bought.
        Pt? paid = byToken ? c.Bag?.SpendOne(token) : c.Server.Skills.AddMoney(hero, 0, -diamonds);
        if (paid == null)
        {
            replies.Add(GameConnection.Error(BossRefused));
            return;
        }
        // Recorded only once paid, so a failed payment uses up none of the day's limit. The counts
        // are a function rather than a ready message because they must be read after this call to
        // include the purchase.
        bought();
        replies.Add(paid);
        replies.Add(counts());
    }

    /// <summary>A hero entering a thunder boss's scene is told its owner.</summary>
    public IEnumerable<Pt> EnteredScene(pt_scene_info_b106 reply)
    {
        // Asked before the plain owner check below: a cross-server scene can have an owner too,
        // and that check would return the owner alone and leave out the players standing there.
        if (c.Server.Bosses.IsCrossScene(reply.scene) && c.Role is { } hunter)
            return CrossSceneEntered(reply.scene, hunter.Id);
        if (c.Server.LairOwner(reply.scene) is { } owner)
            return new Pt[] { owner };
        if (c.Server.Bosses.IsInfiniteBossScene(reply.scene) && c.Role is { } fighter)
            return new Pt[] { c.Server.Bosses.InfiniteRanking(fighter.Name) };
        if (reply.scene != BossWorld.RiftScene || c.Role is not { } role)
            return Array.Empty<Pt>();
        // the rift's event met on arrival, and what an event that ends of itself held
        var replies = new List<Pt>();
        // Arriving is more than a notice: the event played here can hold items, and Rift grants
        // them to the hero.
        Rift(role.Id, c.Server.Bosses.RiftArrived(role.Id), replies);
        return replies;
    }

    /// <summary>In the cross-server field and its keeps the players of other servers stand around with the hero's guild mates; a keep's owner is told.</summary>
    private IEnumerable<Pt> CrossSceneEntered(uint scene, ulong hero)
    {
        // A hero without a guild gives no mates and guild id 0, and the players message is still
        // built and sent. The hero is left out of the mates, so no double of them is placed.
        var guild = c.Server.Guilds.Of(hero);
        var mates = guild?.Members.Where(m => m.Id != hero).Select(m => (m.Id, m.Name)) ?? Enumerable.Empty<(ulong, string)>();
        var add = new pt_scene_add_c002();
        // NearestOpen is bound to this scene, so the places CrossPlayers asks for are resolved on
        // the ground of the scene being entered.
        add.ply_list.AddRange(BossWorld.CrossPlayers(mates, guild?.GuildId ?? 0, guild?.Name ?? "", (x, z) => c.Server.Scenes.NearestOpen(scene, x, z)));
        var told = new List<Pt> { add };
        if (c.Server.LairOwner(scene) is { } owner)
            told.Add(owner);
        return told;
    }

    /// <summary>An event of the rift told: what it held given and shown before the choice that follows it.</summary>
    private void Rift(ulong hero, (List<Pt> said, (uint item, uint num)[] found) played, List<Pt> replies)
    {
        // The list must hold at least one message, as the first is taken unchecked. With an event,
        // a choice and one found item the order is: event, the grant's changes, the item shown,
        // choice.
        replies.Add(played.said[0]);
        // When the grant gives null the items are neither given nor shown, yet the messages after
        // the first still follow, so the hero can go on.
        if (played.found.Length > 0 && c.Server.Rewards.Grant(hero, played.found) is { } given)
        {
            replies.AddRange(given);
            replies.Add(Shown(played.found));
        }
        replies.AddRange(played.said.Skip(1));
    }

    /// <summary>The items a rift gave, shown to the hero without a popup of their own.</summary>
    private static pt_show_items_d713 Shown((uint item, uint num)[] items)
    {
        var m = new pt_show_items_d713 { sort = 0 };
        foreach (var (item, num) in items)
            m.items.Add(new item_list { item_id = item, item_num = num });
        return m;
    }

    /// <summary>A card of the rift's flip turned: paid (the first free), its reward given and shown.</summary>
    private void TurnCard(ulong hero, ulong position, List<Pt> replies)
    {
        var w = c.Server.Bosses;
        // Price and reward come together, before anything is paid; null refuses the card.
        if (w.FlipPrice(hero, position) is not var (price, reward))
        {
            replies.Add(GameConnection.Error(BossRefused));
            return;
        }
        // Stays null for a free card. The later steps use that to know whether there is money to
        // give back or a payment to tell.
        Pt? paid = null;
        if (price > 0 && (paid = c.Server.Skills.AddMoney(hero, 0, -price)) == null)
        {
            replies.Add(GameConnection.Error(BossRefused));
            return;
        }
        // A refused grant undoes the payment: a card of price 50 takes 50 and puts 50 back.
        // Neither money message is added to the replies, so the hero hears only the refusal.
        if (c.Server.Rewards.Grant(hero, new[] { reward }) is not { } given)
        {
            if (paid != null)
                c.Server.Skills.AddMoney(hero, 0, price);
            replies.Add(GameConnection.Error(BossRefused));
            return;
        }
        // Marked as turned only after both payment and grant went through, so a refused card can
        // be tried again at the same position.
        w.Flipped(hero, position);
        if (paid != null)
            replies.Add(paid);
        replies.AddRange(given);
        replies.Add(Shown(new[] { reward }));
    }

    /// <summary>
    /// An action counts only together with its message type; EnterThunder is served in two. Add a
    /// case to Answer for each action added here, before the broad cases near its end: those test
    /// the type alone, so an unhandled plain action would enter the thunder field and an unhandled
    /// one-number action would ask for cross-server fighters.
    /// </summary>
    private static bool Serves(Pt request) => request switch
    {
        pt_action_d002 { action: ThunderInfo or ThunderList or EnterThunder or KuafuInfo or KuafuList or CrossGuildBossState or TempleInfo or TempleList
            or InfiniteInfo or InfiniteList or RiftInfo or BuyRiftTry or EnterInfinite or EnterRift or FlipFinish or CloseStoreNotice } => true,
        pt_action_int_d003 { action: EnterThunder or ThunderPlayers or KuafuPlayers or RiftSelect or BuyKuafuCount or BuyTempleCount or InfinitePlayers or EnterTemple or TemplePlayers or TempleTrans or KuafuTrans or ThunderTrans
            or ExploreSelect or Flip or RiftReward } => true,
        pt_action_two_int_d012 { action: ThunderFollow or KuafuFollow or TempleFollow or InfiniteFollow } => true,
        _ => false,
    };

    /// <summary>
    /// False means the request is not this area's, and the replies are untouched. True means it was
    /// dealt with, refusals included.
    /// </summary>
    public bool Answer(Pt request, List<Pt> replies)
    {
        if (!Serves(request))
            return false;
        if (c.Role is not { } role)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var w = c.Server.Bosses;
        ulong hero = role.Id;
        switch (request)
        {
            case pt_action_d002 { action: ThunderInfo }:
                replies.Add(w.UserInfo(hero, Kind.Thunder));
                break;
            // The hero's own counts go ahead of the thunder list; the other kinds' list requests
            // send the list alone.
            case pt_action_d002 { action: ThunderList }:
                replies.Add(w.UserInfo(hero, Kind.Thunder));
                replies.Add(w.List(Kind.Thunder));
                break;
            case pt_action_d002 { action: KuafuInfo }:
                replies.Add(w.UserInfo(hero, Kind.Cross));
                break;
            case pt_action_d002 { action: KuafuList }:
                replies.Add(w.List(Kind.Cross));
                break;
            case pt_action_d002 { action: TempleInfo }:
                replies.Add(w.TempleInfo(hero));
                break;
            case pt_action_d002 { action: TempleList }:
                replies.Add(w.TempleList());
                break;
            case pt_action_d002 { action: InfiniteInfo }:
                replies.Add(w.InfiniteInfo(hero));
                break;
            case pt_action_d002 { action: InfiniteList }:
                replies.Add(w.InfiniteList());
                break;
            case pt_action_d002 { action: CrossGuildBossState }:
                replies.Add(c.Server.CrossGuildBoss.StateMessage());
                break;
            case pt_action_d002 { action: CloseStoreNotice }:
                // told, not answered
                w.CloseStoreNotice(hero);
                break;
            case pt_action_d002 { action: RiftInfo }:
                replies.Add(w.RiftInfo(hero));
                break;
            // The right to buy is tested first and the test stops there when it fails, so no
            // diamonds are taken for a purchase that is not allowed.
            case pt_action_d002 { action: BuyRiftTry }:
                // paid in diamonds, and only while no try is left and purchases remain
                if (!w.MayBuyRiftTry(hero) || c.Server.Skills.AddMoney(hero, 0, -BossWorld.RiftTryPrice) is not { } paid)
                {
                    replies.Add(GameConnection.Error(BossRefused));
                    break;
                }
                // Recorded before RiftInfo is read, so the message shows the new try.
                w.BuyRiftTry(hero);
                replies.Add(paid);
                replies.Add(w.RiftInfo(hero));
                break;
            case pt_action_int_d003 { action: BuyKuafuCount } buy:
                BuyCount(hero, buy.data, replies);
                break;
            case pt_action_int_d003 { action: BuyTempleCount } buy:
                BuyTempleOwnership(hero, buy.data, replies);
                break;
            case pt_action_int_d003 { action: InfinitePlayers or TemplePlayers } players:
                var temple = players.action == TemplePlayers;
                // The range test comes before the cast, which would cut 4294967297 down to 1 and
                // let it pass as boss 1. The boss id is only checked; the fighters message is
                // built without it.
                if (players.data > uint.MaxValue || !w.Bosses(temple ? Kind.Temple : Kind.Infinite).Contains((uint)players.data))
                    replies.Add(GameConnection.Error(BossRefused));
                else
                    replies.Add(temple ? w.TempleFighters(hero, role.Name, role.Prof, c.Server.HeroPower(hero)) : w.InfiniteFighters(hero, role.Name, role.Prof, c.Server.HeroPower(hero)));
                break;
            case pt_action_int_d003 { action: RiftSelect } choose:
                replies.Add(w.ChooseRift(hero, choose.data) ? w.RiftInfo(hero) : GameConnection.Error(BossRefused));
                break;
            case pt_action_d002 { action: EnterRift }:
                replies.Add(w.MayEnterRift(hero) && c.MoveTo(BossWorld.RiftScene) is { } rift ? rift : GameConnection.Error(BossRefused));
                break;
            // The scene is tested first, so ChooseEvent is not run for a hero standing outside the
            // rift.
            case pt_action_int_d003 { action: ExploreSelect } next:
                if (c.Scene == BossWorld.RiftScene && w.ChooseEvent(hero, next.data) is { } played)
                    Rift(hero, played, replies);
                else
                    replies.Add(GameConnection.Error(BossRefused));
                break;
            case pt_action_int_d003 { action: Flip } flip:
                if (c.Scene == BossWorld.RiftScene)
                    TurnCard(hero, flip.data, replies);
                else
                    replies.Add(GameConnection.Error(BossRefused));
                break;
            case pt_action_d002 { action: FlipFinish }:
                replies.Add(c.Scene == BossWorld.RiftScene && w.EndFlip(hero) is { } choice ? choice : GameConnection.Error(BossRefused));
                break;
            case pt_action_int_d003 { action: RiftReward } take:
                // the reward given before the rift is closed, so a full bag keeps the rift to take it later
                if (c.Scene != BossWorld.RiftScene || w.RiftRewardOf(hero, take.data) is not { } gift || c.Server.Rewards.Grant(hero, gift) is not { } got)
                {
                    replies.Add(GameConnection.Error(BossRefused));
                    break;
                }
                // Grant ran last in the test above, after the scene and the reward were accepted.
                // The RiftInfo below is read after this call, so it tells the state once the
                // reward is taken.
                w.TakeRiftReward(hero, take.data);
                replies.AddRange(got);
                replies.Add(Shown(gift));
                replies.Add(new pt_secret_place_reward_d2e4());
                replies.Add(w.RiftInfo(hero));
                break;
            case pt_action_int_d003 { action: EnterTemple } enter:
                // the floor must be one of the temple's
                if (!w.IsTempleFloor(enter.data))
                {
                    replies.Add(GameConnection.Error(BossRefused));
                    break;
                }
                // The floor asked for is only checked: the move goes to the one temple scene
                // whichever it was.
                w.Entered(hero, role.Name, role.Prof);
                replies.Add(c.MoveTo(TempleField) is { } field ? field : GameConnection.Error(BossRefused));
                break;
            // The three hand-overs share this form: the server method returns the message to send,
            // or null for a refusal.
            case pt_action_int_d003 { action: TempleTrans } trans:
                replies.Add(c.Server.HandOverLair(hero, trans.data) is { } owner ? owner : GameConnection.Error(BossRefused));
                break;
            case pt_action_d002 { action: EnterInfinite }:
                w.Entered(hero, role.Name, role.Prof);
                replies.Add(c.MoveTo(EndlessField) is { } halls ? halls : GameConnection.Error(BossRefused));
                break;
            case pt_action_int_d003 { action: ThunderTrans } thunder:
                replies.Add(c.Server.HandOverThunderLair(hero, thunder.data) is { } holder ? holder : GameConnection.Error(BossRefused));
                break;
            case pt_action_int_d003 { action: KuafuTrans } handOver:
                replies.Add(c.Server.HandOverKeep(hero, handOver.data) is { } keeper ? keeper : GameConnection.Error(BossRefused));
                break;
            // The first pattern takes any plain action still left, which with the cases above is
            // just EnterThunder. It must stay below the other plain cases or it would swallow
            // them.
            case pt_action_d002 or pt_action_int_d003 { action: EnterThunder }:
                w.Entered(hero, role.Name, role.Prof);
                if (c.MoveTo(ThunderField) is { } load)
                    replies.Add(load);
                else
                    replies.Add(GameConnection.Error(BossRefused));
                break;
            // Only ThunderPlayers and KuafuPlayers get this far, so whatever is not thunder is
            // cross-server.
            case pt_action_int_d003 ask:
                var kind = ask.action == ThunderPlayers ? Kind.Thunder : Kind.Cross;
                if (ask.data > uint.MaxValue || !w.Bosses(kind).Contains((uint)ask.data))
                    replies.Add(GameConnection.Error(BossRefused));
                else
                    replies.Add(w.Fighters(kind, hero, role.Name, role.Prof, c.Server.HeroPower(hero)));
                break;
            case pt_action_two_int_d012 follow:
                // The last arm stands for InfiniteFollow, the one follow action left of the four
                // that Serves lets through.
                var k = follow.action switch { ThunderFollow => Kind.Thunder, KuafuFollow => Kind.Cross, TempleFollow => Kind.Temple, _ => Kind.Infinite };
                if (!w.Follow(hero, k, follow.data_One, follow.data_Two))
                {
                    replies.Add(GameConnection.Error(BossRefused));
                    break;
                }
                // Read after Follow has changed the list. Thunder and cross-server share UserInfo,
                // while the temple and the endless temple have messages of their own.
                replies.Add(k switch
                {
                    Kind.Temple => w.TempleInfo(hero),
                    Kind.Infinite => w.InfiniteInfo(hero),
                    _ => w.UserInfo(hero, k),
                });
                break;
        }
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class BossAreaLine() : AreaLine(
    ServerArea.At(580, c => new BossArea(c), AreaState.Of(s => new BossWorld(s.Content, () => s.Options.ServerTime(), id => s.World.RoleOf(id)?.Name)))
        .HearsKills(60, ThunderBossControls.ThunderBossKilled)
        .HearsKills(61, ThunderBossControls.TempleBossKilled)
        .HearsKills(62, ThunderBossControls.KeepBossKilled));
