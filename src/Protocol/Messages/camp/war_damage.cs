/*
 * One row of a damage ranking; rank and damage are both signed.
 */
namespace kv.net.NetBase;

[WireRecord]
public sealed partial class war_damage
{
    public int rank;
    public string name = "";
    public int damage;
}
