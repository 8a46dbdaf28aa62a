/*
 * Keeps the role of one slot and writes it to the slot's icon, name and level widgets.
 * SelectCharWnd sets it through Refresh, then reads Info and LastLoginTime to choose the slot to
 * preselect.
 */
using Client.actors;

namespace Client.login;

/// <summary>One role slot of the select window.</summary>
public sealed class SelectPlayerStruct : Component
{
    public SpriteWidget? icon;
    public LabelWidget? playername;
    public LabelWidget? lv;
    public PlayerBaseInfo? playerBaseInfo;

    public void Refresh(PlayerBaseInfo? info)
    {
        playerBaseInfo = info;
        // Returns before the role's fields are read below.
        if (info == null)
        {
            icon?.sceneObject.SetActive(false);
            return;
        }
        icon?.sceneObject.SetActive(true);
        if (icon != null)
            icon.spriteName = info.IconName;
        // Escaped so that markup characters in a player's name show as text.
        if (playername != null)
            playername.text = Engine.UI.TextMarkup.Escape(info.Name);
        if (lv != null)
            lv.text = "Lv." + info.Level;
    }

    public PlayerBaseInfo? Info => playerBaseInfo;
    public int LastLoginTime => playerBaseInfo?.GetLastLoginTime ?? 0;
    public ulong ServerInstanceID => playerBaseInfo?.ServerInstanceID ?? 0;
}
