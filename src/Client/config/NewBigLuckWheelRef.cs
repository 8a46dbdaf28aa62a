namespace Client.config;

/// <summary>One entry of the luck wheel, built from the server's wheel configuration.</summary>
public class NewBigLuckWheelRef
{
    public int id;
    public int wheelType;
    public int item;
    public float itemNum;

    public NewBigLuckWheelRef(int id, int item, int wheelType, float itemNum)
    {
        this.id = id;
        this.item = item;
        this.wheelType = wheelType;
        this.itemNum = itemNum;
    }
}
