using kv.net.NetBase;

// Server -> client. Current chapter and its condition progress.
public sealed partial class pt_chapter_info_d502 : Pt
{
    public int chapterid;
    public List<uint> chapt_num = new();
}
