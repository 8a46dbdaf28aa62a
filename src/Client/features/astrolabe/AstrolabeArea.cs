using Client.ui.shared;

namespace Client.features.astrolabe;

/// <summary>The astrolabe area: the astrolabe hub opened from the main board's astrolabe button, and the star-craft holes, compound and disintegrate pages of the angel-sword hub.</summary>
public sealed class AstrolabeArea : IClientArea
{
    public void RegisterWindows()
    {
        UITemplates.Register(AstrolabeMainWnd.Path, o => AstrolabeMainWnd.BuildTemplate(o));
        Client.features.growth.NewAngelSwordMainWnd.PageBuilders[SubGUIType.STARCRAFTSUB] = StarCraftSubWnd.BuildTemplate;
        Client.features.growth.NewAngelSwordMainWnd.PageBuilders[SubGUIType.STARCRAFTCOMPOUNDSUB] = StarCraftCompoundSubWnd.BuildTemplate;
        Client.features.growth.NewAngelSwordMainWnd.PageBuilders[SubGUIType.STARDISINTEGRATESUB] = StarDisintegrateSubWnd.BuildTemplate;
    }

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
