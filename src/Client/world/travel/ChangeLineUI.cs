using System.Globalization;

namespace Client.world.travel;

/// <summary>
/// One row of the line list: the line number, the mark of the hero's own line or the player count,
/// and the clickable area. The growth red-point list reuses it with a red-point name.
/// </summary>
public partial class ChangeLineUI : Component
{
    public const string ResourcePath = "Scene_map/Single_channel";

    public LabelWidget? line;
    public SceneObject? curLine;
    public LabelWidget? peopleNum;
    public SceneObject? lineObj;

    /// <summary>The line shown, or null in the red-point use.</summary>
    public ChangeLineInfo? info { get; private set; }

    private Action<SceneObject>? lineClick;

    /// <summary>A row from the built-in resource, under the parent, showing the line.</summary>
    public static ChangeLineUI? CreateNew(ChangeLineInfo info, SceneObject parent, Action<SceneObject>? onClick)
    {
        var obj = UITemplates.Build(ResourcePath);
        if (obj == null)
            return null;
        obj.transform.SetParent(parent.transform, false);
        obj.SetActive(true);
        obj.transform.localPosition = Vector3.Zero;
        obj.transform.localScale = Vector3.One;
        var row = obj.GetComponent<ChangeLineUI>() ?? obj.AddComponent<ChangeLineUI>();
        row.SetData(info, onClick);
        return row;
    }

    public void SetData(ChangeLineInfo data, Action<SceneObject>? onClick)
    {
        info = data;
        if (line != null)
            line.text = "[b]" + data.LineID.ToString(CultureInfo.InvariantCulture);
        bool own = data.IsOwnLine;
        curLine?.SetActive(own);
        peopleNum?.sceneObject.SetActive(!own);
        if (!own && peopleNum != null)
            peopleNum.text = "[b]" + data.LinePlayerNum.ToString(CultureInfo.InvariantCulture);
        if (lineObj == null)
            return;
        var listener = TouchListener.Get(lineObj);
        // the callback is taken off before it goes on, so it never runs twice for one click
        if (lineClick != null)
            listener.onClick -= lineClick;
        lineClick = onClick;
        if (onClick != null)
            listener.onClick += onClick;
        listener.parameter = data;
    }

    /// <summary>The growth red-point use: the row's name, and a click hands the row to the callback.</summary>
    public void SetData(GrowUpRedPointRef? row, Action<GrowUpRedPointRef>? onClick)
    {
        if (row == null)
            return;
        if (line != null)
            line.text = row.name;
        var listener = TouchListener.Get(sceneObject);
        listener.onClick = _ => onClick?.Invoke(row);
    }
}
