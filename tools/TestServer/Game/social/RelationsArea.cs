/*
 * Routes one connection's relation requests to the server's shared RelationsWorld, which keeps the
 * state per role id behind a lock; this class holds nothing but the connection. Answer first asks
 * Serves whether the request belongs here, then requires an entered role, then appends what the
 * world returns, be it a result or an error. Save and Load hand a role's stored text to and from
 * the same world.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The friends, enemies, blacklist, recent contacts, recommendations and praises of the entered role.</summary>
internal sealed class RelationsArea(GameConnection c) : IServerArea
{
    public string StoreName => "relations";

    /// <summary>
    /// Null when the world holds no state for the role, which is made on first use.
    /// </summary>
    public string? Save(ulong role) => c.Server.Relations.SaveRole(role);

    /// <summary>
    /// False when the text gives no state or a recent contact is not a pair of numbers; the role's
    /// present state then stays.
    /// </summary>
    public bool Load(ulong role, string stored) => c.Server.Relations.LoadRole(role, stored);

    /// <summary>
    /// Keep this in step with the switches in Answer: their last arms are catch-alls, so an id
    /// action listed only here would run as Unblacklist, and a name action as Praise.
    /// </summary>
    private static bool Serves(Pt request) => request switch
    {
        pt_action_d002 a => a.action is RelationActions.AddAll or RelationActions.Recommend or RelationActions.Friends or RelationActions.Enemies
            or RelationActions.BlackList or RelationActions.FriendsScene or RelationActions.PraiseList or RelationActions.IgnoreHistory,
        pt_action_int_d003 a => a.action is RelationActions.AddFriend or RelationActions.DelFriend or RelationActions.Praise or RelationActions.DelEnemy
            or RelationActions.BlackById or RelationActions.UnblackById or RelationActions.AddEnemy or RelationActions.AddAndPraise,
        pt_action_string_d004 a => a.action is RelationActions.AddByName or RelationActions.BlackByName or RelationActions.PraiseByName,
        _ => false,
    };

    /// <summary>
    /// True means the request was claimed, even if refused or left without a reply; false leaves
    /// replies untouched.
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
        var w = c.Server.Relations;
        ulong me = role.Id;
        switch (request)
        {
            case pt_action_d002 a:
                switch (a.action)
                {
                    case RelationActions.Friends: replies.Add(w.Lists(me, 1)); break;
                    // Lists sends friends and enemies together, so both actions share one reply.
                    case RelationActions.Enemies:
                    case RelationActions.FriendsScene: replies.Add(w.Lists(me, 3)); break;
                    case RelationActions.BlackList: replies.Add(w.BlackList(me)); break;
                    case RelationActions.PraiseList: replies.Add(w.PraiseList(me)); break;
                    case RelationActions.Recommend: replies.Add(w.Recommend(me)); break;
                    // A new role has 2 friends and 3 recommended players, so this leaves it with
                    // 5; with nobody left to recommend, the whole lists come back instead.
                    case RelationActions.AddAll: replies.Add(w.AddAll(me)); break;
                    // Claimed without a reply; the next lists show no recent contacts.
                    case RelationActions.IgnoreHistory: w.IgnoreHistory(me); break;
                }
                break;
            case pt_action_int_d003 a:
                // AddAndPraise still adds the friend when no praise is left, while Praise answers
                // with an error.
                replies.Add(a.action switch
                {
                    RelationActions.AddFriend => w.AddFriends(me, new[] { a.data }),
                    RelationActions.AddAndPraise => w.AddFriends(me, new[] { a.data }, praise: true),
                    RelationActions.DelFriend => w.DeleteFriend(me, a.data),
                    RelationActions.Praise => w.Praise(me, a.data),
                    RelationActions.AddEnemy => w.AddEnemy(me, a.data),
                    RelationActions.DelEnemy => w.DeleteEnemy(me, a.data),
                    RelationActions.BlackById => w.Blacklist(me, a.data),
                    _ => w.Unblacklist(me, a.data),
                });
                break;
            case pt_action_string_d004 a:
                // Only scripted players are found, by exact name, so another role's name is
                // refused like an unknown one.
                if (RelationsWorld.Find(a.data) is not { } p || p.Id == me)
                {
                    replies.Add(GameConnection.Error(RelationsWorld.NoSuchPlayer));
                    break;
                }
                replies.Add(a.action switch
                {
                    RelationActions.AddByName => w.AddFriends(me, new[] { p.Id }),
                    RelationActions.BlackByName => w.Blacklist(me, p.Id),
                    _ => w.Praise(me, p.Id),
                });
                break;
        }
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class RelationsAreaLine() : AreaLine(
    ServerArea.At(310, c => new RelationsArea(c), AreaState.Of(_ => new RelationsWorld())));
