/*
 * Describes the guild road as data: its name, a summary, the names of its pictures, the function
 * that supplies its steps and the role it starts from. The steps are built by GuildSteps on the
 * runner handed to the lambda, and their stretches call Shot with the picture names listed.
 */
namespace Client.roads.guild;

/// <summary>The guild road: from a role prepared in the city, the main board's guild button into the guild list, a guild founded and run.</summary>
public static class GuildRoad
{
    /// <summary>
    /// The picture names are plain strings that repeat those given to Shot in the steps, so a
    /// picture renamed, added or dropped there has to be changed here too. The lambda puts
    /// GuildSteps off until a runner is handed in.
    /// </summary>
    public static readonly Road Road = new("guild-road",
        "from a role in the city: a mate's invitation dropped, the guild list and a search, the found guild's details, a guild founded with the keyboard, the main window's tabs, an applicant, the actions on a member, automatic approval, the notice, sign-in with a box opened (its items dealt in the reward pop-up) and the next previewed, the storehouse given every purple and orange piece at once and the guild points exchange previewed, an item cleared out, red packets, a technology raised, the activities and the guild shop, the assist rewards and rankings, the guild called up with a horn and renamed with a card from the bag",
        [
            "59-guild-invitation", "59-guild-list", "59-guild-search", "59-guild-details", "59-guild-found", "59-guild-info", "59-guild-members", "59-guild-member-menu", "59-guild-auto-approve", "59-guild-notice",
            "59-guild-sign-box", "59-guild-sign", "59-guild-sign-preview", "59-guild-donation", "59-guild-giving", "59-guild-storehouse", "59-guild-points-exchange", "59-guild-clear-out", "59-guild-redpacket-list", "59-guild-redpackets", "59-guild-technology", "59-guild-activities", "59-guild-shop", "59-guild-shop-bought", "59-guild-assist", "59-guild-assist-members", "59-guild-assist-ranking", "59-guild-callup", "59-guild-callup-cooling", "59-guild-rename",
        ],
        runner => runner.GuildSteps(),
        prepared: new PreparedRole("guild-road", "guild-pass", "Banner", 6, PreparedRole.City),
        wallSeconds: 480);
}
