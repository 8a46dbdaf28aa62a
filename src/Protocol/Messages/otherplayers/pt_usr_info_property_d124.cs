/*
 * Flattens an inspected player's attributes into separate fields rather than id and value pairs
 * such as pet_property_list uses. Identity and worn equipment travel separately in
 * pt_usr_info_equi_d123, though prof, camp and military appear in both messages.
 */
using kv.net.NetBase;

// Server -> client. Inspected player's attributes.
public sealed partial class pt_usr_info_property_d124 : Pt
{
    public uint prof;
    public uint military;
    public uint camp;
    public string guild_name = "";
    public uint vip_lev;
    public uint cur_hp;
    public uint cur_mp;
    /// <summary>
    /// Wider than its neighbours: 64 bits, while the other numbers here have 32.
    /// </summary>
    public ulong exp;
    public uint limit_hp;
    public uint limit_mp;
    public uint str;
    public uint agi;
    public uint sta;
    public uint wis;
    public uint spi;
    public uint atk;
    public uint def;
    public uint defIgnore;
    public uint cri;
    public uint criDmg;
    public uint tough;
    public uint hit;
    public uint dod;
    public uint cd;
    public uint dmgRate;
    public uint dmgDownRate;
    public uint blockRate;
    public uint blockDownRate;
    public uint realDmg;
    public uint stifle;
    public uint longSuffering;
    public uint moveSpd;
    public uint by_like;
    public uint lev;
    public uint peak_lev;
    public uint vip_state;
}
