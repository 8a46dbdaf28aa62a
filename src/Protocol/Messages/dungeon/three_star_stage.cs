/*
 * Sets the player's own time and stars for a stage beside the fastest players' entries.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class three_star_stage
{
    public uint stage_id;
    public float person_time;
    public byte star_lev;
    public byte reward_state;
    public List<stage_fastest_usr> fastest_usr = new();
}
