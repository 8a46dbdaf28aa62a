using System.Globalization;

namespace Client.features.daily;

/// <summary>One cell of a luck wheel: an item with its count, the mark of the way to the small wheel, or a share of the jackpot.</summary>
public class PlayCircleRewardUI : Component
{
    /// <summary>The cell's three faces: the item, the small-wheel mark, the jackpot share.</summary>
    public SceneObject?[] rewardObj = new SceneObject?[3];
    public ItemUI? itemUI;
    public LabelWidget? itemLabel, shareLabel;

    private NewBigLuckWheelRef? curRef;
    public NewBigLuckWheelRef? CurRef
    {
        get => curRef;
        set
        {
            curRef = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        if (curRef == null)
        {
            // a place without a configured cell shows none of the faces
            SetRewardObj(-1);
            return;
        }
        if (curRef.item >= 1)
        {
            SetRewardObj(0);
            var item = new EquipmentInfo(curRef.item, (int)curRef.itemNum, false, EquipmentBelongTo.PREVIEW);
            itemUI?.FillInfo(item);
            if (itemLabel != null) itemLabel.text = item.ItemName + " x" + ((int)curRef.itemNum).ToString(CultureInfo.InvariantCulture);
        }
        else if (curRef.item == 0)
            SetRewardObj(1);
        else
        {
            SetRewardObj(2);
            if (shareLabel != null) shareLabel.text = ShareText(curRef.itemNum);
        }
    }

    /// <summary>A jackpot share as a percentage: 0.05 reads 5%, 0.125 reads 12.5%.</summary>
    public static string ShareText(float share) =>
        ((double)((decimal)share * 100)).ToString("G7", CultureInfo.InvariantCulture) + "%";

    public void SetRewardObj(int index)
    {
        for (int i = 0; i < rewardObj.Length; i++)
            rewardObj[i]?.SetActive(i == index);
    }
}
