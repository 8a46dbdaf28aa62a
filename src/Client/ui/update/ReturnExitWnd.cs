/*
 * Asks whether to go on waiting or quit, and lets the update stage tick again on either answer.
 * Awake drops a live network connection, attaches the buttons and starts the visible countdown,
 * while Update measures the time limit separately and answers "wait" when it runs out. Both
 * answers end in Close; quitting also resets the stage and exits.
 */
using Client.assets.update;

namespace Client.ui.update;

/// <summary>Offered while unpacking takes long: keep waiting or quit; closes itself as "wait" after 30 seconds.</summary>
public sealed partial class ReturnExitWnd : GUIBase
{
    public SceneObject? goWaitBtn;
    public SceneObject? goBackBtn;
    /// <summary>Countdown display.</summary>
    public UITimer? showTime;
    public float openTime;
    public float limitTime = 30f;

    protected override void Awake()
    {
        openTime = GameTime.realtimeSinceStartup;
        mutualExclusion = false;
        layer = (GUIZLayer)5900;
        if (GameCenter.net.Connected) GameCenter.net.ConectClose();
        if (goBackBtn != null) TouchListener.Get(goBackBtn).onClick += OnBtnPassWord;
        if (goWaitBtn != null) TouchListener.Get(goWaitBtn).onClick += OnBtnWait;
        if (showTime != null)
        {
            showTime.isCountDown = true;
            showTime.timeShowMode = UITimer.TimeShowMode.SECONDS;
            showTime.StartIntervalTimer((int)limitTime);
            showTime.ShowTime((int)limitTime);
        }
    }

    protected override void Update()
    {
        // The clock decides, not the visible timer: opened at 12.0 s with a limit of 30, the
        // window closes in the first Update at or after 42.0 s.
        if (GameTime.realtimeSinceStartup - openTime >= limitTime) OnBtnWait(null);
    }

    public void OnBtnWait(SceneObject? _)
    {
        var stage = UpdateAssetStage.Current;
        if (stage != null) stage.NeedTick = true;
        Close();
    }

    public void OnBtnPassWord(SceneObject? _)
    {
        var stage = UpdateAssetStage.Current;
        if (stage != null)
        {
            stage.NeedTick = true;
            stage.ForceReset();
        }
        Close();
        UpdateAssetStage.Exit();
    }

    private void Close()
    {
        // Falls back from the owning manager to the global one; with neither, the window destroys
        // its own object.
        var mng = owner ?? UIMng.instance;
        if (mng != null) mng.HideGUI(GUIType.RETURN_EXIT);
        else SceneObject.Destroy(sceneObject);
    }
}
