/*
 * One fastest player of a stage, nested in three_star_stage.fastest_usr with a fractional time.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class stage_fastest_usr
{
    public ulong uid;
    public string name = "";
    public byte prof;
    public float time;
}
