using Client.features.items;

namespace Client.features.appearance;

/// <summary>The appearance area's templates: its tabs of the character window.</summary>
public static class AppearanceWindows
{
    public static void RegisterAll()
    {
        StateWnd.TabBuilders[SubGUIType.CLOTH] = FashionWnd.BuildTemplate;
        StateWnd.TabBuilders[SubGUIType.WINGSubWnd] = WingWnd.BuildTemplate;
    }
}
