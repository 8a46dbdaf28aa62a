namespace Client.features.appearance;

/// <summary>The appearance area: the wing and clothing tabs of the character window, the title windows, and the item checks of wing skins.</summary>
public sealed class AppearanceArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.TITLE, [TitleWnd.Path]),
        (GUIType.TITLEEXPIRE, [TitleExpireWnd.Path]),
    ];

    public void RegisterWindows() => AppearanceWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.appearance.AppearanceRoad.Road];

    // using a skin token the hero already owns asks first
    public void LinkHooks() =>
        Client.features.items.ItemActionHooks.WingIllusionOwned = id => GameCenter.wingMng?.HaveActiveIllusionDic.ContainsKey(id) ?? false;

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
