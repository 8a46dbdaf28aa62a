using Client.features.social;
using Client.login;
using Client.ui.shared;

namespace Client.features.dungeon;

/// <summary>A layer's row of the rewards panel: its name, its best reward, and the mark of the current layer.</summary>
public sealed class RingSoulGraveyardRewardItem : Component
{
    public LabelWidget? ringSoulGraveyardName;
    public GridLayout? rewardGrid;
    public SceneObject? mySelfGo;
    public readonly List<ItemUI> boxRewardList = new();
    public int id;

    public void SetRingSoulGraveyardRewardItem(RingSoulGraveyardRef? row, int layer)
    {
        if (row == null)
            return;
        id = row.id;
        mySelfGo?.SetActive(layer == row.id);
        if (ringSoulGraveyardName != null) ringSoulGraveyardName.text = row.name;
        RingSoulGraveyardSubWnd.ShowDrop(boxRewardList, rewardGrid, RingSoulGraveyardSubWnd.BestDrop(row));
    }

    protected override void OnDestroy() => RewardCells.Release(boxRewardList);
}
