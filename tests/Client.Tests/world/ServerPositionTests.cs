/*
 * Feeds ServerPosition.Check good and bad coordinates and compares the corrected values, the
 * returned flag and the warnings logged. The sample tables are shared by the class, while each
 * case gets a fresh client and an empty warning list, filled through the Log.Written handler that
 * Dispose removes.
 */
using Client.Tests.config;
using Client.world;

namespace Client.Tests.world;

/// <summary>Positions from the server against the sample scene table: numbers kept, bad ones corrected and logged.</summary>
[Collection("shell")]
public sealed class ServerPositionTests : IDisposable, IClassFixture<SampleTables>
{
    private readonly FreshClient fresh;
    private readonly List<string> warnings = new();
    private readonly Action<LogLevel, string, string?> capture;

    public ServerPositionTests(SampleTables tables)
    {
        fresh = new FreshClient(tables.process);
        capture = (l, m, _) => { if (l == LogLevel.Warning) warnings.Add(m); };
        Log.Written += capture;
    }

    public void Dispose()
    {
        Log.Written -= capture;
        fresh.Dispose();
    }

    /// <summary>
    /// The sample scenes used here span 0 to 64 on both axes: -3 is raised to 0, 90 is lowered to
    /// 64, and NaN or negative infinity becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1001, 20f, 18f, 20f, 18f, true)]
    [InlineData(1001, 0f, 64f, 0f, 64f, true)]          // the edges are inside
    [InlineData(1001, -3f, 18f, 0f, 18f, false)]
    [InlineData(2001, 20f, 90f, 20f, 64f, false)]
    [InlineData(1001, float.NaN, 5f, 0f, 5f, false)]
    [InlineData(3001, 7f, float.NegativeInfinity, 7f, 0f, false)]
    [InlineData(987654, 500f, -500f, 500f, -500f, true)] // no row: no area to hold it to
    public void Position_is_kept_or_corrected_onto_the_scene(int scene, float x, float z, float ex, float ez, bool ok)
    {
        float y = 0;
        Assert.Equal(ok, ServerPosition.Check(scene, ref x, ref y, ref z, "test"));
        Assert.Equal((ex, ez), (x, z));
        // A correction must leave a warning, and an accepted position must leave none.
        Assert.Equal(ok, warnings.Count == 0);
    }

    [Fact]
    public void A_height_that_is_not_a_number_becomes_zero()
    {
        float x = 3, y = float.NaN, z = 4;
        Assert.False(ServerPosition.Check(1001, ref x, ref y, ref z, "test"));
        Assert.Equal((3f, 0f, 4f), (x, y, z));
    }
}
