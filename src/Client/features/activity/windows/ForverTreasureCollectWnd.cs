using kv.net.NetBase;

namespace Client.features.activity;

/// <summary>The collect tab: the tasks that reached their target, then those still open, then those claimed, each group in the server's order; a task in another state is not listed.</summary>
public sealed class ForverTreasureCollectWnd : ForverTreasureTab
{
    public readonly List<forever_treasure_list> canGetList = new(), doingList = new(), finishList = new();

    protected override uint Fill(pt_act_forever_treasure_d2c1 data)
    {
        canGetList.Clear();
        doingList.Clear();
        finishList.Clear();
        foreach (var t in data.infos)
        {
            if (t.stat == 1)
                finishList.Add(t);
            else if (t.stat == 0)
                (t.count < t.needcount ? doingList : canGetList).Add(t);
        }
        HideRows();
        uint currency = 0;
        int i = 0;
        foreach (var list in new[] { canGetList, doingList, finishList })
            foreach (var t in list)
            {
                if (currency == 0)
                    currency = t.reward_res;
                if (Row(i++) is { } row)
                {
                    row.SetForverTreasureCollectItem(t);
                    row.sceneObject.SetActive(true);
                }
            }
        itemGrid?.Reposition();
        return currency;
    }
}
