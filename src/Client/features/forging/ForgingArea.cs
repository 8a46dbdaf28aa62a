namespace Client.features.forging;

/// <summary>The forging area: the forge window and its tabs, and the forge red points on the main board.</summary>
public sealed class ForgingArea : IClientArea
{
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.STRENG, [ForgingWindows.StrengPath, UIMng.Frame]),
        (GUIType.RECYCLE, [RecycleWnd.Path]),
        (GUIType.COMPOUND, [SynthesisSubWnd.Path]),
    ];

    public void RegisterWindows() => ForgingWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.forging.ForgeRoad.Road];

    // the item cells' forge red points follow the forge tab shown; a tap on a worn piece's cell makes it the forge's selection
    public void LinkHooks()
    {
        ItemUI.CurOpenStrengType = () => GameCenter.inventoryMng?.CurOpenStrengType ?? SubGUIType.NONE;
        ItemUI.SelectEquip = StrengWnd.Select;
    }

    // the gem manager is on the character manager's fixed list; the bag's forge red points light the main board
    public void MakeManagers(Client.actors.MainPlayerMng owner) => ForgeRedRelay.Link(GameCenter.inventoryMng, owner);
}
