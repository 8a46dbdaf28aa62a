namespace Client.shell;

/// <summary>
/// One feature area of the game as the root sees it: the window templates it builds and the hooks it
/// fills. Each area keeps its registration beside its code; the root finds it in <see cref="ClientAreas"/>.
/// </summary>
public interface IClientArea
{
    /// <summary>Registers the templates of the area's windows; called whenever the template set is built.</summary>
    void RegisterWindows();

    /// <summary>Fills the hooks the area owns; called once when the root object starts.</summary>
    void LinkHooks();
}
