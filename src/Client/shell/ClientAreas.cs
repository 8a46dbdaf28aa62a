namespace Client.shell;

/// <summary>
/// The feature areas that register windows, hooks or managers, one line each. The root walks this array when it
/// starts and the template set walks it when it is built: no lookup at run time beyond it.
/// </summary>
public static class ClientAreas
{
    public static readonly IClientArea[] All =
    [
        new Client.features.items.ItemsArea(),
        new Client.features.quests.QuestsArea(),
        new Client.features.welfare.WelfareArea(),
        new Client.features.social.SocialArea(),
        new Client.features.recharge.RechargeArea(),
        new Client.features.forging.ForgingArea(),
        new Client.features.daily.DailyArea(),
        new Client.features.guild.GuildArea(),
        new Client.features.entourage.EntourageArea(),
        new Client.features.dungeon.DungeonArea(),
        new Client.features.appearance.AppearanceArea(),
        new Client.features.activity.ActivityArea(),
        new Client.features.astrolabe.AstrolabeArea(),
        new Client.features.pvp.PvpArea(),
        new Client.features.mount.MountArea(),
        new Client.features.boss.BossArea(),
        new Client.features.growth.GrowthArea(),
    ];

    /// <summary>Every area's window templates, in the order of <see cref="All"/>.</summary>
    public static void RegisterWindows()
    {
        foreach (var area in All)
            area.RegisterWindows();
    }

    /// <summary>Every area's hooks, in the order of <see cref="All"/>.</summary>
    public static void LinkHooks()
    {
        foreach (var area in All)
            area.LinkHooks();
    }

    /// <summary>Every area's feature managers for the character being played, in the order of <see cref="All"/>.</summary>
    public static void MakeManagers(Client.actors.MainPlayerMng owner)
    {
        foreach (var area in All)
            area.MakeManagers(owner);
    }
}
