/*
 * Pairs each window type with the resource paths it needs, and registers under the same Path
 * constants the builders that make those templates in code. It adds no hooks or managers of its
 * own.
 */
using Client.ui.shared;

namespace Client.features.daily;

/// <summary>The daily area's windows of their own: the lottery hub with its chest panels, the open-server window, and the activity calendar.</summary>
public sealed class DailyArea : IClientArea
{
    /// <summary>
    /// A window's own Path here must match the one registered in RegisterWindows; UIMng.Frame is
    /// listed but not registered here.
    /// </summary>
    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.OPENSERVICEACT, [OpenServiceMainWnd.Path, UIMng.Frame]),
        (GUIType.RANDCHEST, [RandomChestMainWnd.Path, UIMng.Frame]),
        (GUIType.ACTIVECALENDAR, [ActiveCalendarWnd.Path]),
    ];

    public void RegisterWindows()
    {
        // The root is made inside the lambda, so each call builds a new tree.
        UITemplates.Register(RandomChestMainWnd.Path, () =>
        {
            var root = new SceneObject("JackpotNew_q71");
            RandomChestMainWnd.BuildTemplate(root);
            return root;
        });
        UITemplates.Register(OpenServiceMainWnd.Path, () =>
        {
            var root = new SceneObject("OpenService");
            OpenServiceMainWnd.BuildTemplate(root);
            return root;
        });
        UITemplates.Register(ActiveCalendarWnd.Path, () =>
        {
            var root = new SceneObject("Activities_week_q71");
            ActiveCalendarWnd.BuildTemplate(root);
            return root;
        });
    }

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.daily.DailyRoad.Road];

    public void LinkHooks()
    {
    }

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
