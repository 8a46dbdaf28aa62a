using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The astrolabe's requests: a starrock slot unlocked, a zodiac raised and an astrolabe raised, paid from the
/// bag; a stone set into a slot; a zodiac and an astrolabe opened; the astrolabes told on entering.
/// </summary>
internal sealed class AstrolabeArea(GameConnection c) : IServerArea
{
    public const int OpenSlot = 30013, Inlay = 30014, OpenZodiac = 30015, UpZodiac = 30016, OpenAstrolabe = 30017, UpAstrolabe = 30018;

    public string StoreName => "astrolabe";

    public string? Save(ulong role) => c.Server.Astrolabe.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.Astrolabe.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() => c.Role is { } role ? new Pt[] { c.Server.Astrolabe.All(role.Id) } : Array.Empty<Pt>();

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (request is pt_action_two_int_d012 { action: Inlay } inlay)
            return AnswerInlay(inlay, replies);
        if (request is not pt_action_int_d003 { action: OpenSlot or OpenZodiac or UpZodiac or OpenAstrolabe or UpAstrolabe } ask)
            return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        int id = (int)Math.Min(ask.data, int.MaxValue);
        var world = c.Server.Astrolabe;
        IEnumerable<Pt>? answer = ask.action switch
        {
            OpenSlot => world.OpenSlot(role.Id, id, bag),
            UpZodiac => world.UpZodiac(role.Id, id, bag),
            OpenZodiac => world.OpenZodiac(role.Id, id) is { } open ? new Pt[] { open } : null,
            OpenAstrolabe => world.OpenAstrolabe(role.Id, id) is { } opened ? new Pt[] { opened } : null,
            _ => world.UpAstrolabe(role.Id, id) is { } up ? new Pt[] { up } : null,
        };
        if (answer == null)
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
        else
            replies.AddRange(answer);
        return true;
    }

    private bool AnswerInlay(pt_action_two_int_d012 ask, List<Pt> replies)
    {
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        // an id past 32 bits names no slot and no stone
        var answer = ask.data_One > byte.MaxValue || ask.data_Two > uint.MaxValue ? null
            : c.Server.Astrolabe.Inlay(role.Id, (int)ask.data_One, (uint)ask.data_Two, bag);
        if (answer == null)
            replies.Add(GameConnection.Error(ServerErrorCode.NoSuchItem));
        else
            replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class AstrolabeAreaLine() : AreaLine(
    ServerArea.At(620, c => new AstrolabeArea(c), AreaState.Of(_ => new AstrolabeWorld())));
