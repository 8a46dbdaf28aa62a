using Client.config;
using kv.net.NetBase;

namespace Client.features.astrolabe;

/// <summary>The star craft's two kind lists (what can be compounded, every stone for the preview) and the compound and disintegrate requests.</summary>
public partial class StarCraftMng
{
    public const int ACTION_COMPOUND = 128;
    /// <summary>The most stones one disintegration sends: the star-craft bag holds no more.</summary>
    public const int MaxDisintegrate = 50;

    private readonly List<starCraftItemInfo> starCraftCompoundList = new();
    private readonly List<starCraftItemInfo> previewStarCraftList = new();

    /// <summary>The kinds that can be compounded, by their compound row, lowest first.</summary>
    public IReadOnlyList<starCraftItemInfo> StarCraftCompoundList => starCraftCompoundList;

    /// <summary>Every stone kind of the game in the table's order, for the preview.</summary>
    public IReadOnlyList<starCraftItemInfo> PreviewStarCraftList => previewStarCraftList;

    public void InitStarCraftCompoundList()
    {
        starCraftCompoundList.Clear();
        if (TableRow(() => ConfigMng.Instance.GetStarSoulBuyRefTable()) is not { } table) return;
        foreach (var kv in table)
            if (kv.Value is StarSoulBuyRef r)
                starCraftCompoundList.Add(new starCraftItemInfo { ItemID = r.itemID, SortID = r.id });
        // a stable sort: rows of one compound id keep the table's order
        var sorted = starCraftCompoundList.OrderBy(x => x, StarCraftItemCompare.Instance).ToList();
        starCraftCompoundList.Clear();
        starCraftCompoundList.AddRange(sorted);
    }

    public void InitPreviewStarCraftList()
    {
        previewStarCraftList.Clear();
        if (TableRow(() => ConfigMng.Instance.GetStarSoulListRefTable()) is not { } table) return;
        foreach (var kv in table)
        {
            if (kv.Value is not StarSoulListRef r)
            {
                Log.Error("InitPreviewStarCraftList starSoulListRef is null");
                break;
            }
            previewStarCraftList.Add(new starCraftItemInfo { ItemID = r.id });
        }
    }

    /// <summary>Asks the server to make a stone of a compound row.</summary>
    public void C2S_AskStarCraftCompound(int sortId)
    {
        if (sortId > 0) GameCenter.net.SendMsg(new pt_action_int_d003 { action = ACTION_COMPOUND, data = (ulong)sortId });
    }

    /// <summary>Asks the server to break free stones; an empty list sends nothing, a longer one than the bag holds is cut.</summary>
    public void C2S_AskStarCraftDisInteGrate(IReadOnlyList<id_list> ids)
    {
        if (ids.Count == 0) return;
        var m = new pt_req_resolve_star_stone_d27a();
        m.ids.AddRange(ids.Take(MaxDisintegrate));
        GameCenter.net.SendMsg(m);
    }
}
