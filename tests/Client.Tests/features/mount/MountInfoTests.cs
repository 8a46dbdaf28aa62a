/*
 * Checks MountInfo by itself, with no manager between the message and the model. The constructor
 * puts three mount rows and one look row into the static config tables. A test then wraps a
 * message from Full in a MountData, builds a MountInfo from it with or without an owner, and feeds
 * it further updates. Results are read from the mount's members and from the events that the mount
 * and its owner raise. The tables are shared state, so Dispose takes them out again, and the
 * collection keeps the class from running beside others that use the same world.
 */
using Client.actors;
using Client.config;
using Client.features.mount;
using Client.Tests.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.features.mount;

/// <summary>The mount model: its rows and model name, its experience read at its width, its bars, and the ride state through its messages.</summary>
[Collection("World")]
public sealed class MountInfoTests : IDisposable
{
    private readonly SceneWorld w = new();

    public MountInfoTests()
    {
        // Level 3 has a plain model name, levels 4 and 5 have names that must resolve to nothing,
        // and level 6 has no row on purpose. The explain of 100 is the experience level 3 needs,
        // which the bar is measured against.
        Config.root["MOUNT"] = new MountRefTable
        {
            infoList =
            [
                new MountRef { mountId = 3, level = 3, mountName = "Steed", mountModel = "Mount/horse_brown", explain = 100 },
                new MountRef { mountId = 4, level = 4, mountName = "Steed", mountModel = "../../outside", explain = 0 },
                new MountRef { mountId = 5, level = 5, mountName = "Steed", mountModel = "/etc/rooted" },
            ],
        };
        Config.root["Illusion"] = new MountIllusionRefTable { infoList = [new MountIllusionRef { id = 1, illusionName = "Ember", mountModel = "Mount/horse_ember", baseupgradeNum = 2, incUpgradeNum = 1, maxLv = 5 }] };
    }

    /// <summary>
    /// Both tables go before the world does, so a later test of the collection doesn't find these
    /// rows in the static config.
    /// </summary>
    public void Dispose()
    {
        Config.Remove("MOUNT");
        Config.Remove("Illusion");
        w.Dispose();
    }

    /// <summary>
    /// lev is fixed at 9 while ride_type carries the level asked for, so a test that expects level
    /// 3 fails if the mount takes its level from the wrong field.
    /// </summary>
    private static pt_ret_ride_info_e111 Full(uint level, bool riding, uint skin = 0) =>
        new() { ride_type = level, lev = 9, ride_state = riding ? (byte)1 : (byte)0, currskin = skin, eq1 = 101 };

    [Theory]
    [InlineData(3u, "Mount/horse_brown", "Mount/horse_brown.assetbundle")]
    [InlineData(4u, "", "")]   // a name climbing out of the bundle folder
    [InlineData(5u, "", "")]   // a rooted name
    [InlineData(6u, "", "")]   // no row
    public void The_model_name_resolves_under_the_bundle_folder_or_not_at_all(uint level, string asset, string url)
    {
        var m = new MountInfo(new MountData(Full(level, false)), null);
        Assert.Equal(asset, m.AssetName);
        Assert.Equal(url, m.AssetURL);
    }

    /// <summary>
    /// The fill is held over needed, kept within 0 and 1: 50 of 100 gives 0.5 and 300 of 100 gives
    /// 1. A need of zero or below counts as met, so no division by it reaches the bar.
    /// </summary>
    [Theory]
    [InlineData(0UL, 100L, 0f)]
    [InlineData(50UL, 100L, 0.5f)]
    [InlineData(300UL, 100L, 1f)]         // more than the level needs: full, never past
    [InlineData(4000000000UL, 100L, 1f)]  // past the signed range
    [InlineData(5UL, 0L, 1f)]             // a level that needs nothing: full, not NaN
    [InlineData(5UL, -3L, 1f)]
    public void The_experience_bar_stays_between_empty_and_full(ulong held, long need, float fill) =>
        Assert.Equal(fill, MountInfo.ExpFill(held, need), 4);

    /// <summary>
    /// 3,000,000,000 is above the int limit of 2,147,483,647 and would turn negative in a signed
    /// 32-bit read. Entry 102 must therefore keep the unsigned value, and the feed event is raised
    /// once for it.
    /// </summary>
    [Fact]
    public void Experience_past_the_signed_range_stays_positive_and_the_bar_full()
    {
        var m = new MountInfo(new MountData(Full(3, false)), null);
        int fed = 0;
        m.OnBeFeeded += () => fed++;
        m.UpdateMountInfo(102, 3_000_000_000u);
        Assert.Equal(3_000_000_000UL, m.curExp);
        Assert.Equal(1f, m.CurExpProcess);
        Assert.Equal(1, fed);
    }

    /// <summary>
    /// The second message changes both look and ride state: the owner hears of the rebuild first,
    /// and IsRiding is already true by then, so a listener that redraws on the rebuild reads the
    /// new state. The third keeps look 1 and changes the ride state alone, so the rebuild event
    /// stays silent.
    /// </summary>
    [Fact]
    public void The_full_message_sets_the_level_from_the_ride_type_and_a_repeat_with_a_new_look_takes_its_ride_state_too()
    {
        var owner = new PlayerBaseInfo(1, 42);
        var m = new MountInfo(new MountData(Full(3, false)), owner);
        Assert.Same(m, owner.CurMountInfo);
        Assert.Equal(3, m.Level);
        var told = new List<string>();
        owner.OnMountUpdate += () => told.Add("rebuilt riding=" + owner.CurMountInfo!.IsRiding);
        owner.OnMountRideStateUpdate += (ride, _) => told.Add("ride " + ride);
        m.Update(new MountData(Full(3, true, skin: 1)));
        Assert.True(m.IsRiding);
        Assert.Equal(1, m.CurChangeID);
        Assert.Equal("Ember", m.Name);
        Assert.Equal(["rebuilt riding=True", "ride True"], told);
        told.Clear();
        m.Update(new MountData(Full(3, false, skin: 1)));
        Assert.False(m.IsRiding);
        Assert.Equal(["ride False"], told);
    }

    /// <summary>
    /// The mount starts in the opposite state, so the entry has to change something in both cases.
    /// The value runs against ride_state of the full message, where 1 means riding.
    /// </summary>
    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void Property_110_is_riding_at_0_and_tells_only_the_mount(uint value, bool riding)
    {
        var owner = new PlayerBaseInfo(1, 42);
        var m = new MountInfo(new MountData(Full(3, !riding)), owner);
        bool? mountTold = null, ownerTold = null;
        m.OnRideStateUpdate += r => mountTold = r;
        owner.OnMountRideStateUpdate += (r, _) => ownerTold = r;
        m.UpdateMountInfo(110, value);
        Assert.Equal(riding, m.IsRiding);
        Assert.Equal(riding, mountTold);
        Assert.Null(ownerTold);
    }

    /// <summary>
    /// The broadcast names another level, look and piece (5, 1 and 999) so that any of them leaking
    /// into the mount would show. With ride_state 0 the mount keeps level 3, piece 101 and no look.
    /// </summary>
    [Fact]
    public void A_dismount_broadcast_changes_the_ride_state_alone()
    {
        var m = new MountInfo(new MountData(Full(3, true)), new PlayerBaseInfo(1, 42));
        m.Update(new pt_broadcast_ride_info_e114 { uid = 42, ride_state = 0, ride_type = 5, currskin = 1, eq1 = 999 });
        Assert.False(m.IsRiding);
        Assert.Equal(3, m.ConfigID);
        Assert.Equal(101, m.GearAt(1));
        Assert.Equal(0, m.CurChangeID);
    }

    /// <summary>
    /// The row has a base of 2 and an increment of 1, so level 3 needs 2 + 2 x 1 = 4. Level 0
    /// answers the largest long, a need that no real count of stones meets.
    /// </summary>
    [Theory]
    [InlineData(1u, 2L)]
    [InlineData(3u, 4L)]
    [InlineData(0u, long.MaxValue)]   // a look of level 0 never qualifies
    public void Raising_a_look_takes_its_base_count_and_the_increment_per_level_above_one(uint lev, long need) =>
        Assert.Equal(need, MountInfo.LookUpgradeNeed(ConfigMng.Instance.GetMountIllusionRef(1)!, lev));
}
