namespace Engine;

// placeholder until the engine branch lands; replaced by its version on merge
public static class Log
{
    public static bool Enabled { get; set; } = true;

    public static event Action<LogLevel, string, string?>? Written;

    public static void Configure(string? logFile, string version)
    {
    }

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message) => Write(LogLevel.Error, message, null);

    public static void Exception(Exception e) => Write(LogLevel.Error, e.GetType().Name + ": " + e.Message, e.StackTrace);

    public static void Write(LogLevel level, string message, string? stack)
    {
        if (Enabled)
            Written?.Invoke(level, message, stack);
    }
}
