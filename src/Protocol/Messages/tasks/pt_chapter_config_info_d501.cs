using kv.net.NetBase;

// Declared only; neither side uses it.
public sealed partial class pt_chapter_config_info_d501 : Pt
{
    public int chapter_num1;
    public int chapter_num2;
    public int chapter_num3;
}
