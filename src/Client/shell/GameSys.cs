/*
 * Static log calls hand their text, with a style read from the live component, to the overlay
 * through exDebugHelper.ScreenLog. The component puts itself in the current session's slot on
 * Awake and leaves it on destroy, so a line logged while the slot is empty, or while isDebug is
 * false, is dropped without error. Most kinds go through Line; LogColor repeats its checks because
 * it has to recolour a style first.
 */
namespace Client.shell;

/// <summary>Logging front for development builds: seven kinds of lines, each in its own style, to the overlay's log column.</summary>
public sealed class GameSys : Component
{
    public static GameSys? instance { get => ClientContext.Current.Session.gameSys; private set => ClientContext.Current.Session.gameSys = value; }

    /// <summary>The root object's development flag, read at wake-up when set.</summary>
    public static Func<bool>? IsDevelopmentPattern;

    public bool isDebug = true;
    public string settingFile = "default";
    public exDebugHelper.TextStyle logStyleNormal = new();
    public exDebugHelper.TextStyle logStyleInteral = new() { textColor = Color32.LightGray };
    public exDebugHelper.TextStyle logStyleError = new() { textColor = Color32.Red };
    public exDebugHelper.TextStyle logStyleWarning = new() { textColor = Color32.Yellow };
    public exDebugHelper.TextStyle logStyleSuccess = new() { textColor = Color32.Green };
    public exDebugHelper.TextStyle logStyleS2C = new() { textColor = Color32.Orange };
    public exDebugHelper.TextStyle logStyleC2S = new() { textColor = Color32.Blue };
    private bool initialized;

    protected override void Awake()
    {
        instance = this;
        // Read once here and replaces the default of true; a hook set after wake-up does not
        // change isDebug.
        if (IsDevelopmentPattern != null) isDebug = IsDevelopmentPattern();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this component, so a late destroy does not
        // remove a newer one.
        if (instance == this) instance = null;
    }

    public bool Init() { initialized = true; return true; }
    public bool inited => initialized;

    private static void Line(string text, exDebugHelper.TextStyle? style, exDebugHelper.LogType type)
    {
        var i = instance;
        if (i == null || !i.isDebug) return;
        // The overlay gets a copy, so the component's own style object is not shared with it.
        exDebugHelper.ScreenLog(text, type, style?.Clone());
    }

    /// <summary>
    /// LogError and LogWarning bypass this choice and pass their own fixed types.
    /// </summary>
    private static exDebugHelper.LogType FileType(bool logToFile) => logToFile ? exDebugHelper.LogType.Normal : exDebugHelper.LogType.None;

    public static void LogError(string text) => Line(text, instance?.logStyleError, exDebugHelper.LogType.Error);
    public static void LogWarning(string text) => Line(text, instance?.logStyleWarning, exDebugHelper.LogType.Warning);
    public static void Log(string text, bool logToFile = false) => Line(text, instance?.logStyleNormal, FileType(logToFile));
    public static void LogInternal(string text, bool logToFile = false) => Line(text, instance?.logStyleInteral, FileType(logToFile));
    public static void LogSuccess(string text, bool logToFile = false) => Line(text, instance?.logStyleSuccess, FileType(logToFile));
    public static void LogS2C(string text, bool logToFile = false) => Line(text, instance?.logStyleS2C, FileType(logToFile));
    public static void LogC2S(string text, bool logToFile = false) => Line(text, instance?.logStyleC2S, FileType(logToFile));

    public static void LogColor(string text, Color32 color, bool logToFile = false)
    {
        var i = instance;
        if (i == null || !i.isDebug) return;
        // Colouring a clone leaves logStyleNormal unchanged for later Log calls.
        var st = i.logStyleNormal.Clone();
        st.textColor = color;
        exDebugHelper.ScreenLog(text, FileType(logToFile), st);
    }

    public static void LogNoPrint(string text) { _ = text; }
}
