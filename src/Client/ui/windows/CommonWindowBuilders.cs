namespace Client.ui;

/// <summary>Registers the templates of the common top bar, the loading screen and the behaviour messages window, each built beside its class.</summary>
public static class CommonWindowBuilders
{
    public static void RegisterAll()
    {
        UITemplates.Register(UIMng.Frame, CommonWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.LOADING, LoadingWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.MESSAGEBEHAVIOR, MessageBehaviorWnd.BuildTemplate);
    }
}
