namespace Client.ui.guide;

/// <summary>The guide hook: registers its widget under a widget id while it is on screen.</summary>
public class UIInstanceCtrl : Component
{
    public GUIType mainType;
    public SubGUIType subType;
    public int instanceID;

    public void AddToMng()
    {
        if (instanceID != 0) NewbieGuideMng.instance?.AddWidget(this);
    }

    /// <summary>
    /// Makes an object the guide's widget of an id, or of none for 0: the hook added when missing, an id
    /// it held before taken back from the guide (only while the guide holds this very hook under it), and
    /// the new id given to the guide.
    /// </summary>
    public static UIInstanceCtrl Mark(SceneObject o, int id)
    {
        var c = o.GetComponent<UIInstanceCtrl>() ?? o.AddComponent<UIInstanceCtrl>();
        if (c.instanceID != id && c.instanceID != 0 && NewbieGuideMng.instance is { } guide
            && guide.NewGuideWidget.TryGetValue(c.instanceID, out var held) && held == c)
            guide.DeleteWidget(c);
        c.instanceID = id;
        c.AddToMng();
        return c;
    }

    protected override void OnEnable() => AddToMng();

    protected override void Start() => AddToMng();

    protected override void OnDisable()
    {
        if (instanceID != 0) NewbieGuideMng.instance?.DeleteWidget(this);
    }
}
