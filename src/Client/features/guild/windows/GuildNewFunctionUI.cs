using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>One activity of the guild's activity tab: its picture (grey while its feature is shut), its name and, for the personal guild boss, the red point.</summary>
public class GuildNewFunctionUI : Component
{
    /// <summary>The activity whose picture is grey while the guild war's tab is shut, and the one that carries the personal boss's red point.</summary>
    public const int WarId = 10, PersonalBossId = 9;

    public SpriteWidget? icon;
    public LabelWidget? functionName;
    public SceneObject? redPoint;
    /// <summary>The row the icon shows; the click handler reads it.</summary>
    public GuildFunctionRef? row;
    public bool grey;

    /// <summary>A new icon: a copy of the template under the parent, at its origin, shown.</summary>
    public static GuildNewFunctionUI CreateNew(GuildNewFunctionUI template, GuildFunctionRef data, SceneObject parent, Action<GuildNewFunctionUI> onClick)
    {
        var go = SceneObject.Instantiate(template.sceneObject, parent.transform);
        go.name = "function_" + data.id;
        go.transform.localPosition = new Vector3(0, 0, 0);
        go.transform.localScale = new Vector3(1, 1, 1);
        go.SetActive(true);
        var ui = go.GetComponent<GuildNewFunctionUI>()!;
        ui.SetData(data, onClick);
        return ui;
    }

    public void SetData(GuildFunctionRef data, Action<GuildNewFunctionUI> onClick)
    {
        row = data;
        var mp = GameCenter.mainPlayerMng;
        grey = data.id == WarId && mp?.IsOpenFun(Client.actors.FunctionType.GuildWar, 1) != true;
        if (icon != null)
        {
            icon.spriteName = data.pic;
            icon.color = grey ? new Color32(110, 110, 110) : Color32.White;
        }
        if (functionName != null) functionName.text = (grey ? "[a0a8b8]" : "") + data.functionName + (grey ? "[-]" : "");
        GuildWindows.Show(redPoint, data.id == PersonalBossId && mp?.HaveRedPoint(Client.actors.FunctionTipTag.GuildPersonalBossRed) == true);
        TouchListener.Get(sceneObject).onClick = _ => onClick(this);
    }
}
