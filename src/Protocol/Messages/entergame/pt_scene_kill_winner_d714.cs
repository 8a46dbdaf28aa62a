using kv.net.NetBase;

// Server -> client. Duel result.
public sealed partial class pt_scene_kill_winner_d714 : Pt
{
    public byte kill_icon;
    public string targetName = "";
    public byte kill_relation;
}
