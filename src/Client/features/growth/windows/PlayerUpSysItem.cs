using Client.config;

namespace Client.features.growth;

/// <summary>One system a promotion opens: its icon and name; a click goes to that system.</summary>
public class PlayerUpSysItem : Component
{
    public SpriteWidget? icon;
    public LabelWidget? nameLab;

    public void FillPlayerUpOpenSysItem(int id)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSysOpenRef(id), null);
        if (icon != null) icon.spriteName = row?.icon ?? "";
        if (nameLab != null) nameLab.text = row?.sysName ?? "";
        TouchListener.Get(sceneObject).onClick = row == null ? null : _ => UIServices.ActionToUI?.Invoke(row.sysId, row.tab);
    }
}
