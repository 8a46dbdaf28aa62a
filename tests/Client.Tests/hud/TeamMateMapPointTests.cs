/*
 * Tests how a TeamMateMapPoint places itself from the TeamMapInfo handed to SetTarget. A test
 * builds a marker under a panel, sets the target and then assigns serverData. The position is read
 * straight after that assignment with no frame run, so the marker has to react to the record's
 * change itself.
 */
using Client.features.social;
using Client.hud;
using Client.Tests.ui;
using kv.net.NetBase;

namespace Client.Tests.hud;

/// <summary>The team-mate marker follows its mate's map record and lets go of it when destroyed.</summary>
[Collection("World")]
public sealed class TeamMateMapPointTests : IDisposable
{
    private readonly UiWorld w = new();

    public void Dispose() => w.Dispose();

    private static TeamMateMapPoint Marker(SceneObject parent)
    {
        var go = new SceneObject("mate");
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<TeamMateMapPoint>();
    }

    /// <summary>
    /// Without rates a coordinate is multiplied by about 3.1415927, so 10 gives 31.415927. With
    /// rates 0.5 and 2, the pair 100 and 4 gives 50 and 8. The value 4000000000 is above
    /// int.MaxValue and would come out negative if read as signed.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, null, null, 0f, 0f)]
    [InlineData(10u, 20u, null, null, 31.415927f, 62.831854f)]
    [InlineData(100u, 4u, 0.5f, 2f, 50f, 8f)]
    [InlineData(4000000000u, 1u, 0.25f, 1f, 1e9f, 1f)]
    public void The_marker_stands_at_the_mates_coordinates_times_the_rates(uint x, uint z, float? rx, float? ry, float ex, float ez)
    {
        var panel = new SceneObject("panel");
        var mark = Marker(panel);
        if (rx is { } a && ry is { } b)
            mark.SetRate(a, b);
        var mate = new TeamMapInfo();
        mark.SetTarget(mate);
        mate.serverData = new atlas_team_list { teammate_x = x, teammate_z = z };
        var p = mark.sceneObject.transform.localPosition;
        // The tolerance grows with the value, about 1000 at 1e9, where neighbouring floats are 64
        // apart; the fixed 1e-4 keeps it above zero when 0 is expected.
        Assert.Equal(ex, p.X, ex * 1e-6f + 1e-4f);
        Assert.Equal(ez, p.Y, ez * 1e-6f + 1e-4f);
        Assert.Equal(0f, p.Z);
    }

    [Fact]
    public void A_new_target_replaces_the_old_one_and_a_destroyed_marker_lets_go_and_takes_its_object()
    {
        var panel = new SceneObject("panel");
        var mark = Marker(panel);
        var first = new TeamMapInfo();
        var second = new TeamMapInfo();
        mark.SetTarget(first);
        mark.SetTarget(second);
        // Setting the same target twice must not leave a second tie to it: after one destroy, the
        // write of 9 and 9 below may not move the marker.
        mark.SetTarget(second);
        first.serverData = new atlas_team_list { teammate_x = 5, teammate_z = 5 };
        Assert.Equal(Vector3.Zero, mark.sceneObject.transform.localPosition);
        second.serverData = new atlas_team_list { teammate_x = 1, teammate_z = 2 };
        Assert.Equal(new Vector3(3.1415927f, 6.2831854f, 0f), mark.sceneObject.transform.localPosition);

        // Held separately because the object is still inspected after its marker component has
        // been destroyed.
        var go = mark.sceneObject;
        SceneObject.Destroy(mark);
        w.Frames(2);
        Assert.Null(mark.target);
        Assert.True(go.destroyed);
        second.serverData = new atlas_team_list { teammate_x = 9, teammate_z = 9 };
        Assert.Equal(new Vector3(3.1415927f, 6.2831854f, 0f), go.transform.localPosition);
    }

    [Fact]
    public void A_record_cleared_by_the_server_leaves_the_marker_where_it_was()
    {
        var mark = Marker(new SceneObject("panel"));
        var mate = new TeamMapInfo();
        mark.SetTarget(mate);
        mate.serverData = new atlas_team_list { teammate_x = 2, teammate_z = 3 };
        var before = mark.sceneObject.transform.localPosition;
        mate.serverData = null;
        Assert.Equal(before, mark.sceneObject.transform.localPosition);
    }
}
