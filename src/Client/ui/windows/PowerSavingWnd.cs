/*
 * Runs a countdown on opening and, if nothing interrupts it, switches the light off, lowers the
 * frame rate and sets IsPowerSaving in the settings store. CloseThisTip is the way back, reached
 * from the touch area or from the store's OnPowerSavingEvent. The subscribed flag keeps that event
 * handler added at most once and lets closing and destroying both take it off.
 */
using System.Collections;
using System.Globalization;

namespace Client.ui.windows;

/// <summary>Counts down, then dims the game (light off, 10 frames a second) until the next touch.</summary>
public sealed partial class PowerSavingWnd : GUIBase
{
    public const int SAVING_FRAME_RATE = 10;
    public const int NORMAL_FRAME_RATE = 30;

    public string timeLab = string.Empty;
    public bool tipObjActive = true;
    public int countDownTime = 10;
    public LabelWidget? timeLabWidget;
    public SceneObject? tipObj;
    public SceneObject? clickClose;

    private SystemSettingMng? store;
    private SystemSettingMng Store => store ??= SystemSettingMng.Current ?? SystemSettingMng.CreateNew();
    private bool subscribed;

    public override void OnOpen()
    {
        base.OnOpen();
        SetTip(true);
        if (clickClose != null) ShellHooks.SetClick?.Invoke(clickClose, _ => CloseThisTip());
        // A countdown left from an earlier opening is stopped first, so two never run side by
        // side.
        StopRoutine(nameof(CountDown));
        StartRoutine(CountDown(), nameof(CountDown));
        if (!subscribed) { Store.OnPowerSavingEvent += CloseThisTip; subscribed = true; }
    }

    public override void OnClose()
    {
        base.OnClose();
        StopRoutine(nameof(CountDown));
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        Store.OnPowerSavingEvent -= CloseThisTip;
        subscribed = false;
    }

    private IEnumerator CountDown()
    {
        // Zero is shown too: a start of 10 gives eleven waits before the dimming.
        for (int n = countDownTime; n >= 0; n--)
        {
            timeLab = "[b]" + n.ToString(CultureInfo.InvariantCulture);
            if (timeLabWidget != null) timeLabWidget.text = timeLab;
            yield return SettingsMng.wait_1_Seconds;
        }
        ShellHooks.DirectionalLightActive?.Invoke(false);
        GameTime.targetFrameRate = SAVING_FRAME_RATE;
        Store.IsPowerSaving = true;
        SetTip(false);
    }

    private void SetTip(bool on)
    {
        tipObjActive = on;
        tipObj?.SetActive(on);
    }

    /// <summary>Ends power saving (a touch, a key, a mouse release, or the touch area).</summary>
    public void CloseThisTip()
    {
        StopRoutine(nameof(CountDown));
        // A touch during the countdown skips this block, since nothing was dimmed yet. At LOW
        // quality the light stays off.
        if (Store.IsPowerSaving)
        {
            GameTime.targetFrameRate = NORMAL_FRAME_RATE;
            if (Store.CurRendererQuality != SettingsMng.RendererQuality.LOW) ShellHooks.DirectionalLightActive?.Invoke(true);
        }
        Unsubscribe();
        ShellHooks.HideGUI?.Invoke((int)GUIType.POWERSAVING);
        Store.IsPowerSaving = false;
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        // The frame rate is global, so it must not stay lowered once the window is gone.
        GameTime.targetFrameRate = NORMAL_FRAME_RATE;
        base.OnDestroy();
    }
}
