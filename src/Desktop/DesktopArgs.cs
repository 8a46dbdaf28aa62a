/*
 * Turns the command line into one object that Program and GameBoot read to choose what runs. Parse
 * walks the arguments once, left to right, storing values in public fields and checking names and
 * addresses against RoadRegistry and GameBoot as they come. Bad input is not thrown: the first
 * problem lands in error and ends the walk, so the caller must look at error before relying on the
 * rest. Program looks at help before error, so a help option placed ahead of a bad one still
 * prints the usage.
 */
using System.Globalization;

namespace Desktop;

/// <summary>The executable's command line.</summary>
public sealed class DesktopArgs
{
    public bool headless;
    public bool dev;
    public string? demo;
    public string? script;
    public string? shots;
    /// <summary>
    /// Negative means no frame limit. Program treats 0 as a limit too: the root is created but no
    /// frame is run.
    /// </summary>
    public int frames = -1;
    public string? screenshot;
    public string? dataDir;
    public string? server;
    public string? web;
    public bool help;
    public bool listRoads;
    /// <summary>
    /// Program picks one run mode in a fixed order: start-up report, world report, soak report,
    /// frame count, then normal play. When several are given, the earlier one wins.
    /// </summary>
    public bool startupReport;
    public bool worldReport;
    /// <summary>With the world report: measured with no frame cap.</summary>
    public bool uncapped;
    /// <summary>The world report ends once the world entry ended, with the entry's figures only.</summary>
    public bool entryReport;
    /// <summary>Minutes of long play before the soak report; 0 for none.</summary>
    public double soakMinutes;
    /// <summary>
    /// The headless backend is made with this size too, not only the window.
    /// </summary>
    public int width = 1280;
    public int height = 720;
    /// <summary>
    /// Null while the arguments are good; otherwise the message Program prints before it ends with
    /// exit code 2.
    /// </summary>
    public string? error;

    /// <summary>
    /// The demo names and the default size are repeated here by hand: a change to GameBoot.Demos or
    /// to the width and height fields needs the same change in this text.
    /// </summary>
    public const string Usage = """
        Usage: Desktop [options]
          --headless          run without a window
          --dev               development build: no frame cap, debug tools, tables loaded at start
          --script NAME       play a road (a scripted walk through the game, photographing its screens)
          --list-roads        print the roads --script plays: name|seconds allowed|screenshots, one a line
          --shots DIR         where the script saves a screenshot of each screen
          --demo NAME         show a window demo instead of the game (ui, tooltip, guide, cards, preview,
                              scene:1001, scene:2001, scene:3001, actors, effects, cutscene, dress,
                              crowd: the city with 200 walking actors, logging the frame times)
          --frames N          quit after N frames (with or without a window)
          --screenshot FILE   save the last frame as a PNG (window only)
          --data-dir DIR      user data folder (store, logs, bundles); default $XDG_DATA_HOME/GameClient,
                              else ~/.local/share/GameClient
          --server HOST:PORT  play on this game server instead of the local test peers
          --web URL           with --server: the publisher web service at this http address instead of the
                              build settings' one
          --size WxH          window size (default 1280x720)
          --startup-report    print the start-up time, the slowest frame before the login window and
                              the bytes allocated per idle frame there, then quit (benchmarks)
          --world-report      log in, then print the bytes allocated per frame in the city (standing,
                              walking) and in the field, then quit (benchmarks)
          --uncapped          with --world-report or --entry-report: measure with no frame cap
          --entry-report      log in, enter the world, print the entry's time, frames and each frame's
                              milliseconds, then quit (benchmarks)
          --soak-report MIN   log in, then play for MIN minutes (every window opened and closed, flights
                              between the city and the field, fights) and print what the process holds
                              after each round, then quit (benchmarks)
          --help              show this text
        """;

    public static DesktopArgs Parse(string[] args)
    {
        var a = new DesktopArgs();
        for (int i = 0; i < args.Length; i++)
        {
            string arg = args[i];
            // Moves the loop's own i forward, so the value is consumed and not read as an option
            // afterwards. With nothing left it sets error and returns null; callers test for null
            // so that their own message does not replace this one.
            string? Next()
            {
                if (i + 1 < args.Length) return args[++i];
                a.error = $"{arg} needs a value";
                return null;
            }
            switch (arg)
            {
                case "--headless": a.headless = true; break;
                case "--dev": a.dev = true; break;
                case "--script":
                    a.script = Next();
                    if (a.script != null && Client.roads.RoadRegistry.Find(a.script) == null)
                        a.error = $"--script wants one of {string.Join(", ", Client.roads.RoadRegistry.Names)}, not '{a.script}'";
                    break;
                case "--shots": a.shots = Next(); break;
                case "--demo":
                    a.demo = Next();
                    if (a.demo != null && !GameBoot.Demos.Contains(a.demo))
                        a.error = $"--demo wants one of {string.Join(", ", GameBoot.Demos)}, not '{a.demo}'";
                    break;
                case "--help": case "-h": a.help = true; break;
                case "--list-roads": a.listRoads = true; break;
                case "--startup-report": a.startupReport = true; break;
                case "--world-report": a.worldReport = true; break;
                case "--uncapped": a.uncapped = true; break;
                // Sets worldReport as well, because Program enters the world report branch on that
                // flag and hands entryReport on as entryOnly.
                case "--entry-report": a.worldReport = a.entryReport = true; break;
                case "--soak-report":
                    var m = Next();
                    // Parsing as a float can yield NaN, which would slip past both range
                    // comparisons, hence the IsFinite test. 0.5 is accepted as half a minute,
                    // while 0 and 1441 are refused.
                    if (m != null && (!double.TryParse(m, NumberStyles.Float, CultureInfo.InvariantCulture, out a.soakMinutes)
                        || !double.IsFinite(a.soakMinutes) || a.soakMinutes <= 0 || a.soakMinutes > 24 * 60))
                        a.error = $"--soak-report wants minutes (up to a day), not '{m}'";
                    break;
                case "--frames":
                    var f = Next();
                    if (f != null && (!int.TryParse(f, NumberStyles.Integer, CultureInfo.InvariantCulture, out a.frames) || a.frames < 0))
                        a.error = $"--frames wants a count, not '{f}'";
                    break;
                case "--screenshot": a.screenshot = Next(); break;
                case "--data-dir": a.dataDir = Next(); break;
                case "--server":
                    a.server = Next();
                    // The parts are discarded because CreateRoot splits the kept text again.
                    // "localhost:7000" passes; a port of 0 or a missing host does not.
                    if (a.server != null && !GameBoot.TrySplitServer(a.server, out _, out _))
                        a.error = $"--server wants HOST:PORT, not '{a.server}'";
                    break;
                case "--web":
                    a.web = Next();
                    if (a.web != null && !GameBoot.IsWebAddress(a.web))
                        a.error = $"--web wants an http address such as http://127.0.0.1:8100, not '{a.web}'";
                    break;
                case "--size":
                    var s = Next();
                    var parts = s?.Split('x');
                    // A missing value leaves parts null, which fails the pattern as well; the ??=
                    // below then keeps the message Next set. "800x600" gives two parts and passes,
                    // "800" gives one and fails, and "32x600" falls under the minimum of 64.
                    if (parts is not { Length: 2 } || !int.TryParse(parts[0], out a.width) || !int.TryParse(parts[1], out a.height)
                        || a.width < 64 || a.height < 64 || a.width > 16384 || a.height > 16384)
                        a.error ??= $"--size wants WxH, not '{s}'";
                    break;
                default:
                    a.error ??= $"unknown option {arg}";
                    break;
            }
            if (a.error != null) break;
        }
        // Checked after the loop, so that --web may come before --server on the line.
        if (a.error == null && a.web != null && a.server == null)
            a.error = "--web needs --server: the local test peers bring their own web service";
        return a;
    }
}
