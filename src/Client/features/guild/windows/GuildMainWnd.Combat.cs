using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The main window's way to the guild's fights: the guild boss.</summary>
public partial class GuildMainWnd
{
    public WidgetButton? bossBtn;

    private static void BuildCombatButtons(GuildMainWnd w, SceneObject o, float left, float top)
    {
        w.bossBtn = UIBuild.Button(o, "BossBtn", "Guild boss", 90, 26, 3, left + 56, top - 198);
        TouchListener.Get(w.bossBtn.sceneObject).onClick = _ => GameCenter.uIMng?.SwitchToUI(GUIType.GUILDWORLDBOSS, SubGUIType.GUILDWORLDBOSSSUBWND, GUIType.GUILDMAIN, true);
    }
}
