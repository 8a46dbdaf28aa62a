namespace Client.features.boss;

/// <summary>One floor of the boss home's floor column: the floor number, a click chooses the floor.</summary>
public partial class WildBossFloorItem : Component
{
    public LabelWidget? floorLabel, floorCheckLabel;
    public SceneObject? checkGo;
    public int floor;

    public void SetFloorItem(int f, Action<int, bool> callback)
    {
        floor = f;
        string text = "Floor " + f.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (floorLabel != null) floorLabel.text = text;
        if (floorCheckLabel != null) floorCheckLabel.text = text;
        TouchListener.Get(sceneObject).onClick = _ => callback(f, true);
    }

    public void SetChosen(bool on)
    {
        checkGo?.SetActive(on);
        floorLabel?.sceneObject.SetActive(!on);
    }
}
