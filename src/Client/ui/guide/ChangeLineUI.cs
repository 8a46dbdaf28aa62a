namespace Client.ui.guide;

/// <summary>A list row with a label and a click.</summary>
public class ChangeLineUI : Component
{
    public LabelWidget? label;
    public GrowUpRedPointRef? row;

    public void SetData(GrowUpRedPointRef r, Action<GrowUpRedPointRef> onClick)
    {
        row = r;
        if (label != null) label.text = r.name;
        TouchListener.Get(sceneObject).onClick = _ => onClick(r);
    }
}
