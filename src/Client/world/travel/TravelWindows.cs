namespace Client.world.travel;

/// <summary>Registers the windows of travel: the scene tip, the delivery bar and the route mark.</summary>
public static class TravelWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.SCENETIP, SceneTipWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.DELIVERPROGRESS, DeliverProgressWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.TASK_FINDING, TaskPathFind.BuildTemplate);
    }
}
