namespace Client.ui;

/// <summary>An item pair carried by table rows, messages and rewards: configuration id and count.</summary>
public class ItemValue
{
    public int eid;
    public int count;

    public ItemValue() { }

    public ItemValue(int eid, int count)
    {
        this.eid = eid;
        this.count = count;
    }
}
