namespace Client.ui;

/// <summary>An item and a count carried by configuration rows, messages and tasks.</summary>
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
