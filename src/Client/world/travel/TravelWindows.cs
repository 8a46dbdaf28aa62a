using Client.ui;

namespace Client.world.travel;

/// <summary>Registers the windows of travel: the scene tip and the delivery bar.</summary>
public static class TravelWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.SCENETIP, SceneTipWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.DELIVERPROGRESS, DeliverProgressWnd.BuildTemplate);
    }
}
