using Client.config;

namespace Client.features.daily;

/// <summary>One day cell of a calendar line: the reminder row it shows, by id, and its name.</summary>
public class activeItem : Component
{
    public int ActiveID = -1;
    public LabelWidget? activeName;

    public void SetData(ActivereMinderRef? row, Action<SceneObject>? onClick)
    {
        if (row == null)
        {
            Log.Error("Method----->SetData:_activeRef is null");
            return;
        }
        ActiveID = row.id;
        if (activeName != null) activeName.text = row.activeName;
        if (onClick != null)
            TouchListener.Get(sceneObject).onClick = onClick;
    }
}
