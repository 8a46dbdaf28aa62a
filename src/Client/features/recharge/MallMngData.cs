using kv.net.NetBase;

namespace Client.features.recharge;

/// <summary>One store's goods as the server last sent them: cells keyed by their place in the list.</summary>
public sealed class MallMngData
{
    public readonly int mallID;
    public readonly int autoFreshTimes;
    public readonly int freshTimes;
    public readonly SortedDictionary<int, store_cell_info> mallCellDic = new();
    public readonly SortedDictionary<int, store_cell_info> mallAdvDic = new();

    public MallMngData() { }

    /// <summary>The record of a store message; at most <paramref name="maxCells"/> cells of each list are kept.</summary>
    public MallMngData(pt_store_info_d033 msg, int maxCells)
    {
        mallID = (int)Math.Min(msg.store_id, int.MaxValue);
        autoFreshTimes = (int)Math.Min(msg.auto_fresh_time, int.MaxValue);
        freshTimes = (int)Math.Min(msg.fresh_times, int.MaxValue);
        Fill(mallCellDic, msg.cell_list, maxCells);
        Fill(mallAdvDic, msg.show_cell_list, maxCells);
    }

    private static void Fill(SortedDictionary<int, store_cell_info> into, List<store_cell_info> cells, int max)
    {
        for (int i = 0; i < cells.Count && i < max; i++)
            if (cells[i] != null)
                into[i] = cells[i];
    }
}
