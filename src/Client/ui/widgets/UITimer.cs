using System.Globalization;

namespace Client.ui;

/// <summary>Count-down and count-up clock on a label: rewritten once per real-time second, with a warning colour and callbacks.</summary>
public class UITimer : Component
{
    public delegate void VoidDelegate(SceneObject go);

    public enum TimeShowMode
    {
        Electron = 0,
        Chinese = 1,
        SECONDS = 2,
        ChineseItem = 3,
        ChineseForHour = 4,
        Days = 5,
    }

    public LabelWidget? timeDisplay;
    public VoidDelegate? onTimeOut;
    public VoidDelegate? onTimeWarning;
    public bool isCountDown = true;
    public bool isTimeWarning;
    public int warningTime;
    public Color32 warningColor = new(255, 0, 0, 255);
    public bool isWarned;
    public Color32 srcColor = Color32.White;
    public TimeShowMode timeShowMode = TimeShowMode.Electron;
    public int targetTime = -1;
    public int lastTime = -1;

    /// <summary>Whole seconds of real time since start-up.</summary>
    public static int Now => (int)GameTime.realtimeSinceStartup;

    public bool IsStartTimer => targetTime >= 0;
    public bool NeedWarning => isTimeWarning && !isWarned;

    protected override void Start()
    {
        if (timeDisplay != null) srcColor = timeDisplay.color;
    }

    public void StartTimer()
    {
        targetTime = Now;
        ResetWarning();
    }

    public void StartTimer(int time)
    {
        targetTime = time;
        ResetWarning();
    }

    public int StartIntervalTimer(int time)
    {
        targetTime = Now + time;
        ResetWarning();
        return targetTime;
    }

    public void StopTimer()
    {
        targetTime = -1;
        ShowTime(0);
    }

    public void ResetWarning()
    {
        if (!isWarned) return;
        isWarned = false;
        if (timeDisplay != null) timeDisplay.color = srcColor;
    }

    public void DoWarning()
    {
        isWarned = true;
        if (timeDisplay != null) timeDisplay.color = warningColor;
        onTimeWarning?.Invoke(sceneObject);
    }

    public int GetTargetTime() => targetTime;

    protected override void Update() => Refresh();

    /// <summary>The per-frame step (also callable by owners that drive the clock themselves).</summary>
    public void Refresh()
    {
        if (targetTime < 0) return;
        int now = Now;
        if (now == lastTime) return;
        lastTime = now;
        if (isCountDown)
        {
            int remaining = targetTime - now;
            if (remaining <= 0)
            {
                onTimeOut?.Invoke(sceneObject);
                targetTime = -1;
                ShowTime(0);
            }
            if (isTimeWarning && !isWarned && remaining < warningTime) DoWarning();
            ShowTime(Math.Max(remaining, 0));
        }
        else
        {
            int elapsed = now - targetTime;
            if (isTimeWarning && !isWarned && elapsed > warningTime) DoWarning();
            ShowTime(Math.Max(elapsed, 0));
        }
    }

    public void ShowTime(int time)
    {
        if (timeDisplay == null) return;
        var text = Format(timeShowMode, time);
        if (text != null) timeDisplay.text = text;
    }

    /// <summary>The text of a span in a mode; null where the mode leaves the label as it was.</summary>
    public static string? Format(TimeShowMode mode, int T)
    {
        int H = T / 3600, M = T / 60 % 60, S = T % 60;
        int D = 0, h = H;
        if (T >= 90000)
        {
            D = T / 86400;
            h = H % 24;
        }
        string hour = SystemSettingMng.MultilingualHour, fen = SystemSettingMng.MultilingualFen;
        string minute = SystemSettingMng.MultilingualMinute, second = SystemSettingMng.MultilingualSecond;
        var inv = CultureInfo.InvariantCulture;
        string ChineseLong() => string.Format(inv, "{0}" + hour + "{1}" + fen + "{2}" + second, H, M, S);
        string ChineseMinutes() => string.Format(inv, "{0}" + fen + "{1}" + second, M, S);
        switch (mode)
        {
            case TimeShowMode.Electron:
                return T >= 3600 ? string.Format(inv, "{0:D2}:{1:D2}:{2:D2}", H, M, S) : string.Format(inv, "{0:D2}:{1:D2}", M, S);
            case TimeShowMode.Chinese:
                if (T >= 3600) return ChineseLong();
                if (M >= 1) return ChineseMinutes();
                return string.Format(inv, "{1}" + second, M, S);
            case TimeShowMode.SECONDS:
                return T.ToString(inv);
            case TimeShowMode.ChineseItem:
                if (T >= 3600) return ChineseLong();
                if (M >= 1) return ChineseMinutes();
                return T >= 1 ? SystemSettingMng.MultilingualOneMinute : SystemSettingMng.MultilingualOverdue;
            case TimeShowMode.ChineseForHour:
                if (T >= 3600) return string.Format(inv, "{0}  " + SystemSettingMng.MultilingualXiao + hour, H + 1);
                if (T >= 60) return string.Format(inv, "{0}  " + fen + minute, M + 1);
                if (T >= 1) return string.Format(inv, "{0}  " + fen + minute, 1);
                return null;
            case TimeShowMode.Days:
                if (T >= 90000) return string.Format(inv, "{0}" + SystemSettingMng.MultilingualDay + " {1:D2}:{2:D2}:{3:D2}", D, h, M, S);
                if (T >= 3600) return ChineseLong();
                if (T >= 60) return ChineseMinutes();
                if (T >= 1) return SystemSettingMng.MultilingualOneMinute;
                return null;
            default:
                return null;
        }
    }
}
