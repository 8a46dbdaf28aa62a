using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>The engine logger: console, an optional log file, and an event for in-game consoles.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static bool _capReached;
    private static readonly Dictionary<string, Repeats> RepeatsByLine = new(StringComparer.Ordinal);

    /// <summary>Identical lines written within one repeat window before the rest are dropped and counted.</summary>
    public const int RepeatLimit = 5;

    /// <summary>Length of the repeat window, in seconds.</summary>
    public const int RepeatWindowSeconds = 10;

    /// <summary>Distinct lines whose repeats are counted at once; past it the counts start afresh.</summary>
    private const int MaxTrackedLines = 512;

    /// <summary>Logs kept from earlier runs beside the current one ("client.log.1" is the last run).</summary>
    public const int KeptLogs = 5;

    /// <summary>Most bytes written to one log file; later lines go to the console only.</summary>
    public static long MaxFileBytes { get; set; } = 8L * 1024 * 1024;

    /// <summary>The clock of the repeat windows, in <see cref="Stopwatch"/> ticks; tests drive it by hand.</summary>
    public static Func<long> Clock { get; set; } = Stopwatch.GetTimestamp;

    private sealed class Repeats
    {
        public long windowStart;
        public int written;
        public int dropped;
    }

    /// <summary>When false nothing is written or raised.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Also write to the process console (stdout for info, stderr for warnings and errors).</summary>
    public static bool ConsoleOutput { get; set; } = true;

    /// <summary>Raised for every line written: level, message, stack (for errors from exceptions).</summary>
    public static event Action<LogLevel, string, string?>? Written;

    /// <summary>Raised for every error, also while <see cref="Enabled"/> is false (crash reports).</summary>
    public static event Action<string, string?>? ErrorRaised;

    public static string? filePath => _filePath;

    /// <summary>Opens the log file, keeping the logs of the last runs beside it (rotated); its first
    /// line names the version. null closes the file.</summary>
    public static void Configure(string? logFile, string version)
    {
        lock (Gate)
        {
            CloseFileLocked();
            RepeatsByLine.Clear();
            if (string.IsNullOrEmpty(logFile)) return;
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(logFile));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                Rotate(logFile);
                var stream = new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
                _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                _filePath = logFile;
                WriteFileLocked($"version {version} log started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                _file = null;
                _filePath = null;
                if (ConsoleOutput) Console.Error.WriteLine($"[Error] cannot open log file {logFile}: {e.Message}");
            }
        }
    }

    /// <summary>client.log becomes client.log.1, client.log.1 becomes client.log.2 and so on; the oldest goes.</summary>
    private static void Rotate(string logFile)
    {
        string Kept(int n) => logFile + "." + n.ToString(CultureInfo.InvariantCulture);
        File.Delete(Kept(KeptLogs));
        for (int n = KeptLogs - 1; n >= 1; n--)
            if (File.Exists(Kept(n))) File.Move(Kept(n), Kept(n + 1));
        if (File.Exists(logFile)) File.Move(logFile, Kept(1));
    }

    /// <summary>Flushes and closes the log file.</summary>
    public static void Close()
    {
        lock (Gate) CloseFileLocked();
    }

    private static void CloseFileLocked()
    {
        try { _file?.Dispose(); } catch (IOException) { }
        _file = null;
        _filePath = null;
        _fileBytes = 0;
        _capReached = false;
    }

    // under Gate
    private static void WriteFileLocked(string line)
    {
        if (_file == null || _capReached) return;
        long size = Encoding.UTF8.GetByteCount(line) + 1;
        if (_fileBytes + size > MaxFileBytes)
        {
            _capReached = true;
            _file.WriteLine($"log size cap of {MaxFileBytes} bytes reached; later lines go to the console only");
            return;
        }
        _fileBytes += size;
        _file.WriteLine(line);
    }

    /// <summary>Under Gate: false when the line is one too many of its kind in the current window. A line
    /// of a kind that was dropped is preceded by the count of those dropped.</summary>
    private static bool PassesRepeatLimit(string tag, string message, out string? droppedNote)
    {
        droppedNote = null;
        string key = tag + "\u0001" + message;
        long now = Clock();
        if (!RepeatsByLine.TryGetValue(key, out var r))
        {
            if (RepeatsByLine.Count >= MaxTrackedLines) RepeatsByLine.Clear();
            RepeatsByLine[key] = new Repeats { windowStart = now, written = 1 };
            return true;
        }
        if (now - r.windowStart >= Stopwatch.Frequency * RepeatWindowSeconds)
        {
            if (r.dropped > 0)
                droppedNote = $"[{tag}] {r.dropped} more identical lines were dropped: {message}";
            r.windowStart = now;
            r.written = 1;
            r.dropped = 0;
            return true;
        }
        if (r.written < RepeatLimit)
        {
            r.written++;
            return true;
        }
        r.dropped++;
        return false;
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
        if (!Enabled) return;
        string tag = level switch { LogLevel.Warning => "Warning", LogLevel.Error => "Error", _ => "Info" };
        lock (Gate)
        {
            if (PassesRepeatLimit(tag, message, out var droppedNote))
            {
                if (ConsoleOutput)
                {
                    var w = level == LogLevel.Info ? Console.Out : Console.Error;
                    if (droppedNote != null) w.WriteLine(droppedNote);
                    w.WriteLine($"[{tag}] {message}");
                    if (stack != null) w.WriteLine(stack);
                }
                if (_file != null)
                {
                    try
                    {
                        string time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                        if (droppedNote != null) WriteFileLocked($"{time} {droppedNote}");
                        WriteFileLocked($"{time} [{tag}] {message}");
                        if (stack != null) WriteFileLocked(stack);
                    }
                    catch (IOException) { }
                }
            }
        }
        var handlers = Written;
        if (handlers == null) return;
        foreach (Action<LogLevel, string, string?> h in handlers.GetInvocationList())
        {
            try { h(level, message, stack); }
            catch (Exception) { /* a failing listener must not break logging */ }
        }
    }

    private static void RaiseError(string message, string? stack)
    {
        var handlers = ErrorRaised;
        if (handlers == null) return;
        foreach (Action<string, string?> h in handlers.GetInvocationList())
        {
            try { h(message, stack); }
            catch (Exception) { /* a failing listener must not break logging */ }
        }
    }
}
