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

    protected override void OnEnable() => AddToMng();

    protected override void Start() => AddToMng();

    protected override void OnDisable()
    {
        if (instanceID != 0) NewbieGuideMng.instance?.DeleteWidget(this);
    }
}
