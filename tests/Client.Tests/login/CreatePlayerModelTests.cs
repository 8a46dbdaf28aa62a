/*
 * Tests the login character made by CreatePlayer: its display action and idle states, the fades
 * and morph of its renderer, and its destruction. Time comes from a manual clock that moves as
 * World.RunFrame is called, so a test waits by running frames. Built makes a placeholder and runs
 * frames until its model is ready, and most tests start from there. World, LoginRootLinks and the
 * ability performances are static, so they are reset before and after each test.
 */
using Client.config;
using Client.actors;
using Client.combat;
using Client.login;

namespace Client.Tests.login;

/// <summary>The login character's animation states and its fades over game time.</summary>
[Collection("shell")]
public sealed class CreatePlayerModelTests : IDisposable
{
    public CreatePlayerModelTests()
    {
        World.Reset();
        GameTime.UseManualClock(0.05f);
        LoginRootLinks.Reset();
        AbilityInstanceGroup.Performances = null;
    }

    public void Dispose()
    {
        AbilityInstanceGroup.Performances = null;
        LoginRootLinks.Reset();
        World.Reset();
    }

    /// <summary>
    /// Creation is asynchronous and reports through the callback, so up to five frames are run for
    /// it; a character that is not ready by then fails the test here instead of later on a missing
    /// model.
    /// </summary>
    private static CreatePlayer Built(bool isCreate)
    {
        var cp = CreatePlayer.CreateDummy(new PlayerBaseInfo(3, 77));
        bool ready = false;
        cp.StartAsyncCreate(() => ready = true, isCreate);
        for (int i = 0; i < 5 && !ready; i++)
            World.RunFrame();
        Assert.True(ready);
        Assert.False(cp.isDummy);
        return cp;
    }

    private static void RunFor(float seconds)
    {
        // Stopping a thousandth early keeps rounding in the summed frame times from costing one
        // frame too many.
        float end = GameTime.time + seconds - 0.001f;
        while (GameTime.time < end)
            World.RunFrame();
    }

    private static AbilityInstance Performance(string clip)
    {
        var a = new AbilityInstance();
        if (clip.Length > 0)
            a.processAnimList.Add(clip);
        return a;
    }

    [Theory]
    [InlineData(true, "attack1", "idle2", 1.0f)]  // create screen: fighting stance, the clip's length
    [InlineData(false, "attack1", "idle1", 1.0f)] // select screen: idle at once
    [InlineData(true, "waiting", "idle2", 3.0f)]  // the action lasts as long as its clip
    [InlineData(true, "no_such_clip", "idle2", 1.0f)] // missing clip still lasts a second
    [InlineData(true, "", "idle2", 1.0f)] // a performance with nothing to play is a silent second
    public void Display_action_goes_to_select_and_back_to_idle_once(bool isCreate, string clip, string idle, float length)
    {
        var cp = Built(isCreate);
        var fsm = cp.animFSM!;
        World.RunFrame();
        Assert.Equal(idle, fsm.curClip);
        Assert.False(cp.inDisplayAction);

        int finished = 0;
        cp.UseAbility(Performance(clip), null, () => finished++);
        World.RunFrame();
        Assert.True(cp.inDisplayAction);
        Assert.Equal(length, fsm.abilityDutation);
        // The clip plays if the character has it, which holds for attack1 and for the three-second
        // clip. For a missing or empty clip the idle clip stays on while the action still counts
        // as running.
        Assert.Equal(length > 1.0f || clip == "attack1" ? clip : idle, fsm.curClip);

        // For a one-second action this looks at 0.9 seconds, still running, and then at about 1.2,
        // when it is over and the callback has come exactly once.
        RunFor(length - 0.1f);
        Assert.True(cp.inDisplayAction);
        Assert.Equal(0, finished);

        RunFor(0.3f);
        Assert.False(cp.inDisplayAction);
        Assert.Equal(1, finished);
        Assert.Equal(idle, fsm.curClip);

        // a second event while idle does nothing; a new display action runs again
        fsm.stateMachine!.Send(CreatePlayerAnimFSM.EVT_IDLE);
        World.RunFrame();
        Assert.False(cp.inDisplayAction);
        cp.UseAbility(Performance(clip), null, () => finished++);
        RunFor(length + 0.2f);
        Assert.Equal(2, finished);
    }

    /// <summary>
    /// The fourth component of the tint colour is its alpha, the value both fades change.
    /// </summary>
    private static float Tint(ShapeModel m) => m.GetColor(ShapeModel.TintColor)!.Value.W;

    /// <summary>
    /// Alpha climbs at 2 a second: 0.5 after 0.25 seconds and full after 0.5, then stays at 1. The
    /// fade still counts as running at 0.5, so full alpha does not mean it has ended.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.1f, 1f)]
    public void Fade_in_reaches_full_alpha_at_half_its_length(float after, float expected)
    {
        var cp = Built(true);
        var ctrl = cp.rendererCtrl!;
        var armour = cp.model!.GetComponent<ShapeModel>()!;
        // Waiting is measured from the fade's own start, because Built may already have run frames
        // since then.
        float start = ctrl.colorStartTime;
        while (GameTime.time - start < after - 0.001f)
            World.RunFrame();
        Assert.Equal(expected, Tint(armour), 2);
        Assert.Equal(cp.alpha, Tint(armour));
        Assert.Equal(after < ctrl.colorLerpTime, ctrl.fading);
    }

    /// <summary>
    /// Both alphas fall by 4 a second, the weapon's 0.15 seconds later. At 0.20 the armour has 1 -
    /// 0.8 = 0.2 and the weapon 1 - 0.2 = 0.8; at 0.30 they have 0 and 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.10f, 0.6f, 1f)]
    [InlineData(0.20f, 0.2f, 0.8f)]
    [InlineData(0.30f, 0f, 0.4f)]
    [InlineData(0.55f, 0f, 0f)]
    public void Fade_out_takes_the_armour_before_the_weapons(float after, float armourAlpha, float weaponAlpha)
    {
        var cp = Built(true);
        var ctrl = cp.rendererCtrl!;
        var weapon = ShapeModel.Build(cp.model!.transform, Color32.White);
        // The weapon has to be in the map before OnHangSucess is called, since that call looks the
        // slot up there and does nothing for a slot it cannot find.
        ctrl.weaponDictionary[(EquipSlot)1] = weapon;
        ctrl.OnHangSucess((EquipSlot)1);
        var w = weapon.GetComponent<ShapeModel>()!;
        RunFor(0.5f);
        Assert.Equal(0f, Tint(w)); // a hung weapon leaves the model hidden until the next combine
        Assert.Equal(0f, cp.alpha);

        cp.DestroySelf();
        float start = ctrl.colorStartTime;
        while (GameTime.time - start < after - 0.001f)
            World.RunFrame();
        // The 0.55 case goes to the other branch: by then both fades are over, and after one more
        // frame the character has to be destroyed.
        if (after < 0.4f)
        {
            Assert.Equal(armourAlpha, Tint(cp.model.GetComponent<ShapeModel>()!), 2);
            Assert.Equal(weaponAlpha, Tint(w), 2);
        }
        else
        {
            World.RunFrame();
            Assert.True(cp.destroyed);
        }
    }

    [Theory]
    [InlineData(true, false)]  // the weapon's own renderer
    [InlineData(true, true)]   // no renderer of its own: the first among its active children
    [InlineData(false, false)] // a slot the weapon map does not hold changes nothing
    public void A_hung_weapon_joins_the_fade_through_its_renderer(bool inMap, bool onChild)
    {
        var cp = Built(true);
        var ctrl = cp.rendererCtrl!;
        // Lets the fade-in finish, so that alpha stands at 1 and the drop to 0 caused by hanging a
        // weapon can be seen.
        RunFor(1.2f);
        Assert.Equal(1f, cp.alpha);
        var weapon = new SceneObject("weapon");
        weapon.transform.SetParent(cp.model!.transform, false);
        var holder = weapon;
        if (onChild)
        {
            // The inactive child is built first, so a search that did not skip inactive children
            // would stop at it and leave the second one untinted.
            var hidden = ShapeModel.Build(weapon.transform, Color32.White);
            hidden.SetActive(false);
            holder = ShapeModel.Build(weapon.transform, Color32.White);
        }
        else
        {
            weapon.AddComponent<ShapeModel>();
        }
        if (inMap)
            ctrl.weaponDictionary[(EquipSlot)2] = weapon;
        ctrl.OnHangSucess((EquipSlot)2);
        Assert.Equal(inMap ? 0f : 1f, cp.alpha);
        if (!inMap)
        {
            Assert.Empty(ctrl.weaponRdList);
            return;
        }
        // The list keeps the weapon object itself, even where the renderer that takes the tint
        // sits on a child.
        Assert.Same(weapon, ctrl.weaponRdList[(EquipSlot)2]);
        Assert.Equal(0f, Tint(holder.GetComponent<ShapeModel>()!));
    }

    [Fact]
    public void A_placeholder_whose_model_never_loaded_goes_at_once_after_four_tenths_of_a_second()
    {
        // StartAsyncCreate is not called, so there is no renderer control and nothing to fade; the
        // object is kept in obj because it is checked after the character has gone.
        var cp = CreatePlayer.CreateDummy(new PlayerBaseInfo(3, 78));
        var obj = cp.sceneObject;
        cp.DestroySelf();
        Assert.Null(cp.rendererCtrl);
        RunFor(0.35f);
        Assert.False(obj.destroyed);
        bool seenDying = false, seenPending = false;
        var watcher = new SceneObject("watcher").AddComponent<FrameProbe>();
        // Looks at the object inside each frame. Having seen a requested destroy proves that the
        // probe ran after the request, which gives the absence of a pending state its meaning.
        watcher.onLateUpdate = () =>
        {
            seenDying |= obj.destroyRequested;
            seenPending |= obj.destroyRequested && !obj.destroyed;
        };
        RunFor(0.1f);
        Assert.True(obj.destroyed);
        Assert.True(seenDying);
        Assert.False(seenPending); // gone at once, not at the end of the frame
    }

    /// <summary>
    /// Calls back from LateUpdate, so a test can see the state within a frame and not only what is
    /// left after it.
    /// </summary>
    private sealed class FrameProbe : Component
    {
        public Action? onLateUpdate;
        protected override void LateUpdate() => onLateUpdate?.Invoke();
    }

    [Fact]
    public void Morph_starts_at_zero_then_climbs_from_a_fifth()
    {
        var cp = Built(true);
        var armour = cp.model!.GetComponent<ShapeModel>()!;
        // The morph waits 0.5 seconds and then climbs from 0.2 by 1 a second. At 0.4 it is still
        // 0; at 0.9 it is 0.4 seconds into the climb, near 0.6; after 1.5 it rests just under or
        // at 1.2 and no longer moves.
        cp.rendererCtrl!.StartMophy(0.5f, 1f);
        Assert.Equal(0f, armour.GetFloat(ShapeModel.Mophy));
        RunFor(0.4f);
        Assert.Equal(0f, armour.GetFloat(ShapeModel.Mophy));
        RunFor(0.5f);
        Assert.InRange(armour.GetFloat(ShapeModel.Mophy)!.Value, 0.5f, 0.75f);
        RunFor(1f);
        float last = armour.GetFloat(ShapeModel.Mophy)!.Value;
        Assert.InRange(last, 1.1f, 1.2f);
        RunFor(0.5f);
        Assert.Equal(last, armour.GetFloat(ShapeModel.Mophy));
    }
}
