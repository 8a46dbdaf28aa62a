using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The star souls' requests: a soul or a position raised, a stone set or taken out, an item collected or given back; the souls and the collection told on entering.</summary>
internal sealed class StarSoulArea(GameConnection c) : IServerArea
{
    public const int UpSoul = 30036, UpPos = 30037, Put = 30038, Collect = 30039, CancelCollect = 30040, Unload = 30041;

    public string StoreName => "starsoul";

    public string? Save(ulong role) => c.Server.StarSouls.SaveRole(role);

    public bool Load(ulong role, string stored) => c.Server.StarSouls.LoadRole(role, stored);

    public IEnumerable<Pt> EnteredGame() =>
        c.Role is { } role && c.Bag is { } bag ? new Pt[] { c.Server.StarSouls.All(role.Id, bag), c.Server.StarSouls.Collection(bag) } : Array.Empty<Pt>();

    private static int Id(ulong v) => (int)Math.Min(v, int.MaxValue);

    private static uint Instance(ulong v) => v > uint.MaxValue ? 0 : (uint)v;

    public bool Answer(Pt request, List<Pt> replies)
    {
        bool ours = request is pt_action_int_d003 { action: UpSoul or Collect or CancelCollect }
            or pt_action_two_int_d012 { action: UpPos } or pt_action_three_int_e219 { action: Put or Unload };
        if (!ours) return false;
        if (c.Role is not { } role || c.Bag is not { } bag)
        {
            replies.Add(GameConnection.Error(ServerErrorCode.NotLoggedIn));
            return true;
        }
        var world = c.Server.StarSouls;
        List<Pt>? answer = request switch
        {
            pt_action_int_d003 { action: UpSoul } a => world.UpSoul(role.Id, Id(a.data), bag),
            pt_action_int_d003 { action: Collect } a => world.Collect(Instance(a.data), bag),
            pt_action_int_d003 a => world.CancelCollect(Instance(a.data), bag),
            pt_action_two_int_d012 a => world.UpPos(role.Id, Id(a.data_One), Id(a.data_Two), bag),
            pt_action_three_int_e219 { action: Put } a => world.Put(role.Id, Id(a.data1), Id(a.data2), Instance(a.data3), bag),
            pt_action_three_int_e219 a => world.Unload(role.Id, Id(a.data1), Id(a.data2), Instance(a.data3), bag),
            _ => null,
        };
        return GrowthReplies.Add(replies, answer);
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class StarSoulAreaLine() : AreaLine(
    ServerArea.At(630, c => new StarSoulArea(c), AreaState.Of(_ => new StarSoulWorld())));
