using kv.net.NetBase;

namespace Client.ui;

/// <summary>The server's record of one item instance, copied from its wire record.</summary>
public sealed class EquipmentServerData
{
    /// <summary>Instance id.</summary>
    public int eid;
    /// <summary>Strengthen level carried by the record (other players' items, star souls).</summary>
    public int Lev;
    /// <summary>Configuration id.</summary>
    public int etype;
    /// <summary>Stack count.</summary>
    public int num;
    /// <summary>Position code.</summary>
    public int epos;
    /// <summary>1 = bound.</summary>
    public int ebind;
    public int star;
    public int equOne, equTwo, equThree, equFour;
    /// <summary>Server time in seconds at which the item was obtained.</summary>
    public uint countTime;

    public EquipmentServerData() { }

    public EquipmentServerData(item_des d)
    {
        eid = unchecked((int)d.id);
        Lev = d.lev;
        etype = unchecked((int)d.type);
        num = d.num > int.MaxValue ? int.MaxValue : (int)d.num; // an unsigned count, clamped
        epos = d.pos;
        ebind = d.bind;
        star = d.star;
        equOne = d.equOne;
        equTwo = d.equTwo;
        equThree = d.equThree;
        equFour = d.equFour;
        countTime = d.get_time;
    }
}
