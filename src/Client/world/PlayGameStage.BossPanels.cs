namespace Client.world;

/// <summary>The boss panels follow the scene: the thunder field's in the field, the fight's in a thunder boss's scene (their cross-server twins when the entry was cross-server); the temple's in its field and its boss's scene; the rift's in a rift; the endless temple's in its halls and its boss's vault.</summary>
public partial class PlayGameStage
{
    /// <summary>The boss panel a scene shows, or none.</summary>
    public static GUIType BossPanelFor(SceneType scene, bool crossServer) => scene switch
    {
        SceneType.THUNDER when !crossServer => GUIType.THUNDERSCENE,
        SceneType.THUNDERBOSS when !crossServer => GUIType.THUNDERBOSSFIGHT,
        SceneType.THUNDER => GUIType.CROSSSERVERSCENE,
        SceneType.THUNDERBOSS => GUIType.CROSSSERVERBOSSFIGHT,
        SceneType.TEMPLE => GUIType.TEMPLESCENE,
        SceneType.TEMPLEBOSS => GUIType.TEMPLEBOSSFIGHT,
        SceneType.RIFT => GUIType.ENTOURAGEEXPLOREMAP,
        SceneType.INFINITETEMPLE => GUIType.INFINITETEMPLESCENE,
        SceneType.INFINITETEMPLEBOSS => GUIType.INFINITETEMPLEBOSSFIGHT,
        _ => GUIType.NONE,
    };

    private static readonly GUIType[] BossPanels = { GUIType.THUNDERSCENE, GUIType.THUNDERBOSSFIGHT, GUIType.TEMPLESCENE, GUIType.TEMPLEBOSSFIGHT, GUIType.ENTOURAGEEXPLOREMAP,
        GUIType.INFINITETEMPLESCENE, GUIType.INFINITETEMPLEBOSSFIGHT, GUIType.CROSSSERVERSCENE, GUIType.CROSSSERVERBOSSFIGHT };

    public void ShowBossPanels()
    {
        var ui = GameCenter.uIMng;
        if (ui == null)
            return;
        var shown = BossPanelFor(SceneType, GameCenter.thunderBossMng?.IsCrossServerThunder ?? false);
        foreach (var panel in BossPanels)
        {
            if (panel == shown)
                ui.GenGUI(panel, true);
            else if (ui.IsOpen(panel))
                ui.CloseGUI(panel);
        }
    }
}
