namespace Client.shell;

/// <summary>
/// One feature area of the game as the root sees it: the window templates it builds, the hooks it
/// fills, the managers it makes for the character and the roads that play its windows. Each area keeps its
/// registration beside its code; the root and the road list find it in <see cref="ClientAreas"/>.
/// </summary>
public interface IClientArea
{
    /// <summary>Registers the templates of the area's windows; called whenever the template set is built.</summary>
    void RegisterWindows();

    /// <summary>Fills the hooks the area owns; called once when the root object starts.</summary>
    void LinkHooks();

    /// <summary>
    /// Makes the area's feature managers for the character being played, each with
    /// <see cref="PlayerFeatureMng.Make{T}"/>; called after the character's manager made the managers
    /// of its fixed list.
    /// </summary>
    void MakeManagers(Client.actors.MainPlayerMng owner);

    /// <summary>
    /// The area's window types, each with its resources in the order they are made and opened (its own
    /// templates, and <see cref="UIMng.Frame"/> for a window shown with the top bar); none by default.
    /// </summary>
    IReadOnlyList<(GUIType type, string[] resources)> WindowTypes => [];

    /// <summary>
    /// The roads that play the area's windows, in the order the road list gives them; none by default. The
    /// road list is the roads of no area followed by these of every area in the order of <see cref="ClientAreas.All"/>.
    /// </summary>
    IReadOnlyList<Client.roads.Road> Roads => [];
}
