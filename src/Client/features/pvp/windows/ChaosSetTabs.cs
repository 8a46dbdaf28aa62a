namespace Client.features.pvp;

/// <summary>The melee hubs' three tabs share the hub they sit in: the local melee's or the cross-server one's.</summary>
public static class ChaosSetTabs
{
    public static bool Cross(SubWnd tab) => tab.type is SubGUIType.CHAOSCORSSINFO or SubGUIType.CHAOSCORSSRANK or SubGUIType.CHAOSCORSSREWARD;
}
