/*
 * Sends chapter star progress, one three_star_chepter_info entry per listed scene.
 */
using kv.net.NetBase;

// Server -> client.
public sealed partial class pt_three_star_chapter_info_d72c : Pt
{
    public List<three_star_chepter_info> lists = new();
}
