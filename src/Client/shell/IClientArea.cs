namespace Client.shell;

/// <summary>
/// One feature area of the game as the root sees it: the window templates it builds, the hooks it
/// fills and the managers it makes for the character. Each area keeps its registration beside its code; the root finds it in <see cref="ClientAreas"/>.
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
}
