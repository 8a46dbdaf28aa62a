/*
 * Connects one connection's astrolabe requests to the server's shared Astrolabe world, which holds
 * the state and applies the changes. Answer filters by action number, requires a role and a bag,
 * then turns the world's result into replies; saving, loading and the entry message delegate to
 * the same world by role id.
 */
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The astrolabe's requests: a starrock slot unlocked, a zodiac raised and an astrolabe raised, paid from the bag; the astrolabes told on entering.</summary>
internal sealed class AstrolabeArea(GameConnection c) : IServerArea
{
    public const int OpenSlot = 30013, UpZodiac = 30016, UpAstrolabe = 30018;

    public string StoreName => "astrolabe";

    public string? Save(ulong role) => c.Server.Astrolabe.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Astrolabe.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } role ? new Pt[] { c.Server.Astrolabe.All(role.Id) } : Array.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is not pt_action_int_d003 { action: OpenSlot or UpZodiac or UpAstrolabe } ask)
            return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        // Caps the value before narrowing, so 5000000000 becomes 2147483647 instead of wrapping to
        // some other id.
        int id = (int)Math.Min(ask.data, int.MaxValue);
        var world = c.Server.Astrolabe;
        IEnumerable<Pt>? answer = ask.action switch
        {
            OpenSlot => world.OpenSlot(role.Id, id, bag),
            UpZodiac => world.UpZodiac(role.Id, id, bag),
            _ => world.UpAstrolabe(role.Id, id) is { } up ? new Pt[] { up } : null,
        };
        // Null from the world means refusal, and each refusal gets the same error code whatever
        // its cause.
        if (answer == null)
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
        else
            replies.AddRange(answer);
        return true;
    }
}
