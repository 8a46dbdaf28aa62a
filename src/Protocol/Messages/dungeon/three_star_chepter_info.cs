/*
 * Star count and state of one scene, listed by pt_three_star_chapter_info_d72c.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class three_star_chepter_info
{
    public uint scene_id;
    public uint star_num;
    public byte state;
}
