namespace Client.ui;

/// <summary>Registers the window templates of the UI framework itself (the message window and the item cell, each built beside its class) of the window sets, and of every feature area.</summary>
public static class UIWindowBuilders
{
    public const string MessagePath = "Systexts_pane/MessgeUI_q71";

    public static void RegisterAll()
    {
        UITemplates.Register(MessagePath, MessageInstanceWnd.BuildTemplate);
        UITemplates.Register(ItemUI.TemplatePath, ItemUI.BuildTemplate);
        Client.ui.windows.WindowTemplates.RegisterAll();
        CommonWindowBuilders.RegisterAll();
        Client.ui.shared.SharedTemplates.RegisterAll();
        Client.world.travel.RouteWindows.RegisterAll();
        Client.hud.HudTemplates.RegisterAll();
        Client.world.travel.TravelWindows.RegisterAll();
        ClientAreas.RegisterWindows();
    }
}
