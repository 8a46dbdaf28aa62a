using Client.login;

namespace Client.world;

/// <summary>The small window that names the current scene and its kind.</summary>
public sealed partial class SceneTipWnd : GUIBase
{
    public const string NoSceneRowLog = "当前场景配置不对！";

    public LabelWidget? senceName;
    public LabelWidget? senceType;
    /// <summary>What holds the names under the top edge.</summary>
    public ScreenAnchor? anchor;
    /// <summary>Seconds the names stand at full strength, and the seconds they then take to fade away.</summary>
    public const float ShowSeconds = 4f, FadeSeconds = 1f;
    /// <summary>
    /// The seconds the names stand at least: past them, names would hide a head text under them (a name over the
    /// world, which the window layer hides where a window covers it), they give way and fade at once.
    /// </summary>
    public const float LeastShowSeconds = 1.5f;
    private float openedAt, fadeFrom;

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
        fadeFrom = openedAt + ShowSeconds;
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

    /// <summary>
    /// The names greet the player on arrival, then fade so that they cover nothing of the world; they fade early
    /// once read when a head text lies under them, so the name of someone standing there shows soon.
    /// </summary>
    protected override void Update()
    {
        base.Update();
        if (GetComponent<WidgetPanel>() is not { } panel)
            return;
        FollowNotices(GameCenter.uIMng?.GetGUI(GUIType.MAINFIGHT) as Client.hud.MainFightWnd);
        float now = GameTime.time;
        if (now < fadeFrom && now - openedAt >= LeastShowSeconds && HidesAHeadText())
            fadeFrom = now;
        panel.alpha = now <= fadeFrom ? 1f : Math.Clamp(1f - (now - fadeFrom) / FadeSeconds, 0f, 1f);
    }

    /// <summary>The names stand under the main board's notice rows while those show (in the city and on stages), else at their own height.</summary>
    public void FollowNotices(Client.hud.MainFightWnd? board)
    {
        if (anchor == null)
            return;
        float y = TipY;
        if (board?.ShownNoticesBottom() is float bottom)
            y = NameY(bottom);
        if (anchor.pixelOffset.Y != y)
        {
            anchor.pixelOffset = new System.Numerics.Vector2(anchor.pixelOffset.X, y);
            anchor.Place();
        }
    }

    /// <summary>The name's height under the top edge with the notice rows ending at the given one: its own, or lower, clear of them.</summary>
    public static float NameY(float noticesBottom) => Math.Min(TipY, noticesBottom - UnderNotices - NameSize / 2f);

    /// <summary>Whether either name lies over a head text placed in the last frame.</summary>
    public bool HidesAHeadText()
    {
        var stacker = Client.actors.HeadTextCtrl.FindStacker();
        if (stacker == null || stacker.stacked == 0 || !Matrix4x4.Invert(stacker.transform.localToWorldMatrix, out var toLayer))
            return false;
        return Over(senceName, stacker, toLayer) || Over(senceType, stacker, toLayer);
    }

    private static bool Over(LabelWidget? label, Client.actors.HeadTextStacker stacker, Matrix4x4 toLayer)
    {
        if (label == null || !label.isActiveAndEnabled || label.text.Length == 0)
            return false;
        var r = label.localRect;
        var m = label.transform.localToWorldMatrix * toLayer;
        var a = Vector2.Transform(new Vector2(r.x, r.y), m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        float x0 = MathF.Min(a.X, b.X), y0 = MathF.Min(a.Y, b.Y);
        return stacker.AnyPanelUnder(new RectF(x0, y0, MathF.Max(a.X, b.X) - x0, MathF.Max(a.Y, b.Y) - y0));
    }

    public void CloseThis() => GameCenter.uIMng?.HideGUI(GUIType.SCENETIP);
}
