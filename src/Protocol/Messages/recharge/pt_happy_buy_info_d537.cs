/*
 * Describes the current round: state, countdown, price and items, plus winners; buy counts arrive
 * in pt_happy_buy_data_d538.
 */
using kv.net.NetBase;

// Server -> client. The happy-buyer activity.
public sealed partial class pt_happy_buy_info_d537 : Pt
{
    public uint state;
    public uint countdown;
    public uint price;
    public uint luck;
    public uint can_buy;
    public List<item_list> items = new();
    public List<luck_winner> luck_winner = new();
}
