using Client.ui;

namespace Client.world.travel;

/// <summary>Registers the windows of travel: the scene tip.</summary>
public static class TravelWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.SCENETIP, SceneTipWnd.BuildTemplate);
    }
}
