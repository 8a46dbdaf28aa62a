using Client.actors;
using Client.features.items;

namespace Client.features.forging;

/// <summary>
/// Carries the bag's forge red points (strengthen, star-up, inlay, gems, recast, orange, gold blessing and
/// the God and Devil slots) to the main player's red points, which the main board's buttons read. One
/// link at a time: linking again takes the handler off the bag it was on.
/// </summary>
public static class ForgeRedRelay
{
    private static InventoryMng? linkedBag;
    private static Action<int, bool>? handler;

    public static readonly int[] Tags =
    {
        ForgeRedPoints.Strenge, ForgeRedPoints.StarUp, ForgeRedPoints.Inlay, ForgeRedPoints.GemInto, ForgeRedPoints.EquRecast,
        ForgeRedPoints.OrangeEqu, ForgeRedPoints.GoldBless, ForgeRedPoints.GodEquTypeRed, ForgeRedPoints.DevilEquTypeRed,
    };

    public static void Link(InventoryMng? bag, Client.actors.MainPlayerMng? owner)
    {
        if (linkedBag != null && handler != null) linkedBag.OnRedPointChange -= handler;
        linkedBag = null;
        handler = null;
        if (bag == null || owner == null) return;
        handler = (tag, on) =>
        {
            if (on) owner.AddRedPoint((FunctionTipTag)tag);
            else owner.DeleteRedPoint((FunctionTipTag)tag);
        };
        bag.OnRedPointChange += handler;
        linkedBag = bag;
        // what the bag lit before the link
        foreach (int tag in Tags)
            if (bag.HasRedPoint(tag)) owner.AddRedPoint((FunctionTipTag)tag);
            else owner.DeleteRedPoint((FunctionTipTag)tag);
    }
}
