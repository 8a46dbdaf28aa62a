using kv.net.NetBase;

// Server -> client. The third page of the treasure activity.
public sealed partial class pt_extreme_luxury_gift_d406 : Pt
{
    public List<extreme_luxury_gift_info> extreme_luxury_gift_info = new();
    public List<extreme_ranklist> extreme_ranklist = new();
}
