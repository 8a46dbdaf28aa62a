using System.Diagnostics;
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
        internal long _fileBytes;
        internal bool _capReached;
        internal readonly Dictionary<string, Repeats> RepeatsByLine = new(StringComparer.Ordinal);
        internal readonly StringBuilder TemplateText = new();
        internal long ConsoleWindowStart;
        internal long ConsoleBytes;
        internal int ConsoleDropped;
        internal TextWriter? ConsoleOut;
        internal TextWriter? ConsoleErr;
        internal long MaxFileBytes = 8L * 1024 * 1024;
        internal Func<long> Clock = Stopwatch.GetTimestamp;
        internal bool Enabled = true;
        internal bool ConsoleOutput = true;
        internal Action<LogLevel, string, string?>? Written;
        internal Action<string, string?>? ErrorRaised;
        internal List<string>? Held;
        internal int HeldDropped;
    }

    private static Statics S => EngineContext.current.log;


    /// <summary>Lines of one kind written within one repeat window before the rest are dropped and
    /// counted. Lines are of one kind when they differ only in their numbers (ids, serials, counts).</summary>
    public const int RepeatLimit = 5;

    /// <summary>Length of the repeat window, in seconds.</summary>
    public const int RepeatWindowSeconds = 10;

    /// <summary>Kinds of line whose repeats are counted at once; past it the kinds whose window ended
    /// are forgotten, and while it is still full every new kind shares one count.</summary>
    private const int MaxTrackedLines = 512;

    /// <summary>Longest start of a line that tells its kind.</summary>
    private const int MaxTemplateChars = 200;

    /// <summary>Most bytes written to the console in one repeat window; the lines past it are counted
    /// and the count is written when the next window opens.</summary>
    public const int ConsoleBytesPerWindow = 256 * 1024;

    /// <summary>Logs kept from earlier runs beside the current one ("client.log.1" is the last run).</summary>
    public const int KeptLogs = 5;

    /// <summary>Most bytes written to one log file; later lines go to the console only.</summary>
    public static long MaxFileBytes { get => S.MaxFileBytes; set => S.MaxFileBytes = value; }

    /// <summary>The clock of the repeat windows, in <see cref="Stopwatch"/> ticks; tests drive it by hand.</summary>
    public static Func<long> Clock { get => S.Clock; set => S.Clock = value; }

    internal sealed class Repeats
    {
        public long windowStart;
        public int written;
        public int dropped;
    }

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

    /// <summary>Most lines kept by <see cref="HoldUntilOpen"/>; later ones are counted, not kept.</summary>
    public const int MaxHeldLines = 2000;

    /// <summary>
    /// Keeps the lines written from now until the log file opens, with their times, so that a program
    /// which opens the file beside its start loses none of what it logged first: <see cref="Configure"/>
    /// writes them after the version line, in the order they came. They go to the console at once as
    /// ever. Closing the log, or a file that cannot be opened, lets them go.
    /// </summary>
    public static void HoldUntilOpen()
    {
        lock (S.Gate)
        {
            if (S._file == null)
                S.Held ??= new List<string>();
        }
    }

    /// <summary>Opens the log file, keeping the logs of the last runs beside it (rotated); its first
    /// line names the version. null closes the file.</summary>
    public static void Configure(string? logFile, string version)
    {
        lock (S.Gate)
        {
            CloseFileLocked();
            S.RepeatsByLine.Clear();
            if (string.IsNullOrEmpty(logFile)) return;
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(logFile));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                Rotate(logFile);
                var stream = new FileStream(logFile, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
                S._file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                S._filePath = logFile;
                WriteFileLocked($"version {version} log started {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
                WriteHeldLocked();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                S._file = null;
                S._filePath = null;
                if (S.ConsoleOutput) Console.Error.WriteLine($"[Error] cannot open log file {logFile}: {e.Message}");
            }
            finally
            {
                S.Held = null;
                S.HeldDropped = 0;
            }
        }
    }

    // under Gate: the lines held until the file opened, then the count of those not kept
    private static void WriteHeldLocked()
    {
        if (S.Held == null) return;
        foreach (var line in S.Held)
            WriteFileLocked(line);
        if (S.HeldDropped > 0)
            WriteFileLocked($"{S.HeldDropped.ToString(CultureInfo.InvariantCulture)} more lines written before the log opened were not kept");
    }

    // under Gate: into the file, or held until it opens
    private static void FileLineLocked(string line)
    {
        if (S._file != null) WriteFileLocked(line);
        else if (S.Held!.Count < MaxHeldLines) S.Held.Add(line);
        else S.HeldDropped++;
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
        lock (S.Gate)
        {
            CloseFileLocked();
            S.Held = null;
            S.HeldDropped = 0;
        }
    }

    private static void CloseFileLocked()
    {
        try { S._file?.Dispose(); } catch (IOException) { }
        S._file = null;
        S._filePath = null;
        S._fileBytes = 0;
        S._capReached = false;
    }

    // under Gate
    private static void WriteFileLocked(string line)
    {
        if (S._file == null || S._capReached) return;
        long size = Encoding.UTF8.GetByteCount(line) + 1;
        if (S._fileBytes + size > S.MaxFileBytes)
        {
            S._capReached = true;
            S._file.WriteLine($"log size cap of {S.MaxFileBytes} bytes reached; later lines go to the console only");
            return;
        }
        S._fileBytes += size;
        S._file.WriteLine(line);
    }

    /// <summary>The kind of a line: its level and its text with every run of digits masked, cut at
    /// <see cref="MaxTemplateChars"/>.</summary>
    private static string Template(string tag, string message)
    {
        var sb = S.TemplateText.Clear().Append(tag).Append('\u0001');
        bool inNumber = false;
        for (int i = 0; i < message.Length && sb.Length < MaxTemplateChars; i++)
        {
            char c = message[i];
            bool digit = c is >= '0' and <= '9';
            if (!digit) sb.Append(c);
            else if (!inNumber) sb.Append('#');
            inNumber = digit;
        }
        return sb.ToString();
    }

    /// <summary>Under Gate: false when the line is one too many of its kind in the current window. A line
    /// of a kind that was dropped is preceded by the count of those dropped.</summary>
    private static bool PassesRepeatLimit(string tag, string message, out string? droppedNote)
    {
        droppedNote = null;
        string key = Template(tag, message);
        long now = S.Clock();
        long window = Stopwatch.Frequency * RepeatWindowSeconds;
        if (!S.RepeatsByLine.TryGetValue(key, out var r))
        {
            if (S.RepeatsByLine.Count >= MaxTrackedLines)
            {
                foreach (var (k, old) in S.RepeatsByLine)
                    if (now - old.windowStart >= window) S.RepeatsByLine.Remove(k);
            }
            if (S.RepeatsByLine.Count >= MaxTrackedLines)
                key = tag + "\u0002";
            if (!S.RepeatsByLine.TryGetValue(key, out r))
            {
                S.RepeatsByLine[key] = new Repeats { windowStart = now, written = 1 };
                return true;
            }
        }
        if (now - r.windowStart >= window)
        {
            if (r.dropped > 0)
                droppedNote = $"[{tag}] {r.dropped} more lines of this kind were dropped: {message}";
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

    /// <summary>
    /// Whether a line of the level reaches anyone: while logging is on, and for an error also while it is
    /// off when crash reports listen. A caller that builds its line of parts can skip building it otherwise.
    /// </summary>
    public static bool Heard(LogLevel level) => S.Enabled || (level == LogLevel.Error && S.ErrorRaised != null);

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
            if (PassesRepeatLimit(tag, message, out var droppedNote))
            {
                if (S.ConsoleOutput)
                    WriteConsoleLocked(level, tag, message, stack, droppedNote);
                if (S._file != null || S.Held != null)
                {
                    try
                    {
                        string time = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
                        if (droppedNote != null) FileLineLocked($"{time} {droppedNote}");
                        FileLineLocked($"{time} [{tag}] {message}");
                        if (stack != null) FileLineLocked(stack);
                    }
                    catch (IOException) { }
                }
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

    /// <summary>The writer of a level's console lines: stdout for info, stderr for the rest (tests
    /// hand in their own).</summary>
    internal static void SetConsoleWriters(TextWriter? output, TextWriter? error)
    {
        lock (S.Gate)
        {
            S.ConsoleOut = output;
            S.ConsoleErr = error;
        }
    }

    // under Gate: the line on the console, within the console's bytes of the current window
    private static void WriteConsoleLocked(LogLevel level, string tag, string message, string? stack, string? droppedNote)
    {
        long now = S.Clock();
        var w = level == LogLevel.Info ? S.ConsoleOut ?? Console.Out : S.ConsoleErr ?? Console.Error;
        // a clock set back (a test's) opens a window too
        if (now - S.ConsoleWindowStart >= Stopwatch.Frequency * RepeatWindowSeconds || now < S.ConsoleWindowStart)
        {
            S.ConsoleWindowStart = now;
            S.ConsoleBytes = 0;
            if (S.ConsoleDropped > 0)
                w.WriteLine($"{S.ConsoleDropped.ToString(CultureInfo.InvariantCulture)} lines were not shown on the console: more than {ConsoleBytesPerWindow} bytes in {RepeatWindowSeconds} s");
            S.ConsoleDropped = 0;
        }
        long size = tag.Length + 4 + Encoding.UTF8.GetByteCount(message)
            + (stack == null ? 0 : Encoding.UTF8.GetByteCount(stack) + 1)
            + (droppedNote == null ? 0 : Encoding.UTF8.GetByteCount(droppedNote) + 1);
        if (S.ConsoleBytes + size > ConsoleBytesPerWindow)
        {
            S.ConsoleDropped++;
            return;
        }
        S.ConsoleBytes += size;
        if (droppedNote != null) w.WriteLine(droppedNote);
        w.WriteLine($"[{tag}] {message}");
        if (stack != null) w.WriteLine(stack);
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
