using Client.features.welfare;

namespace Client.features.recharge;

/// <summary>A small VIP notice: its text, the button that acts and the one that closes.</summary>
public abstract class VipNoticeWnd : GUIBase
{
    public SceneObject? closeBtn, getBtn;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
    }

    internal abstract void BindClicks();

    /// <summary>The notice's frame with its title and text, the acting button on the right and the closing one on the left.</summary>
    internal static T Build<T>(SceneObject o, string title, string text, string get, string close) where T : VipNoticeWnd, new()
    {
        var w = WelfareLayout.Frame<T>(o, 380, 200, title, 70);
        UIBuild.Label(o, "Text", text, 14, 3, 0, 20, 340);
        w.getBtn = UIBuild.Button(o, "GetBtn", get, 130, 32, 3, 70, -60, "button_gold").sceneObject;
        w.closeBtn = UIBuild.Button(o, "CloseBtn", close, 110, 32, 3, -80, -60).sceneObject;
        w.BindClicks();
        return w;
    }
}
