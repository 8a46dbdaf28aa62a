using System.Globalization;
using System.Text;
using Client.world;

namespace Desktop;

/// <summary>
/// Long play as the soak benchmark reads it: the world road logs in against the peers, enters the city
/// and, instead of its steps, plays round after round (every window opened and closed, a flight to the
/// field, a fight, a flight back) for the minutes asked, with a sample of what the process holds after
/// each round. Printed as one line, then the program ends.
/// </summary>
public sealed class SoakReport
{
    /// <summary>The first token of the printed line.</summary>
    public const string Tag = "soak-report";

    public WorldRoadScript road { get; }

    public SoakReport(string shotFolder, double minutes)
    {
        road = Client.login.LoginScript.Attach<WorldRoadScript>(shotFolder);
        road.soakSeconds = (float)(minutes * 60);
    }

    /// <summary>Called before every frame; false once the road has ended (the line is printed when it did not fail).</summary>
    public bool BeforeFrame()
    {
        if (!road.done)
            return true;
        if (!road.failed)
        {
            Console.Out.WriteLine(Line(road.soakSamples));
            Console.Out.Flush();
        }
        return false;
    }

    /// <summary>
    /// The report line: "samples=" and per sample, comma-separated, its seconds, rounds, process bytes,
    /// heap bytes, the collector's committed bytes, root objects, scene objects, handlers, backend handles
    /// and compiled methods, colon-separated.
    /// </summary>
    public static string Line(IEnumerable<WorldRoadScript.SoakSample> samples)
    {
        var line = new StringBuilder(Tag).Append(" samples=");
        bool first = true;
        foreach (var s in samples)
        {
            if (!first) line.Append(',');
            first = false;
            line.Append(CultureInfo.InvariantCulture,
                $"{s.seconds:F1}:{s.rounds}:{s.processBytes}:{s.heapBytes}:{s.heapCommittedBytes}:{s.rootObjects}:{s.sceneObjects}:{s.handlers}:{s.backendHandles}:{s.compiledMethods}");
        }
        return line.ToString();
    }
}
