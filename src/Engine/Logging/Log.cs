using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>The engine logger: console, an optional log file, and an event for in-game consoles.</summary>
public static class Log
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly object Gate = new();
        internal StreamWriter? _file;
        internal string? _filePath;
        internal bool Enabled = true;
        internal bool ConsoleOutput = true;
        internal Action<LogLevel, string, string?>? Written;
        internal Action<string, string?>? ErrorRaised;
    }

    private static Statics S => EngineContext.current.log;


    /// <summary>When false nothing is written or raised.</summary>
    public static bool Enabled { get => S.Enabled; set => S.Enabled = value; }

    /// <summary>Also write to the process console (stdout for info, stderr for warnings and errors).</summary>
    public static bool ConsoleOutput { get => S.ConsoleOutput; set => S.ConsoleOutput = value; }

    /// <summary>Raised for every line written: level, message, stack (for errors from exceptions).</summary>
    public static event Action<LogLevel, string, string?>? Written
    {
        add => S.Written += value;
        remove => S.Written -= value;
    }

    /// <summary>Raised for every error, also while <see cref="Enabled"/> is false (crash reports).</summary>
    public static event Action<string, string?>? ErrorRaised
    {
        add => S.ErrorRaised += value;
        remove => S.ErrorRaised -= value;
    }

    public static string? filePath => S._filePath;

    /// <summary>Opens (replaces) the log file; its first line names the version. null closes the file.</summary>
    public static void Configure(string? logFile, string version)
    {
        lock (S.Gate)
        {
            CloseFileLocked();
            if (string.IsNullOrEmpty(logFile)) return;
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(logFile));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                var stream = new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
                S._file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                S._filePath = logFile;
                S._file.WriteLine($"version {version} log started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                S._file = null;
                S._filePath = null;
                if (S.ConsoleOutput) Console.Error.WriteLine($"[Error] cannot open log file {logFile}: {e.Message}");
            }
        }
    }

    /// <summary>Flushes and closes the log file.</summary>
    public static void Close()
    {
        lock (S.Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        try { S._file?.Dispose(); } catch (IOException) { }
        S._file = null;
        S._filePath = null;
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    public static void Error(string message) => Write(LogLevel.Error, message, null);
    public static void Error(string message, string? stack) => Write(LogLevel.Error, message, stack);

    public static void Exception(Exception e) => Write(LogLevel.Error, $"{e.GetType().Name}: {e.Message}", e.StackTrace);

    /// <summary>An exception with a context line (e.g. which object's callback failed).</summary>
    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}", e.StackTrace);

    public static void Write(LogLevel level, string message, string? stack)
    {
        if (level == LogLevel.Error)
            RaiseError(message, stack);
        if (!S.Enabled) return;
        string tag = level switch { LogLevel.Warning => "Warning", LogLevel.Error => "Error", _ => "Info" };
        lock (S.Gate)
        {
            if (S.ConsoleOutput)
            {
                var w = level == LogLevel.Info ? Console.Out : Console.Error;
                w.WriteLine($"[{tag}] {message}");
                if (stack != null) w.WriteLine(stack);
            }
            if (S._file != null)
            {
                try
                {
                    S._file.WriteLine($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{tag}] {message}");
                    if (stack != null) S._file.WriteLine(stack);
                }
                catch (IOException) { }
            }
        }
        var handlers = S.Written;
        if (handlers == null) return;
        foreach (Action<LogLevel, string, string?> h in handlers.GetInvocationList())
        {
            try { h(level, message, stack); }
            catch (Exception) { /* a failing listener must not break logging */ }
        }
    }

    private static void RaiseError(string message, string? stack)
    {
        var handlers = S.ErrorRaised;
        if (handlers == null) return;
        foreach (Action<string, string?> h in handlers.GetInvocationList())
        {
            try { h(message, stack); }
            catch (Exception) { /* a failing listener must not break logging */ }
        }
    }
}
