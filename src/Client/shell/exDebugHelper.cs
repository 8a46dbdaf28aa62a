/*
 * Collects diagnostic text through static calls and draws it over the screen each frame. The
 * statics act on one component held in the client session; while there is none, they do nothing or
 * return 0. Update ages the log lines, moves queued ones into the shown list and refreshes the
 * frame rate. Draw, called through the renderer registration made in OnEnable, lays everything out
 * and then drops the text meant for one frame. Awake has to claim the session slot before OnEnable
 * runs, because a component that doesn't hold the slot isn't registered.
 */
using System.Globalization;

namespace Client.shell;

/// <summary>
/// On-screen development overlay: frame rate, time scale, a free text printed every frame, texts
/// placed at screen points, and a log column whose lines fade out.
/// </summary>
public sealed class exDebugHelper : Component, IDrawable
{
    public enum LogType { None = 0, Normal = 1, Warning = 2, Error = 3 }

    /// <summary>Text anchors, upper-left 0 to lower-right 8.</summary>
    public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

    /// <summary>
    /// A reference type: queued texts and log lines keep the style object they are given, so
    /// changing it later also changes lines already on screen. Pass a Clone to keep them apart.
    /// </summary>
    public sealed class TextStyle
    {
        public Color32 textColor = Color32.White;
        public float fontSize = 16f;
        public TextStyle Clone() => new() { textColor = textColor, fontSize = fontSize };
    }

    public sealed class TextInfo
    {
        public Vector2 screenPos;
        public string text = string.Empty;
        public TextStyle? style;
    }

    public sealed class LogInfo
    {
        public string text = string.Empty;
        public TextStyle? style;
        public float speed = 1f;
        public float timer;
        public float lifetime = 5f;

        /// <summary>0 while fully shown, rising to 1 over the last fade seconds.</summary>
        public float Ratio(float fadeOut)
        {
            // With lifetime 5 and fadeOut 0.3 the fade starts at 4.7, so a timer of 4.85 gives
            // 0.5.
            float start = lifetime - fadeOut;
            if (timer < start) return 0f;
            // A fade of zero length would divide by zero; start then equals lifetime, so the line
            // goes from fully shown to fully faded in one step.
            return fadeOut <= 0f ? 1f : (timer - start) / fadeOut;
        }
    }

    /// <summary>
    /// Kept in the session of the current client context, not in a static field, so callers reach
    /// the overlay of the context they run in.
    /// </summary>
    public static exDebugHelper? instance { get => ClientContext.Current.Session.debugHelper; private set => ClientContext.Current.Session.debugHelper = value; }

    public Vector2 offset = new(10, 10);
    public TextStyle printStyle = new();
    public TextStyle fpsStyle = new() { textColor = Color32.Yellow };
    public TextStyle logStyle = new();
    public TextStyle timeScaleStyle = new() { textColor = Color32.LightGray };
    public float logFadeOutDuration = 0.3f;
    public bool showFps = true;
    public TextAnchor fpsAnchor = TextAnchor.UpperLeft;
    public bool enableTimeScaleDebug = true;
    public bool showScreenPrint = true;
    public bool showScreenLog = true;
    public int logCount = 10;
    public bool showScreenDebugText;

    internal string txtPrint = string.Empty;
    internal string txtFPS = string.Empty;
    internal readonly List<TextInfo> debugTextPool = new();
    internal readonly List<LogInfo> logs = new();
    internal readonly Queue<LogInfo> pendingLogs = new();
    private int frames;
    private float fps;
    private double lastInterval;
    /// <summary>
    /// False until the first Update, so that one publishes a rate at once instead of leaving the
    /// text empty for a second.
    /// </summary>
    private bool measured;

    public IReadOnlyList<LogInfo> ShownLogs => logs;
    public int PendingLogCount => pendingLogs.Count;
    public string PrintText => txtPrint;
    public string FpsText => txtFPS;

    protected override void Awake()
    {
        // The first live component keeps the slot and a later one leaves without claiming it. A
        // holder whose scene object is destroyed gives way.
        if (instance != null && instance != this && !instance.sceneObject.destroyed) return;
        instance = this;
        txtPrint = string.Empty;
        txtFPS = string.Empty;
        lastInterval = GameTime.realtimeSinceStartupAsDouble;
    }

    protected override void OnEnable()
    {
        if (instance == this) Renderer.Register(this, Renderer.OrderOverlay);
    }
    protected override void OnDisable() => Renderer.Unregister(this);

    protected override void OnDestroy()
    {
        Renderer.Unregister(this);
        // A component that was turned away in Awake must not clear the slot of the one holding it.
        if (instance == this) instance = null;
    }

    // ---- class-wide operations ----
    public static void ScreenPrint(string text)
    {
        var i = instance;
        if (i == null || !i.showScreenPrint || !i.isActiveAndEnabled) return;
        // Calls within a frame add up to one block of lines, which Draw empties.
        i.txtPrint += text + "\n";
    }

    /// <summary>A text centred on a screen point counted from the lower-left corner.</summary>
    public static void ScreenPrint(Vector2 position, string text, TextStyle? style)
    {
        var i = instance;
        if (i == null || !i.showScreenDebugText || !i.isActiveAndEnabled) return;
        i.debugTextPool.Add(new TextInfo { screenPos = position, text = text, style = style });
    }

    /// <summary>
    /// Lines wait in pendingLogs until Update moves them, even while showScreenLog is off. Type
    /// None stays on the overlay; the other three also go to the log. With no instance the text
    /// goes to neither.
    /// </summary>
    public static void ScreenLog(string text, LogType type = LogType.None, TextStyle? style = null)
    {
        var i = instance;
        if (i == null) return;
        i.pendingLogs.Enqueue(new LogInfo { text = text, style = style, lifetime = 5f });
        switch (type)
        {
            case LogType.Normal: Log.Info(text); break;
            case LogType.Warning: Log.Warning(text); break;
            case LogType.Error: Log.Error(text); break;
        }
    }

    /// <summary>
    /// Recolours the anchored rate only; its copy in the left column uses timeScaleStyle.
    /// </summary>
    public static void SetFPSColor(Color32 color)
    {
        if (instance != null) instance.fpsStyle.textColor = color;
    }

    public static float GetFPS() => instance?.fps ?? 0f;

    /// <summary>Keys minus/equals step the time scale by 0.01 (0..10), 0 stops it, 9 resets it.</summary>
    public static void UpdateTimeScale()
    {
        var i = instance;
        if (i == null || !i.enableTimeScaleDebug || Input.textCaptured) return;
        // Each call takes one step while GetKey reports the key, so the pace depends on how often
        // this is called. Minus wins when both keys are reported.
        if (Input.GetKey(KeyCode.Minus)) GameTime.timeScale = Math.Max(0f, GameTime.timeScale - 0.01f);
        else if (Input.GetKey(KeyCode.Equals)) GameTime.timeScale = Math.Min(10f, GameTime.timeScale + 0.01f);
        if (Input.GetKeyDown(KeyCode.Alpha0)) GameTime.timeScale = 0f;
        else if (Input.GetKeyDown(KeyCode.Alpha9)) GameTime.timeScale = 1f;
    }

    public static void ResetCamera(object? camera) { _ = camera; }

    // ---- frame ----
    protected override void Update()
    {
        frames++;
        UpdateLogs(GameTime.deltaTime);
        double now = GameTime.realtimeSinceStartupAsDouble;
        double elapsed = now - lastInterval;
        // After the first measurement the rate is an average over at least one second of real
        // time: 90 frames in 1.5 s give 60.00.
        if (!measured || elapsed >= 1.0)
        {
            if (elapsed > 0) fps = (float)(frames / elapsed);
            frames = 0;
            lastInterval = now;
            measured = true;
            txtFPS = "fps: " + fps.ToString("F2", CultureInfo.InvariantCulture);
        }
    }

    internal void UpdateLogs(float dt)
    {
        // Runs backwards so that RemoveAt doesn't make the loop skip a line.
        for (int i = logs.Count - 1; i >= 0; i--)
        {
            var l = logs[i];
            l.timer += dt * l.speed;
            if (l.timer >= l.lifetime) logs.RemoveAt(i);
        }
        if (pendingLogs.Count == 0) return;
        // Half the queue moves per frame, at least one line, so a burst is spread out: 5 waiting
        // lines leave as 2, 1, 1, 1.
        int move = Math.Max(1, pendingLogs.Count / 2);
        for (int n = 0; n < move && pendingLogs.Count > 0; n++)
        {
            logs.Add(pendingLogs.Dequeue());
            if (logs.Count > logCount)
            {
                for (int i = 0; i < logs.Count - logCount; i++)
                {
                    // Lines over the limit aren't removed but aged. With lifetime 5 and fade 0.3
                    // the timer jumps to 3.7, leaving one second fully shown plus the fade at
                    // speed 1. Timers already past that are left alone, so no line gains time.
                    float hurried = logs[i].lifetime - logFadeOutDuration - 1f;
                    if (logs[i].timer < hurried) logs[i].timer = hurried;
                }
            }
        }
    }

    public void Draw(IBackend backend)
    {
        // The finally block empties the texts even when drawing throws, so they can't pile up into
        // the next frame.
        try { DrawOverlay(backend); }
        finally
        {
            // a print lasts one frame
            txtPrint = string.Empty;
            if (showScreenDebugText) debugTextPool.Clear();
        }
    }

    private static Color32 Faded(Color32 c, float alpha) => c.WithAlpha((byte)Math.Clamp(c.a * alpha, 0f, 255f));

    private void DrawOverlay(IBackend b)
    {
        var font = b.defaultFont;
        float sw = b.screenWidth, sh = b.screenHeight;
        var pos = offset;
        if (showFps && fpsStyle != null)
        {
            var size = b.MeasureText(font, txtFPS, fpsStyle.fontSize, 1f);
            // The enum runs row by row, so the remainder is the column and the quotient the row:
            // MiddleRight is 5, giving column 2 and row 1.
            int a = (int)fpsAnchor;
            float x = (a % 3) switch { 0 => offset.X, 1 => offset.X + (sw - size.X) / 2f, _ => sw - offset.X - size.X };
            float y = (a / 3) switch { 0 => offset.Y, 1 => offset.Y + (sh - size.Y) / 2f, _ => sh - offset.Y - size.Y };
            b.DrawText(font, txtFPS, new Vector2(x, y), fpsStyle.fontSize, 1f, fpsStyle.textColor);
            // The left column starts below the height of the anchored rate, whichever anchor is
            // set; without that rate it starts at offset.
            pos = new Vector2(10, size.Y + 10);
        }
        if (enableTimeScaleDebug)
        {
            var line = "TimeScale = " + GameTime.timeScale.ToString("F2", CultureInfo.InvariantCulture);
            b.DrawText(font, line, pos, timeScaleStyle.fontSize, 1f, timeScaleStyle.textColor);
            pos.Y += b.MeasureText(font, line, timeScaleStyle.fontSize, 1f).Y;
        }
        if (showFps)
        {
            b.DrawText(font, txtFPS, pos, timeScaleStyle.fontSize, 1f, timeScaleStyle.textColor);
            pos.Y += b.MeasureText(font, txtFPS, timeScaleStyle.fontSize, 1f).Y;
        }
        if (showScreenPrint && txtPrint.Length > 0)
            b.DrawText(font, txtPrint, pos, printStyle.fontSize, 1f, printStyle.textColor);
        if (showScreenLog)
        {
            // Lines are stacked upwards from the bottom edge, newest lowest, each right-aligned by
            // its measured width.
            float y = sh - 10f;
            for (int i = logs.Count - 1; i >= 0; i--)
            {
                var l = logs[i];
                var st = l.style ?? logStyle;
                var size = b.MeasureText(font, l.text, st.fontSize, 1f);
                y -= size.Y;
                float alpha = 1f - l.Ratio(logFadeOutDuration);
                b.DrawText(font, l.text, new Vector2(sw - 10f - size.X, y), st.fontSize, 1f, Faded(st.textColor, alpha));
            }
        }
        if (showScreenDebugText)
        {
            foreach (var t in debugTextPool)
            {
                var st = t.style ?? printStyle;
                var size = b.MeasureText(font, t.text, st.fontSize, 1f);
                // Drawing counts y from the top, so the point is flipped: on a 720 high screen, y
                // 100 with text 20 high starts at 610.
                var at = new Vector2(t.screenPos.X - size.X / 2f, sh - t.screenPos.Y - size.Y / 2f);
                b.DrawText(font, t.text, at, st.fontSize, 1f, st.textColor);
            }
        }
    }
}
