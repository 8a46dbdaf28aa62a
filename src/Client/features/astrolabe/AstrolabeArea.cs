using Client.ui.shared;

namespace Client.features.astrolabe;

/// <summary>The astrolabe area: the astrolabe hub opened from the main board's astrolabe button, the star-craft holes, compound and disintegrate pages of the angel-sword hub, and the slot-machine tabs of the lottery hub.</summary>
public sealed class AstrolabeArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.STARCRAFT, [StarCraftMainWnd.Path, UIMng.Frame]),
        (GUIType.ASTROLABEMAINWND, [AstrolabeMainWnd.Path]),
    ];

    public void RegisterWindows()
    {
        UITemplates.Register(AstrolabeMainWnd.Path, o => AstrolabeMainWnd.BuildTemplate(o));
        // the star pavilion, opened from the star-craft holes page
        UITemplates.Register(StarCraftMainWnd.Path, o => StarCraftMainWnd.BuildTemplate(o));
        Client.features.growth.NewAngelSwordMainWnd.PageBuilders[SubGUIType.STARCRAFTSUB] = StarCraftSubWnd.BuildTemplate;
        Client.features.growth.NewAngelSwordMainWnd.PageBuilders[SubGUIType.STARCRAFTCOMPOUNDSUB] = StarCraftCompoundSubWnd.BuildTemplate;
        Client.features.growth.NewAngelSwordMainWnd.PageBuilders[SubGUIType.STARDISINTEGRATESUB] = StarDisintegrateSubWnd.BuildTemplate;
        // the hero draw and the star-craft machine in the lottery hub (its chests keep the equipment tab)
        Client.features.daily.RandomChestMainWnd.PageBuilders[SubGUIType.HERORAND] = StarCraftLotterySubWnd.Builder(TigerMachineType.HERORANDMACHINE, SubGUIType.HERORAND);
        Client.features.daily.RandomChestMainWnd.PageBuilders[SubGUIType.STARCRAFTLOTTERYSUB] = StarCraftLotterySubWnd.Builder(TigerMachineType.STARCRAFTMAHINE, SubGUIType.STARCRAFTLOTTERYSUB);
    }

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.astrolabe.AstrolabeRoad.Road];

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
