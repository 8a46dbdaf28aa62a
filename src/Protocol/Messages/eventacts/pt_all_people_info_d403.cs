using kv.net.NetBase;

// Server -> client. The second page of the treasure activity, the rewards for the player's number of draws.
public sealed partial class pt_all_people_info_d403 : Pt
{
    public List<all_people_info> all_people_info = new();
}
