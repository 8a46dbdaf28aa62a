/*
 * Builds the popup's widgets once and ties each button to its click handler. The buttons start
 * hidden; a Ref method later shows the ones that fit the chosen player and then invokes
 * repositionGrid, which stacks them and sizes the background. A change of visibility without that
 * call leaves the old layout standing.
 */
namespace Client.features.social;

public partial class CheckMenuWnd
{
    public const string Path = "Miscellany/CheckMenu";
    /// <summary>
    /// Gap is also the distance HangUnder keeps from the caption above and the screen's foot, so
    /// changing it moves the popup too.
    /// </summary>
    public const int ButtonWidth = 150, ButtonHeight = 28, Gap = 4, Margin = 10;

    /// <summary>The popup: a column of the shown buttons on a background sized to them, the close button at its corner.</summary>
    internal static CheckMenuWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 2300;
        // The height of 100 holds only until the first repositionGrid.
        var bg = UIBuild.Sprite(o, "Bg", "panel_bg", ButtonWidth + 2 * Margin, 100, 0, 0, 0, touch: true);
        var w = o.AddComponent<CheckMenuWnd>();
        w.frame = bg;
        var column = UIBuild.Node(o, "Grid");
        SceneObject Add(string name, string text, Action click)
        {
            var b = UIBuild.Button(column, name, text, ButtonWidth, ButtonHeight, 2);
            TouchListener.Get(b.sceneObject).onClick = _ => click();
            b.sceneObject.SetActive(false);
            return b.sceneObject;
        }
        w.checkData = Add("CheckData", "Look at data", w.ClickCheckData);
        w.addFriend = Add("AddFriend", "Add friend", w.ClickAddFriend);
        w.chat = Add("Chat", "Whisper", w.ClickChat);
        w.team = Add("Team", "Invite to team", w.ClickTeam);
        w.guildInv = Add("GuildInv", "Invite to guild", w.ClickGuildInv);
        w.kickGuild = Add("KickGuild", "Expel", w.ClickKickGuild);
        w.turnGuildLeader = Add("TurnGuildLeader", "Hand over lead", w.ClickTurnGuildLeader);
        w.viceGuildLeader = Add("ViceGuildLeader", "Make vice leader", w.ClickViceGuildLeader);
        w.elder = Add("Elder", "Make elder", w.ClickElder);
        w.dropMember = Add("DropMember", "Make member", w.ClickDropMember);
        w.addBlackList = Add("AddBlackList", "Blacklist", w.ClickAddBlackList);
        var close = UIBuild.Button(o, "CloseBtn", "X", 22, 22, 3);
        w.closeBtn = close.sceneObject;
        TouchListener.Get(close.sceneObject).onClick = _ => w.OnClickClose();
        w.repositionGrid = () =>
        {
            // The order of Buttons, not of creation, sets the stacking, and hidden buttons leave
            // no hole.
            var shown = w.Buttons.Where(b => b is { activeSelf: true }).ToList();
            // No gap follows the last button: three shown give 3 * 32 - 4 + 20 = 112, with centres
            // at 32, 0 and -32.
            float height = shown.Count * (ButtonHeight + Gap) - Gap + 2 * Margin;
            bg.height = (int)height;
            for (int i = 0; i < shown.Count; i++)
                shown[i]!.transform.localPosition = new Vector3(0, height / 2f - Margin - ButtonHeight / 2f - i * (ButtonHeight + Gap), 0);
            close.sceneObject.transform.localPosition = new Vector3(ButtonWidth / 2f + Margin - 4, height / 2f - 4, 0);
        };
        return w;
    }
}
