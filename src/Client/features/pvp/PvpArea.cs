/*
 * Declares the challenge windows with the resource paths listed for each, passes their
 * registration to PvpWindows and offers a single road. LinkHooks and MakeManagers do nothing here.
 */
namespace Client.features.pvp;

/// <summary>The challenges area: the tower and arena windows; its managers are made with the character's fixed list.</summary>
public sealed class PvpArea : IClientArea
{
    /// <summary>
    /// The arena and field-war entries list the shared UIMng.Frame beside their own path; the
    /// others list just their own.
    /// </summary>
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.ARENE, [ArenaWnd.Path, UIMng.Frame]),
        (GUIType.RIFTACTWND, [RiftActWnd.Path]),
        (GUIType.BIGRIFTTEAMWND, [BigRiftTeamWnd.Path]),
        (GUIType.FIELDWARWND, [FiledWarMainWnd.Path, UIMng.Frame]),
        (GUIType.FIELDWARFINISHWND, [FieldWarFinishWnd.Path]),
        (GUIType.BOXCLUBFINISHWND, [BoxingClubFinishWnd.Path]),
        (GUIType.BOXCLUBWND, [BoxingClubWnd.Path]),
    ];

    public void RegisterWindows() => PvpWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.pvp.PvpRoad.Road];

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
