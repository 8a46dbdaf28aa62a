using kv.net.NetBase;

// Server -> client. Uses so far per use-limit group.
public sealed partial class pt_use_item_groupId_d154 : Pt
{
    public List<use_item_groupId> use_item_groupId = new();
}
