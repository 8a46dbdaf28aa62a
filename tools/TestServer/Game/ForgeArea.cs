using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>The forge's requests: strengthening and star-up of a slot or of every slot of a set, paid in material and gold.</summary>
internal sealed class ForgeArea(GameConnection c) : IServerArea
{
    /// <summary>The master values of the strengthen levels and stars, after the slot parts.</summary>
    public IEnumerable<Pt> EnteredGame() => c.Bag is { } bag ? bag.Masters() : Enumerable.Empty<Pt>();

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
            _ => null,
        };
        if (answer == null) return false;
        replies.AddRange(answer);
        return true;
    }
}
