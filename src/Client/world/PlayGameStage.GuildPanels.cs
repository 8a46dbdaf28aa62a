namespace Client.world;

/// <summary>The guild's in-battle panels follow the scene: each shows in the scenes of its kind and goes elsewhere.</summary>
public partial class PlayGameStage
{
    private static readonly (SceneType scene, GUIType panel)[] GuildPanels =
    {
        (SceneType.GUILDDMGBOSS, GUIType.GUILDWORLDBOSSFIGHT),
        (SceneType.CROSSGUILDDMGBOSS, GUIType.CROSSGUILDBOSSFIGHT),
        (SceneType.CLANWAR, GUIType.GUILDWARBATTLE),
        (SceneType.ATTACKCITY, GUIType.GUILDSIEGEBATTLE),
    };

    public void ShowGuildBattlePanels()
    {
        var ui = GameCenter.uIMng;
        if (ui == null)
            return;
        foreach (var (scene, panel) in GuildPanels)
        {
            if (SceneType == scene)
                ui.GenGUI(panel, true);
            else if (ui.IsOpen(panel))
                ui.CloseGUI(panel);
        }
    }
}
