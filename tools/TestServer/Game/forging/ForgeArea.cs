using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The forge's requests: strengthening and star-up of a slot or of every slot of a set, paid in material and gold; recasting a worn piece and keeping a result; gems set into a worn piece's holes, taken out and levelled; inlaid gems fed with material; recycling bag items for their price in gold.</summary>
internal sealed class ForgeArea(GameConnection c) : IServerArea
{
    /// <summary>The master values of the strengthen levels and stars, after the slot parts.</summary>
    public IEnumerable<Pt> EnteredGame() => c.Bag is { } bag ? bag.Masters().Concat(bag.InlaidGems(ServerGemTable.Shared)) : Enumerable.Empty<Pt>();

    /// <summary>The recast stone, its count per recast and the lock fees from the content's parameters, and the random rows' ids.</summary>
    private static readonly Lazy<RoleBag.RecastCosts> RecastCosts = new(() =>
    {
        string? content = Engine.Bundles.ContentPacker.FindContentFolder();
        var para = ContentRows.Read(content, "paraConfig").ToDictionary(r => r("id"), r => (uint)r("val"));
        uint P(long id) => para.GetValueOrDefault(id);
        var randoms = ContentRows.Read(content, "randmPropertyConfig").Select(r => (uint)r("id")).Where(id => id > 0).OrderBy(id => id).ToList();
        return new RoleBag.RecastCosts(7, P(149), new[] { P(150), P(151), P(152) }, randoms);
    });

    private static List<Pt> Recycled(List<Pt> gone, Pt? money)
    {
        if (money != null) gone.Add(money);
        return gone;
    }

    /// <summary>The material a decomposed piece of a family gives: the one star-soul positions and infinity seats level with.</summary>
    private uint DecomposeMaterial(int family) => family switch
    {
        ServerItem.StarSoulFamily => c.Server.StarSouls.LevelMaterial,
        ServerItem.InfinityStoneFamily => c.Server.Infinity.LevelMaterial,
        _ => 0,
    };

    public bool Answer(Pt request, List<Pt> replies)
    {
        if (c.Bag is not { } bag || c.Role is not { } role) return false;
        ushort level = c.Server.Growth.Of(role.Id)?.level ?? role.Level;
        Pt? Pay(uint gold) => c.Server.Skills.AddMoney(role.Id, -(long)gold, 0);
        uint U(ulong v) => (uint)Math.Min(v, uint.MaxValue);
        List<Pt>? answer = request switch
        {
            pt_action_int_d003 { action: 1019 } a => bag.Strengthen(new[] { U(a.data) }, level, ServerImproveTable.Shared, Pay),
            pt_action_two_int_d012 { action: 1023 } a => bag.Strengthen(RoleBag.SetSlots(U(a.data_One)), level, ServerImproveTable.Shared, Pay),
            pt_action_int_d003 { action: 1020 } a => bag.UpStar(new[] { U(a.data) }, ServerStarTable.Shared, Pay),
            pt_action_int_d003 { action: 10140 } a => bag.UpStar(RoleBag.SetSlots(U(a.data)), ServerStarTable.Shared, Pay),
            pt_item_recoin_d116 r => bag.Recast((uint)Math.Max(r.item_id, 0), r.times, r.item_prop_list, RecastCosts.Value,
                fee => c.Server.Skills.AddMoney(role.Id, 0, -(long)fee)),
            pt_action_two_int_d012 { action: 1051 } a => bag.SureRecast(U(a.data_One), U(a.data_Two)),
            pt_action_int_d003 { action: GemActions.AskHoles } a => bag.AskHoles(U(a.data), ServerGemTable.Shared),
            pt_req_equ_gem_update_d512 g => bag.SetGem(g.part, g.seat, g.gemid, ServerGemTable.Shared),
            pt_action_two_int_d012 { action: GemActions.TakeOutGem } a => bag.TakeOutGem(U(a.data_One), U(a.data_Two), ServerGemTable.Shared),
            pt_action_two_int_d012 { action: GemActions.LevelGem } a => bag.LevelGem(U(a.data_One), U(a.data_Two), ServerGemTable.Shared,
                cost => c.Server.Skills.AddMoney(role.Id, 0, -(long)cost)),
            pt_action_d002 { action: GemActions.AskGems } => bag.InlaidGems(ServerGemTable.Shared),
            pt_req_gem_update_d102 g => bag.FeedGem((uint)Math.Max(g.gem_id, 0), (uint)Math.Max(g.item_id, 0), (uint)Math.Max(g.state, 0), level, ServerGemTable.Shared),
            pt_req_item_recycle_d104 r => Recycled(bag.Recycle(r.recycle_list, out uint gold, DecomposeMaterial), gold == 0 ? null : c.Server.Skills.AddMoney(role.Id, gold, 0)),
            _ => null,
        };
        if (answer == null) return false;
        replies.AddRange(answer);
        return true;
    }
}

/// <summary>The area's place among the server's areas (the order a request is offered in), its states and what it hears.</summary>
internal sealed class ForgeAreaLine() : AreaLine(
    ServerArea.At(60, c => new ForgeArea(c)));
