using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>
/// The forever treasure's record (0xD2C1), held whole with its lists bounded, and its red flag: lit while a
/// task still open (state 0) has reached its target, so a task in a state no page lists never lights it.
/// </summary>
public partial class GMActivityMng
{
    public const int ForeverTreasureId = 0xD2C1;
    /// <summary>The most tasks and wish items a record may show; the rest are left out.</summary>
    public const int MaxForeverTreasureRows = 50;

    private (int id, Action<Pt> handler)[] ForeverTreasureHandlers() => [(ForeverTreasureId, S2C_GotForeverTreasure)];

    /// <summary>Some task is open and has reached its target.</summary>
    public static bool ForeverTreasureRed(pt_act_forever_treasure_d2c1? data)
    {
        if (data == null)
            return false;
        foreach (var t in data.infos)
            if (t.stat == 0 && t.count >= t.needcount)
                return true;
        return false;
    }

    /// <summary>A wish for an item of the forever treasure's list; the server answers with the record again.</summary>
    public void C2S_WishForeverTreasure(uint itemId) =>
        GameCenter.net.SendMsg(new pt_action_int_d003 { action = ActivityActions.ForeverWish, data = itemId });

    internal void S2C_GotForeverTreasure(Pt pt)
    {
        if (pt is not pt_act_forever_treasure_d2c1 msg)
            return;
        Client.net.WireLists.Trim(msg.infos, MaxForeverTreasureRows, "forever treasure tasks");
        Client.net.WireLists.Trim(msg.shopinfo, MaxForeverTreasureRows, "forever treasure wishes");
        _haveForeverTreasureRed = ForeverTreasureRed(msg);
        foreverTreasureData = msg;
    }
}
