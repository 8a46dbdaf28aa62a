namespace Client.features.social;

/// <summary>A blacklist row: head icon, name, level, VIP and fight value (no camp colour, no online state); a click selects the entry and flips the popup.</summary>
public class BlackListSingle : Component
{
    public SpriteWidget? icon;
    public LabelWidget? nameLab, lvLab, gsLab, vipLab;
    public MyFriendsInfo? curInfo;
    public SceneObject? tanchu;

    internal void BindClicks() => TouchListener.Get(sceneObject).onClick = _ => OnClickRow();

    public void BlackListSetData(MyFriendsInfo view, SceneObject? popup)
    {
        curInfo = view;
        tanchu = popup;
        if (gsLab != null) gsLab.text = "[b]" + view.BlackListGS;
        if (vipLab != null) vipLab.text = "[b]" + view.BlackListVIP;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(view.BlackListName);
        if (lvLab != null) lvLab.text = "[b]" + view.BlackListLev;
        RelationRowLook.Head(icon, view.BlackListProp);
    }

    public void OnClickRow()
    {
        if (tanchu == null || GameCenter.newMyFriendMng is not { } friends)
            return;
        friends.CurBlack = curInfo;
        RelationRowLook.PlaceBeside(tanchu, sceneObject);
        tanchu.SetActive(!tanchu.activeSelf);
    }
}
