/*
 * One gamble result: a name with an item and amount, both signed.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class gamble_record
{
    public string name = "";
    public int item;
    public int num;
}
