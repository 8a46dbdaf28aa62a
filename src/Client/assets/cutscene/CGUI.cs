namespace Client.assets;

/// <summary>Queues its caption in the caption window when the cut-scene initialises, and shows the next
/// queued caption each time it is enabled.</summary>
public sealed class CGUI : Component
{
    public string desc = "";
    public CGWnd? ui;
    private bool bound;

    public void CreateUI(CutSceneUICtrl ctrl)
    {
        desc = ctrl.desc;
        bound = true;
        Create();
        if (sceneObject.activeInHierarchy && ui != null) ui.show();
    }

    public void Create()
    {
        var mng = UIMng.instance;
        if (mng == null) return;
        ui = mng.GetGUI(GUIType.CG_Wnd) as CGWnd;
        if (ui == null)
        {
            mng.SwitchToUI(GUIType.CG_Wnd, GUIType.NONE, true);
            ui = mng.GetGUI(GUIType.CG_Wnd) as CGWnd;
        }
        ui?.PushDesc(desc);
    }

    protected override void OnEnable()
    {
        if (!bound) return;
        if (ui == null || !ui.exists) { Create(); if (ui == null) return; }
        ui.sceneObject.SetActive(true);
        ui.show();
    }

    protected override void OnDisable()
    {
        if (ui != null && ui.exists) ui.sceneObject.SetActive(false);
    }
}
