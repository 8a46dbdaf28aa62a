namespace Client.features.daily;

/// <summary>
/// One cell of the luck wheel as the server configures it: its id (big wheel 0 to 7, small wheel from 8),
/// its wheel, and what it gives: an item and its count, the way to the small wheel (item 0), or a share of
/// the jackpot (a negative item, the share as a fraction).
/// </summary>
public class NewBigLuckWheelRef
{
    public int id, item, wheelType;
    public float itemNum;

    public NewBigLuckWheelRef(int id, int item, int wheelType, float itemNum)
    {
        this.id = id;
        this.item = item;
        this.wheelType = wheelType;
        this.itemNum = itemNum;
    }
}
