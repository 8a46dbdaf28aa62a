using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace WindowBaseline;

/// <summary>
/// Opens a bare window the size of the game's, draws one cleared frame and prints how long after the
/// process started that frame was shown, in the form the start-up benchmark reads. With "--msaa" the
/// window asks for the multisampled form the game's window takes at the default quality, so the
/// share of that alone can be told apart.
/// </summary>
public static class Program
{
    public const string Tag = "window-baseline";

    public static int Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (args.Contains("--msaa"))
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "baseline");
        if (!Raylib.IsWindowReady())
            return 1;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Raylib.CloseWindow();
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Tag} first-frame-ms={ms:F0}"));
        return 0;
    }
}
