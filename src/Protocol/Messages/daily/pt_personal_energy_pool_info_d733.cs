using kv.net.NetBase;

// Server -> client. The energy pool of the stage quickening.
public sealed partial class pt_personal_energy_pool_info_d733 : Pt
{
    public uint energy_num;
    public uint curr_add;
    public uint second_add;
    public ulong second_zero;
}
