using kv.net.NetBase;

namespace Client.features.social;

/// <summary>
/// A friend row: head icon (grey while offline), the name in its camp's colour, level, praises received,
/// fight value, VIP level, the scene while online or the offline marker, and the praise button; a click
/// selects the friend and shows or hides the tab's relation popup beside the row. The praise list's rows
/// are friend rows too, filled from a praise record.
/// </summary>
public class MyFriendItem : Component
{
    public SpriteWidget? icon, praisePic;
    public LabelWidget? nameLab, lvLab, praiseNumLab, gsLab, vipLab, sceneLab;
    public SceneObject? unline, praiseBtn;
    public MyFriendsInfo? curData;
    public SceneObject? tanchu;
    public int mainplayerpraiseNum = RelationActions.PraiseAllowance;
    /// <summary>The player may still praise (computed when the row is filled).</summary>
    public bool isCanDingo;

    internal void BindClicks()
    {
        TouchListener.Get(sceneObject).onClick = _ => OnClickRow();
        if (praiseBtn != null)
            TouchListener.Get(praiseBtn).onClick = _ => OnClickPraise();
    }

    public void FriendsSetData(MyFriendsInfo view, SceneObject? popup)
    {
        curData = view;
        tanchu = popup;
        var friends = GameCenter.newMyFriendMng;
        if (praisePic != null)
            praisePic.gray = view.FriendsPraise;
        bool online = view.FriendsState;
        if (icon != null)
            icon.gray = !online;
        sceneLab?.sceneObject.SetActive(online);
        unline?.SetActive(!online);
        isCanDingo = mainplayerpraiseNum - (friends?.MyPraiseNum ?? 0) > 0;
        if (nameLab != null) nameLab.text = RelationRowLook.CampName(view.FriendsCamp, view.FriendsName);
        if (lvLab != null) lvLab.text = view.FriendsLev.ToString();
        if (praiseNumLab != null) praiseNumLab.text = view.FriendsPraiseNum.ToString();
        if (gsLab != null) gsLab.text = view.FriendsGS.ToString();
        if (vipLab != null) vipLab.text = view.FriendsVIP.ToString();
        RelationRowLook.Head(icon, view.FriendsProp);
        if (online && sceneLab != null && RelationRowLook.SceneName(view.FriendsSceneID) is { } scene)
            sceneLab.text = "[b]" + TextMarkup.Escape(scene);
        praiseBtn?.SetActive(true);
    }

    /// <summary>A praise-list row: the praiser's name, level and VIP level and head icon.</summary>
    public void FriendParise(who_thump_up_list record)
    {
        curData = null;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(record.by_name);
        if (lvLab != null) lvLab.text = "[b]" + record.by_lev;
        if (vipLab != null) vipLab.text = "[b]" + record.by_vip_lev;
        RelationRowLook.Head(icon, unchecked((int)record.by_prof));
    }

    public void OnClickRow()
    {
        if (tanchu == null || GameCenter.newMyFriendMng is not { } friends)
            return;
        friends.CurFriend = curData;
        if (tanchu.activeSelf)
        {
            tanchu.SetActive(false);
            return;
        }
        RelationRowLook.PlaceBeside(tanchu, sceneObject);
        tanchu.SetActive(true);
    }

    public void OnClickPraise()
    {
        if (isCanDingo && curData != null)
            GameCenter.newMyFriendMng?.C2S_RequestDelFriend(curData.FriendsID, RelationActions.Praise);
    }
}
