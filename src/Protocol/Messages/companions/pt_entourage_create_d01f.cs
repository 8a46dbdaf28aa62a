using kv.net.NetBase;

// Both ways. Wakes a fighting companion into the scene.
public sealed partial class pt_entourage_create_d01f : Pt
{
    public uint oid;
    public uint entype;
    public byte played_state;
}
