using Client.features.quests;
using Client.ui;

namespace Client.features.welfare;

/// <summary>Registers the trees of the death window, the achievement popup and the welfare windows.</summary>
public static class WelfareWindows
{
    public static void RegisterAll()
    {
        UIMng.RegisterBuilder(GUIType.DEADWND, RebornWnd.BuildTemplate);
        UIMng.RegisterBuilder(GUIType.ACHIEVESHOW, AchieveShowWnd.BuildTemplate);
    }
}
