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
        ShowStarted();
    }

    public void StartTimer(int time)
    {
        targetTime = time;
        ResetWarning();
        ShowStarted();
    }

    public int StartIntervalTimer(int time)
    {
        // a far end stops at the last second the timer can hold rather than wrapping into the past
        targetTime = (int)Math.Clamp((long)Now + time, int.MinValue, int.MaxValue);
        ResetWarning();
        ShowStarted();
        return targetTime;
    }

    // a timer started again within a second shows its new time at once, not the old one until the next second
    private void ShowStarted() => ShowTime(Math.Max(isCountDown ? targetTime - Now : Now - targetTime, 0));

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

    // the characters of the shown time, reused from second to second
    private char[] shownChars = new char[32];

    public void ShowTime(int time)
    {
        if (timeDisplay == null) return;
        if (Write(timeShowMode, time, ref shownChars, out int length))
            timeDisplay.SetText(shownChars.AsSpan(0, length));
    }

    /// <summary>Longest text a time is written to; past it the label is left as it was.</summary>
    public const int MaxChars = 4096;

    /// <summary>The text of a span in a mode; null where the mode leaves the label as it was.</summary>
    public static string? Format(TimeShowMode mode, int T)
    {
        var chars = new char[32];
        return Write(mode, T, ref chars, out int length) ? new string(chars, 0, length) : null;
    }

    /// <summary>
    /// Writes the text of a span in a mode into the buffer, made larger when the words need it (up to
    /// <see cref="MaxChars"/>); false where the mode leaves the label as it was. The words come from the
    /// text table and are written as they are: a brace in them is a character, not a format.
    /// </summary>
    public static bool Write(TimeShowMode mode, int T, ref char[] buffer, out int length)
    {
        while (true)
        {
            var outcome = TryWrite(mode, T, buffer, out length);
            if (outcome != Written.TooSmall)
                return outcome == Written.Text;
            if (buffer.Length >= MaxChars)
            {
                length = 0;
                return false;
            }
            buffer = new char[Math.Min(MaxChars, buffer.Length * 2)];
        }
    }

    private enum Written { Text, Leave, TooSmall }

    private static Written TryWrite(TimeShowMode mode, int T, Span<char> d, out int n)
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
        n = 0;
        var w = new Chars(d);
        switch (mode)
        {
            case TimeShowMode.Electron:
                if (T >= 3600)
                {
                    w.Two(H); w.Put(':');
                }
                w.Two(M); w.Put(':'); w.Two(S);
                break;
            case TimeShowMode.Chinese:
                w.Spans(H, M, S, hour, fen, second);
                break;
            case TimeShowMode.SECONDS:
                w.Num(T);
                break;
            case TimeShowMode.ChineseItem:
                if (T >= 60)
                    w.Spans(H, M, S, hour, fen, second);
                else
                    w.Put(T >= 1 ? SystemSettingMng.MultilingualOneMinute : SystemSettingMng.MultilingualOverdue);
                break;
            case TimeShowMode.ChineseForHour:
                if (T < 1) return Written.Leave;
                if (T >= 3600)
                {
                    w.Num(H + 1); w.Put("  "); w.Put(SystemSettingMng.MultilingualXiao); w.Put(hour);
                }
                else
                {
                    w.Num(T >= 60 ? M + 1 : 1); w.Put("  "); w.Put(fen); w.Put(minute);
                }
                break;
            case TimeShowMode.Days:
                if (T < 1) return Written.Leave;
                if (T >= 90000)
                {
                    w.Num(D); w.Put(SystemSettingMng.MultilingualDay); w.Put(' '); w.Two(h); w.Put(':'); w.Two(M); w.Put(':'); w.Two(S);
                }
                else if (T >= 60)
                    w.Spans(H, M, S, hour, fen, second);
                else
                    w.Put(SystemSettingMng.MultilingualOneMinute);
                break;
            default:
                return Written.Leave;
        }
        n = w.length;
        return w.fits ? Written.Text : Written.TooSmall;
    }

    /// <summary>
    /// Writes figures and words into a span, each figure by its own formatting (never through a generic
    /// formatting step, whose first compiled forms box the figure); once a piece does not fit, the rest is skipped.
    /// </summary>
    private ref struct Chars(Span<char> into)
    {
        private readonly Span<char> into = into;
        public int length;
        public bool fits = true;

        public void Num(int value) => Figure(value, default);

        /// <summary>A figure and the word after it, a space after what was written before.</summary>
        public void Spell(int value, string word)
        {
            if (length > 0)
                Put(' ');
            Figure(value, default);
            Put(word);
        }

        /// <summary>
        /// Hours, minutes and seconds with their words, a space apart, from the largest part that is not
        /// zero down to the seconds: "1h 0min 5s", "59min 59s", "2min 0s", "5s". A count-down so reads the
        /// same way from one second to the next, across an hour or a minute too; only the leading part goes.
        /// </summary>
        public void Spans(int hours, int minutes, int seconds, string hour, string minute, string second)
        {
            if (hours > 0)
                Spell(hours, hour);
            if (hours > 0 || minutes > 0)
                Spell(minutes, minute);
            Spell(seconds, second);
        }

        /// <summary>At least two digits.</summary>
        public void Two(int value) => Figure(value, "D2");

        private void Figure(int value, ReadOnlySpan<char> format)
        {
            if (fits && value.TryFormat(into[length..], out int written, format, CultureInfo.InvariantCulture))
                length += written;
            else
                fits = false;
        }

        public void Put(char c)
        {
            if (fits && length < into.Length)
                into[length++] = c;
            else
                fits = false;
        }

        public void Put(string? words)
        {
            var span = words.AsSpan();
            if (fits && span.TryCopyTo(into[length..]))
                length += span.Length;
            else
                fits = false;
        }
    }
}
