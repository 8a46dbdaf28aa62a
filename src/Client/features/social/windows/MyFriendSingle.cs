namespace Client.features.social;

/// <summary>An enemy row: head icon (grey while offline), the name in its camp's colour, level, VIP, fight value and the scene (or the marker when the scene is unknown); a click selects the enemy and flips the popup.</summary>
public class MyFriendSingle : Component
{
    public SpriteWidget? icon;
    public LabelWidget? nameLab, lvLab, gsLab, vipLab, sceneLab;
    public SceneObject? online;
    public MyFriendsInfo? curInfo;
    public SceneObject? tanchu;

    internal void BindClicks() => TouchListener.Get(sceneObject).onClick = _ => OnClickRow();

    public void EnemySetData(MyFriendsInfo view, SceneObject? popup)
    {
        curInfo = view;
        tanchu = popup;
        if (vipLab != null) vipLab.text = "[b]" + view.EnemyVip;
        if (gsLab != null) gsLab.text = "[b]" + view.EnemyGS;
        if (icon != null) icon.gray = !view.EnemyState;
        if (nameLab != null) nameLab.text = RelationRowLook.CampName(view.EnemyCamp, view.EnemyName);
        if (lvLab != null) lvLab.text = "[b]" + view.EnemyLev;
        RelationRowLook.Head(icon, view.EnemyProp);
        var scene = RelationRowLook.SceneName(view.EnemySceneID);
        sceneLab?.sceneObject.SetActive(scene != null);
        online?.SetActive(scene == null);
        if (scene != null && sceneLab != null)
            sceneLab.text = "[b]" + TextMarkup.Escape(scene);
    }

    public void OnClickRow()
    {
        if (tanchu == null || GameCenter.newMyFriendMng is not { } friends)
            return;
        friends.CurEnemy = curInfo;
        RelationRowLook.PlaceBeside(tanchu, sceneObject);
        tanchu.SetActive(!tanchu.activeSelf);
    }
}
