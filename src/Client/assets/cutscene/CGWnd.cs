namespace Client.assets;

/// <summary>The caption window of cut-scenes: captions queue up and each show puts the next one on its label.</summary>
public sealed class CGWnd : GUIBase
{
    public LabelWidget? DescLabel;
    public readonly Queue<string> descList = new();

    /// <summary>The caption on the label now.</summary>
    public string CurrentText => DescLabel?.text ?? "";

    protected override void Awake()
    {
        base.Awake();
        mutualExclusion = true;
        layer = GUIZLayer.NORMALWINDOW;
        if (DescLabel != null) DescLabel.text = "";
    }

    public override void HandEvent(bool _bind) => base.HandEvent(_bind);

    public void show()
    {
        if (descList.Count > 0 && DescLabel != null) DescLabel.text = descList.Dequeue();
    }

    public void PushDesc(string text) => descList.Enqueue(text ?? "");

    /// <summary>Builds the window on the given object: a dark band at the foot of the screen with the caption.</summary>
    internal static CGWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>();
        var band = UIBuild.Sprite(o, "Band", "white", 640, 56, null, 0, -140);
        band.color = Color32.Black;
        band.alpha = 0.55f;
        var w = o.AddComponent<CGWnd>();
        w.DescLabel = UIBuild.Label(o, "DescLabel", "", 22, null, 0, -140, depthGap: 10);
        w.DescLabel.color = Color32.White;
        w.DescLabel.text = "";
        return w;
    }

    /// <summary>Hands the window manager the caption window's builder.</summary>
    public static void Register() => UIMng.RegisterBuilder(GUIType.CG_Wnd, BuildTemplate);
}
