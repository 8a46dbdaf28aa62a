using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Benchmarks;

/// <summary>
/// A path query corner to corner across a 400 x 400 grid map: an open floor; a floor with 400 blocks
/// of 4 x 4 cells scattered over it (a scene); and, as the worst case, walls every 20 cells with their
/// gaps at alternate ends, so the path winds the whole width and the search visits nearly every cell.
/// </summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    [Params("open", "blocks", "maze")]
    public string Map = "open";

    private readonly NavService nav = new();
    private readonly NavPath path = new();

    [GlobalSetup]
    public void Setup()
    {
        var g = new NavGrid(400, 400);
        if (Map == "blocks")
        {
            var rnd = new Random(7);
            for (int b = 0; b < 400; b++)
            {
                int bx = rnd.Next(4, 392), by = rnd.Next(4, 392);
                for (int x = bx; x < bx + 4; x++)
                {
                    for (int y = by; y < by + 4; y++)
                        g.SetBlocked(x, y);
                }
            }
        }
        if (Map == "maze")
        {
            for (int x = 20; x < 400; x += 20)
            {
                bool gapHigh = x / 20 % 2 == 0;
                for (int y = 0; y < 400; y++)
                {
                    if (gapHigh ? y < 396 : y > 3)
                        g.SetBlocked(x, y);
                }
            }
        }
        nav.grid = g;
        if (!nav.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(398.5f, 0, 398.5f), Navigation.AllAreas, path))
            throw new InvalidOperationException("no path across the benchmark map");
    }

    [Benchmark]
    public int PathAcross()
    {
        nav.CalculatePath(new Vector3(1.5f, 0, 1.5f), new Vector3(398.5f, 0, 398.5f), Navigation.AllAreas, path);
        return path.cornerCount;
    }

    [Benchmark]
    public bool NearestWalkable() =>
        nav.SamplePosition(new Vector3(20.5f, 0, 200.5f), out _, 10f, Navigation.AllAreas);
}
