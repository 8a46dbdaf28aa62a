using Client.hud;
using Client.ui.shared;

namespace Client.features.growth;

/// <summary>The growth area: the angel sword hub behind the main board's sword button, the angel sword tab of the stage map, the hub's rings, dimensity, god and chaos gear pages, the peak-point panel of the character window's attribute tab, the mastery and relics tabs of the skill window, the promotion and alias tabs of the character window with the promotion's show, and the sword model the new-thing preview turns into.</summary>
public sealed class GrowthArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.ANGELSWORD, [NewAngelSwordMainWnd.Path, UIMng.Frame]),
        (GUIType.ArtifactForge, [ArtifactForgeWnd.Path, UIMng.Frame]),
        (GUIType.PLAYERUPSHOW, [PlayerUpShowWnd.Path]),
    ];

    public void RegisterWindows()
    {
        LargeMapWnd.SwordTabBuilder = NewAngelSwordWnd.BuildTemplate;
        NewAngelSwordMainWnd.PageBuilders[SubGUIType.Culture] = RingsWnd.BuildPage;
        NewAngelSwordMainWnd.PageBuilders[SubGUIType.Dimensity] = NewDimensity.BuildPage;
        NewAngelSwordMainWnd.PageBuilders[SubGUIType.THEGODEQUIPMNT] = TheGodEquipmentWnd.BuildPage;
        NewAngelSwordMainWnd.PageBuilders[SubGUIType.CHAOSEQUIPMENT] = ChaosEquipmentWnd.BuildPage;
        UITemplates.Register(NewAngelSwordMainWnd.Path, o => NewAngelSwordMainWnd.BuildTemplate(o));
        Client.features.items.InformationWnd.PeakPanelBuilder = PeakLevelSubWnd.BuildPanel;
        Client.features.skills.SkillUpgradesWnd.TabBuilders[SubGUIType.MASTERY] = MasteryWnd.BuildTab;
        Client.features.skills.SkillUpgradesWnd.TabBuilders[SubGUIType.POWERPOT] = BeliefWnd.BuildTab;
        Client.features.items.StateWnd.TabBuilders[SubGUIType.ALIAS] = AliasSubWnd.BuildTemplate;
        Client.features.items.StateWnd.TabBuilders[SubGUIType.PlayerUpSubWnd] = PlayerUpSubWnd.BuildTemplate;
        UITemplates.Register(PlayerUpShowWnd.Path, o => PlayerUpShowWnd.BuildTemplate(o));
        UITemplates.Register(ArtifactForgeWnd.Path, o => ArtifactForgeWnd.BuildTemplate(o));
    }

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.growth.GrowthRoad.Road, Client.roads.growth.GrowthRoad.MesmerRoad];

    public void LinkHooks()
    {
        SharedServices.AngelSwordNewWeaponId = () => GameCenter.angelSwordMng?.NewWeaponId ?? 0;
        // the artifact recipes listed are those of the hero's profession
        Client.config.ConfigMng.MainPlayerProf = () => GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof;
        // the preview of a newly gained ring wears it at once
        // a bag stone is marked better than its slot's, and put into its slot from the better-item tip
        Client.ui.ItemUI.RefreshSameSortBackpackDimensity = e => GameCenter.angelSwordMng?.RefreshSameSortBackpackDimensity(e.BaseGS, e.OldSort) ?? false;
        SharedServices.ReqReplaceDimensity = (stone, instance) => GameCenter.angelSwordMng?.C2S_ReqReplaceDimensity(stone, instance);
        SharedServices.C2S_ReqEquipOrCancelRing = id => GameCenter.ringsMng?.C2S_ReqEquipOrCancelRing((uint)Math.Max(0, id), true);
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
