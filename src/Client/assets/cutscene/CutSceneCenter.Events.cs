namespace Client.assets;

public sealed partial class CutSceneCenter
{
    public const string UnknownEventLog = "cut-scene event refused,op=";

    /// <summary>
    /// The operations a cut-scene's clip may call, by name. The clip's events name one of these and a
    /// target ("center", "control" or "anchor" with its index); any other name is refused and logged, so
    /// content can never reach a method that is not listed here.
    /// </summary>
    private static readonly Dictionary<string, Action<CutSceneCenter, AnimationEvent>> CenterOps = new(StringComparer.Ordinal)
    {
        ["PlayAnim"] = (c, _) => c.PlayAnim(),
        ["StopAnim"] = (c, _) => c.StopAnim(),
        ["PauseAnim"] = (c, _) => c.PauseAnim(),
        ["ContinueAnim"] = (c, _) => c.ContinueAnim(),
        ["CustomEvent"] = (c, e) => c.CustomEvent(e.intParameter),
        ["Shake"] = (c, _) => c.Shake(),
        ["FadeIn"] = (c, _) => c.FadeIn(),
        ["FakeOut"] = (c, _) => c.FakeOut(),
    };

    private static readonly Dictionary<string, Action<CutSceneBaseCtrl>> ControlOps = new(StringComparer.Ordinal)
    {
        ["ActiveThis"] = c => c.ActiveThis(),
        ["HideThis"] = c => c.HideThis(),
        ["ResetThis"] = c => c.ResetThis(),
        ["PlayTest"] = c => (c as CutSceneActorCtrl)?.PlayTest(),
        ["TryPlay"] = c => (c as CutSceneSoundCtrl)?.TryPlay(),
    };

    private static readonly Dictionary<string, Action<CutSceneCamCtrl>> AnchorOps = new(StringComparer.Ordinal)
    {
        ["ActiveThis"] = a => a.sceneObject.SetActive(true),
        ["HideThis"] = a => a.sceneObject.SetActive(false),
        ["ShakeCamera"] = a => a.ShakeCamera(),
    };

    /// <summary>True when a target and operation name form a call the clip may make.</summary>
    public static bool IsListed(string target, string op) => target switch
    {
        "center" or "" => CenterOps.ContainsKey(op),
        "control" => ControlOps.ContainsKey(op),
        "anchor" => AnchorOps.ContainsKey(op),
        _ => false,
    };

    protected override void OnMessage(string message, object? arg)
    {
        if (arg is not AnimationEvent e) return;
        Dispatch(message, e);
    }

    /// <summary>Carries out one event of the clip.</summary>
    public void Dispatch(string op, AnimationEvent e)
    {
        switch (e.stringParameter)
        {
            case "" or "center" when CenterOps.TryGetValue(op, out var c):
                c(this, e);
                return;
            case "control" when ControlOps.TryGetValue(op, out var k) && (uint)e.intParameter < (uint)mActorArray.Length:
                if (mActorArray[e.intParameter] is { } ctrl) k(ctrl);
                return;
            case "anchor" when AnchorOps.TryGetValue(op, out var a) && (uint)e.intParameter < (uint)mCameraCtrlArray.Length:
                if (mCameraCtrlArray[e.intParameter] is { } anchor) a(anchor);
                return;
        }
        Log.Warning(UnknownEventLog + op + ",target=" + e.stringParameter + ",index=" + e.intParameter);
    }
}
