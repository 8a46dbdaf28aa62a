using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_give_pwd_red_d258 : Pt
{
    public string pwd_context = "";
    public uint diamond;
    public uint red_num;
}
