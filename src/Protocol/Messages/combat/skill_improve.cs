/*
 * Skill points of one group, listed by pt_skill_improve_d73f beside the remaining points.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class skill_improve
{
    public uint groupId;
    public uint pointNum;
}
