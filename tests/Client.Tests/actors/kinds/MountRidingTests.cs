/*
 * Tests how a player, its mount data and the mount model work together. The constructor sets up
 * asset loading and a small MOUNT table; Riding then builds a Rider and hands it a MountInfo, from
 * which the player makes a placeholder mount that loads over the next frames. The saddle arrives
 * with the model, so tests run w.Frames before they look at the seat. Later changes go in through
 * MountInfo.Update and show in the parent of the rider's root. Two tests check the handling of
 * records without any scene player, and the last one checks the pitch calculation alone.
 */
using Client.actors;
using Client.assets;
using Client.config;
using Client.features.mount;
using Client.Tests.world;
using kv.net.NetBase;
using Resource;

namespace Client.Tests.actors.kinds;

/// <summary>A player builds its mount from its data, sits on the saddle while riding and gets off it again.</summary>
[Collection("World")]
public sealed class MountRidingTests : IDisposable
{
    /// <summary>
    /// Shared by row 1 and the expected head height, so the two cannot drift apart.
    /// </summary>
    private const float AddNameHigh = 0.4f;
    /// <summary>
    /// Field initializers run before the constructor's body, so the world exists when the first
    /// scene objects are made there.
    /// </summary>
    private readonly SceneWorld w = new();

    public MountRidingTests()
    {
        // The horse model has to come from real content; without it the test stops here instead of
        // failing later on a missing saddle.
        Assert.True(AssetMng.EnsureDevelopmentContent());
        AssetMng.instance = new SceneObject("assets").AddComponent<AssetMng>();
        AssetMng.stageHost = new SceneObject("stage").AddComponent<BlankScript>();
        // Row 1 has two contact points and raises the name, row 2 has a single point and a
        // negative name height, and row 9 names a model that cannot be loaded.
        Config.root["MOUNT"] = new MountRefTable
        {
            infoList =
            [
                new MountRef { mountId = 1, level = 1, mountModel = "Mount/horse_brown", addNameHigh = AddNameHigh, recastType = RecastType.DOUBLE, frontPoint = new Vector3(0, 0, 0.8f), behindPoint = new Vector3(0, 0, -0.8f) },
                new MountRef { mountId = 2, level = 2, mountModel = "Mount/horse_brown", addNameHigh = -3f, recastType = RecastType.SINGLE },
                new MountRef { mountId = 9, level = 9, mountModel = "Mount/no_such_mount" },
            ],
        };
    }

    /// <summary>
    /// The table and the stage host are static, while xUnit makes a new instance of the class for
    /// each test, so they are taken back before the world goes.
    /// </summary>
    public void Dispose()
    {
        Config.Remove("MOUNT");
        AssetMng.stageHost = null;
        w.Dispose();
    }

    /// <summary>
    /// The pid 42 matches the id in Rider's info. A mount of 0 stands for a record without one, and
    /// gear goes into eq1, which GearAt(1) reads back.
    /// </summary>
    private static scene_ply Record(ushort mount, bool riding, uint gear = 0) =>
        new() { pid = 42, ride_type = mount, ride_state = (byte)(riding ? 1 : 0), eq1 = gear };

    private sealed class Rider
    {
        public readonly PlayerBaseInfo info = new(1, 42);
        public readonly PlayerBase player;

        public Rider()
        {
            player = FightRig.Dress<PlayerBase, PlayerAnimFSM>(new SceneObject("rider"), info, x => x.AddComponent<PlayerBase>());
            // the rider's model is there, as after its load
            player.MarkDummy(false);
            player.Show(true);
            player.Init();
        }

        /// <summary>
        /// This node moves between the player's own transform and the saddle, so its parent tells
        /// whether the rider is seated.
        /// </summary>
        public Transform Root => player.animationRoot!;
        /// <summary>
        /// A local height, so it can be compared with NameHeight wherever the player stands.
        /// </summary>
        public float HeadHeight => player.headTextCtrl!.TextParent!.transform.localPosition.Y;
    }

    private Rider Riding(ushort mount, bool riding)
    {
        // The rider is fully set up before the mount data reaches it. No frame runs here, so a
        // ridden mount is still a placeholder on return and the caller decides how far it loads.
        var r = new Rider();
        r.info.UpdateMount(new MountInfo(Record(mount, riding), r.info));
        return r;
    }

    [Fact]
    public void A_ridden_mount_loads_a_frame_later_and_seats_the_rider_on_its_saddle_with_the_name_raised()
    {
        var r = Riding(1, true);
        var mount = r.player.myMount!;
        // Until the model is there, the mount already hangs under the player, but the rider's root
        // stays directly on the player, as there is no saddle yet.
        Assert.True(mount.isDummy);
        Assert.Same(r.player.transform, mount.transform.parent);
        Assert.Same(r.player.transform, r.Root.parent);
        w.Frames(3);
        Assert.False(mount.isDummy);
        Assert.Equal("Mount[1]", mount.name);
        Assert.Equal(Mount.SaddleName, r.Root.parent!.sceneObject.name);
        Assert.Equal(Vector3.Zero, r.Root.localPosition);
        Assert.Equal(r.player.NameHeight + AddNameHigh, r.HeadHeight, 4);
        Assert.True(mount.rendererCtrl!.isShow);
        Assert.Equal(r.player.sceneObject.layer, mount.sceneObject.layer);
        // The word is Chinese for a mount, so a logged error that mentions one fails the test.
        Assert.DoesNotContain(w.errors, e => e.Contains("坐骑"));
    }

    [Fact]
    public void Getting_off_puts_the_rider_back_at_its_own_root_hides_the_mount_and_lowers_the_name_and_getting_on_again_reseats_it()
    {
        var r = Riding(1, true);
        w.Frames(3);
        var mount = r.player.myMount!;
        var mountInfo = r.info.CurMountInfo!;
        // Starts as null so that Assert.False below fails when the event never comes, not just
        // when it reports true.
        bool? told = null;
        r.info.OnMountRideStateUpdate += (ride, _) => told = ride;
        mountInfo.Update(Record(1, false));
        Assert.False(told);
        Assert.Same(r.player.transform, r.Root.parent);
        Assert.False(mount.rendererCtrl!.isShow);
        Assert.False(mountInfo.IsMoving);
        Assert.Equal(r.player.NameHeight, r.HeadHeight, 4);
        // No frames are run after this: the mount was hidden, not destroyed, so its loaded model
        // can take the rider back at once.
        mountInfo.Update(Record(1, true));
        Assert.True(told);
        Assert.Same(mount, r.player.myMount);
        Assert.Equal(Mount.SaddleName, r.Root.parent!.sceneObject.name);
        Assert.True(mount.rendererCtrl.isShow);
    }

    [Fact]
    public void A_new_mount_while_the_old_one_loads_replaces_it_and_the_old_load_builds_nothing()
    {
        var r = Riding(1, true);
        var first = r.player.myMount!;
        // No frame has run since Riding, so the first mount is still loading when the second
        // replaces it.
        r.info.CurMountInfo!.Update(Record(2, true));
        var second = r.player.myMount!;
        Assert.NotSame(first, second);
        Assert.True(first.destroyed || first.sceneObject.destroyed);
        w.Frames(3);
        Assert.False(second.isDummy);
        // The search includes inactive objects. If the first load still built something during
        // these frames, a second Mount would turn up here.
        Assert.Single(r.player.sceneObject.GetComponentsInChildren<Mount>(true));
        // a negative name height of the row counts as none
        Assert.Equal(r.player.NameHeight, r.HeadHeight, 4);
        Assert.Null(second.tireFront);
    }

    [Fact]
    public void A_mount_model_that_does_not_load_is_logged_and_the_rider_stays_on_foot()
    {
        var r = Riding(9, true);
        w.Frames(3);
        Assert.Contains(PlayerBase.MountFailedLog, w.errors);
        // Without a model there is no saddle to sit on, so the root keeps its place although the
        // record says riding.
        Assert.Same(r.player.transform, r.Root.parent);
        Assert.True(r.player.myMount!.isDummy);
    }

    [Fact]
    public void Death_takes_the_rider_off_and_a_dead_rider_does_not_get_on()
    {
        var r = Riding(1, true);
        w.Frames(3);
        // The record still says riding; it is the death alone that takes the rider off and hides
        // the mount.
        r.player.Dead(false, false);
        Assert.Same(r.player.transform, r.Root.parent);
        Assert.False(r.player.myMount!.rendererCtrl!.isShow);
        // Asks for the ride directly, so the refusal has to come from the player being dead.
        r.player.RideMount(true, true);
        Assert.Same(r.player.transform, r.Root.parent);
    }

    [Fact]
    public void A_rider_shown_again_shows_the_mount_only_while_riding()
    {
        // The mount is built and loaded for a player on foot too; it just stays hidden. Showing
        // the player must therefore check the riding state before it shows the mount.
        var r = Riding(1, false);
        w.Frames(3);
        var mount = r.player.myMount!;
        r.player.Show(false);
        r.player.Show(true);
        Assert.False(mount.rendererCtrl!.isShow);
        r.info.CurMountInfo!.Update(Record(1, true));
        r.player.Show(false);
        Assert.False(mount.rendererCtrl.isShow);
        r.player.Show(true);
        Assert.True(mount.rendererCtrl.isShow);
    }

    [Fact]
    public void A_two_point_mount_gets_its_contact_points_from_the_row()
    {
        var r = Riding(1, true);
        w.Frames(3);
        var mount = r.player.myMount!;
        Assert.Equal(Mount.FrontPointName, mount.tireFront!.sceneObject.name);
        // Row 1 is of type DOUBLE, so its frontPoint and behindPoint become local positions under
        // the mount's animation root.
        Assert.Equal(new Vector3(0, 0, 0.8f), mount.tireFront.localPosition);
        Assert.Equal(new Vector3(0, 0, -0.8f), mount.tireBack!.localPosition);
        Assert.Same(mount.animRoot, mount.tireFront.parent);
    }

    [Fact]
    public void The_mount_plays_its_move_clip_at_the_riders_pace()
    {
        var r = Riding(1, true);
        w.Frames(3);
        // Set after the frames and read with none in between, so the speed is still 10 when the
        // clip's rate is worked out.
        r.player.CurRealSpeed = 10f;
        var info = r.info.CurMountInfo!;
        // The rate is the real speed over the pace the clip fits at this model size. If base times
        // scale came to 4, a speed of 10 would play the clip at 2.5 times.
        float expected = 10f / (info.AnimationMoveSpeedBase * info.ModelScale);
        Assert.Equal(expected, r.player.myMount!.UpdateAnimSpeed(), 4);
    }

    [Fact]
    public void A_record_without_a_mount_keeps_the_mount_and_new_gear_is_announced()
    {
        var info = new OtherPlayerInfo(Record(1, true), null, false);
        var mount = info.CurMountInfo!;
        Assert.Equal(1, mount.ConfigID);
        Assert.True(mount.IsRiding);
        int rebuilt = 0, gearChanges = 0;
        info.OnMountUpdate += () => rebuilt++;
        mount.OnEqChangeEvent += _ => gearChanges++;
        // Mount 0 in a later record counts as no news: the same MountInfo object stays and no
        // rebuild is announced.
        info.Update(null, Record(0, false));
        Assert.Same(mount, info.CurMountInfo);
        Assert.Equal(0, rebuilt);
        // The mount is the same and just the gear differs, so the existing MountInfo raises its
        // own event instead of being replaced.
        info.Update(null, Record(1, true, gear: 7));
        Assert.Equal(1, gearChanges);
        Assert.Equal(7, mount.GearAt(1));
        info.Update(null, Record(2, true, gear: 7));
        // Still 1 after three updates, which shows that the change from mount 1 to 2 caused a
        // rebuild and the gear change did not.
        Assert.Equal(1, rebuilt);
        Assert.Equal(2, info.CurMountInfo!.ConfigID);
    }

    [Fact]
    public void A_player_without_a_mount_in_its_record_gets_none()
    {
        // Here 0 comes in the first record, so there is no earlier mount to keep and the info
        // stays null until a record names one.
        var info = new OtherPlayerInfo(Record(0, false), null, false);
        Assert.Null(info.CurMountInfo);
        info.Update(null, Record(1, false));
        Assert.Equal(1, info.CurMountInfo!.ConfigID);
        Assert.False(info.CurMountInfo.IsRiding);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]        // level ground
    [InlineData(1f, 1f, 45f)]       // front higher: nose up
    [InlineData(1f, -1f, -45f)]     // front lower: nose down
    [InlineData(0f, 5f, 90f)]       // straight up
    [InlineData(0f, 0f, 0f, true)]  // both points in one place
    public void The_pitch_follows_the_line_from_the_back_point_to_the_front_point(float run, float rise, float degrees, bool same = false)
    {
        // The back point lies away from the origin, so the result must come from the difference of
        // the points. A rise of 1 over a run of 1 gives 45 degrees, a rise of 5 over no run gives
        // 90, and two equal points, which have no direction, give 0.
        var back = new Vector3(3, 2, 1);
        var front = same ? back : back + new Vector3(0, rise, run);
        Assert.Equal(degrees, Mount.Pitch(front, back), 3);
    }
}
