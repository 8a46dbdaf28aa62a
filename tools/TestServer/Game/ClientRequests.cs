using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The requests of the social, guild, activity and commerce features that the client builds itself
/// (the rest of those features ask with the generic actions): decoded and kept, answered by nothing yet.
/// </summary>
internal static class ClientRequests
{
    public static Pt? Create(ushort id) => id switch
    {
        0xD034 => new pt_store_buy_d034(),
        0xD17D => new pt_req_atlas_team_info_d17d(),
        0xD188 => new pt_team_process_d188(),
        0xD209 => new pt_req_chat_d209(),
        0xD20D => new pt_del_mail_d20d(),
        0xD210 => new pt_read_mail_item_d210(),
        0xD427 => new pt_del_guild_storehouse_item_d427(),
        0xD42B => new pt_req_auction_shop_d42b(),
        0xD527 => new pt_vip_buy_something_d527(),
        0xD710 => new pt_gm_act_surprised_treasure_select_d710(),
        0xD732 => new pt_guild_warehouse_donate_d732(),
        _ => null,
    };
}
