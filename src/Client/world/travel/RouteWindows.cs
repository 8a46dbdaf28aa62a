namespace Client.world.travel;

/// <summary>Registers the trees of the countdown window and the line-list row, and the hero's windows.</summary>
public static class RouteWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.TIMER, CountDownWnd.BuildTemplate);
        UITemplates.Register(ChangeLineUI.ResourcePath, ChangeLineUI.BuildTemplate);
        Client.actors.HeroWindowTemplates.RegisterAll();
    }
}
