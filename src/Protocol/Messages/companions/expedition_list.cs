/*
 * One running expedition, listed in datas of pt_doing_exped_task_d24e.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class expedition_list
{
    public ushort config_id;
    public uint time;
    public byte helptimes;
}
