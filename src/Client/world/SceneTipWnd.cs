using Client.login;

namespace Client.world;

/// <summary>The small window that names the current scene and its kind.</summary>
public sealed partial class SceneTipWnd : GUIBase
{
    public const string NoSceneRowLog = "当前场景配置不对！";

    public LabelWidget? senceName;
    public LabelWidget? senceType;
    /// <summary>Seconds the names stand at full strength, and the seconds they then take to fade away.</summary>
    public const float ShowSeconds = 4f, FadeSeconds = 1f;
    private float openedAt;

    /// <summary>The parameter row whose text names each kind of scene; none for the other kinds.</summary>
    public static int? KindTextRow(SceneType sort) => sort switch
    {
        SceneType.PEACEFIELD => 701,
        SceneType.CAMPFIELD => 702,
        SceneType.SCUFFLEFIELD => 703,
        SceneType.CITY => 700,
        SceneType.DUNGEONS => 704,
        SceneType.ARENA => 705,
        SceneType.BATTLEFIELD => 706,
        _ => null,
    };

    public override void OnOpen()
    {
        base.OnOpen();
        openedAt = GameTime.time;
        if (GetComponent<WidgetPanel>() is { } panel)
            panel.alpha = 1f;
        int scene = GameCenter.mainPlayerMng?.MainPlayerInfo?.SceneID ?? 0;
        var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetSceneRef(scene), null);
        if (row == null)
        {
            Log.Info(NoSceneRowLog);
            return;
        }
        string kind = Client.actors.HeadTextCtrl.BoldMark;
        if (KindTextRow(row.sort) is int para)
            kind += LoginRootLinks.FromTable(() => ConfigMng.Instance.GetParaRef(para)?.des, null) ?? "";
        if (senceName != null)
            senceName.text = Client.actors.HeadTextCtrl.BoldMark + row.name;
        if (senceType != null)
            senceType.text = kind;
    }

    /// <summary>The names greet the player on arrival, then fade so that they cover nothing of the world.</summary>
    protected override void Update()
    {
        base.Update();
        if (GetComponent<WidgetPanel>() is not { } panel)
            return;
        float shown = GameTime.time - openedAt;
        panel.alpha = shown <= ShowSeconds ? 1f : Math.Clamp(1f - (shown - ShowSeconds) / FadeSeconds, 0f, 1f);
    }

    public void CloseThis() => GameCenter.uIMng?.HideGUI(GUIType.SCENETIP);
}
