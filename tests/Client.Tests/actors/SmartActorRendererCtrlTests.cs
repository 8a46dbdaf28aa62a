/*
 * Dresses actors piece by piece and checks what is loaded, when the body mesh is rebuilt and where
 * hanging models go. Most tests ask for pieces through EquipArmor, EquipWeapon or Equip, finish
 * the loads by hand on a fake loader, and then run frames, because the merge happens in the
 * control's late update. Loads are completed by index, in the order they were requested. The hero
 * tests instead go through DressedFromTable, which starts real loads from the sample item table,
 * so the engine path must be set before it is called. DressWorld supplies the frames, the error
 * list and the drawing backend.
 */
using Client.actors;
using Client.assets;
using Client.config;
using Client.Tests.config;

namespace Client.Tests.actors;

/// <summary>Dressing an actor: loads per slot, one rebuild per batch, stale loads dropped, hanging models, and a hero dressed from the item table.</summary>
public sealed class SmartActorRendererCtrlTests : IDisposable, IClassFixture<SampleTables>
{
    /// <summary>
    /// The class fixture is created once and shared by the tests, while the world and the loader
    /// below are new for each test.
    /// </summary>
    private readonly SampleTables tables;
    private readonly DressWorld w;
    private readonly FakeLoader loader = new();

    public SmartActorRendererCtrlTests(SampleTables tables)
    {
        this.tables = tables;
        w = new DressWorld(tables.process);
    }

    public void Dispose() => w.Dispose();

    [Fact]
    public void Pieces_asked_in_one_frame_and_done_in_different_frames_rebuild_once_after_the_last()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        int combines = 0;
        ctrl.OnCombineSuceess += () => combines++;
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/a.assetbundle", "");
        ctrl.EquipArmor(EquipSlot.body, "Item/armor/b.assetbundle", "");
        // The count rises with the request itself, before any frame has run.
        Assert.Equal(2, ctrl.PendingArmors);

        loader.Complete(0, DressWorld.Piece("a", "head"));
        // One piece has arrived but the other is still loading, so these frames must not merge:
        // the dirty flag stays up until the count is back to zero.
        w.Frames(3);
        Assert.Equal(0, combines);
        Assert.True(ctrl.ArmorDirty);

        loader.Complete(1, DressWorld.Piece("b", "upperBody", "armL"));
        w.Frames(3);
        Assert.Equal(1, combines);
        Assert.Equal(0, ctrl.PendingArmors);
        Assert.False(ctrl.ArmorDirty);
        var body = ctrl.skinnedMeshRenderer!;
        // There is one submesh and one material for each piece, not for each bone: the second
        // piece names two bones and still adds one.
        Assert.Equal(2, body.sharedMesh!.subMeshCount);
        Assert.Equal(2, body.sharedMaterials.Length);
        Assert.Empty(w.errors);
    }

    /// <summary>A control that runs the dressing control's own late update and tells whether the frame passes it by.</summary>
    private sealed class Peeked : SmartActorRendererCtrl
    {
        public bool Resting => lateUpdateIdle;
    }

    public enum LateWork { Flash, Piece, Body }

    [Theory]
    [InlineData(LateWork.Flash)]
    [InlineData(LateWork.Piece)]
    [InlineData(LateWork.Body)]
    public void A_control_left_out_of_the_late_pass_while_idle_runs_the_next_flash_piece_or_body_through(LateWork work)
    {
        var ctrl = DressWorld.Actor<Peeked>(loader);
        int combines = 0;
        ctrl.OnCombineSuceess += () => combines++;
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/a.assetbundle", "");
        loader.Complete(0, DressWorld.Piece("a", "head"));
        // Enough frames for the first merge to finish and for the control to drop out of the late
        // pass, which is the starting point for all three kinds of work.
        w.Frames(10);
        Assert.Equal(1, combines);
        Assert.True(ctrl.Resting);
        switch (work)
        {
            case LateWork.Flash:
                // the flash's first step is taken as it starts; the rest and its end only by the late pass
                ctrl.Blink(ActorRendererCtrl.custumColorShader, Vector4.Zero, 0.2f);
                // Starting a flash must put the control back into the late pass at once. If it
                // stayed resting, the flash would never advance or end.
                Assert.False(ctrl.Resting);
                w.Frames(2);
                Assert.True(ctrl.isBlinking);
                w.Frames(10);
                Assert.False(ctrl.isBlinking);
                break;
            case LateWork.Piece:
                ctrl.EquipArmor(EquipSlot.body, "Item/armor/b.assetbundle", "");
                loader.Complete(1, DressWorld.Piece("b", "upperBody", "armL"));
                w.Frames(3);
                Assert.Equal(2, combines);
                Assert.False(ctrl.ArmorDirty);
                Assert.Equal(2, ctrl.skinnedMeshRenderer!.sharedMesh!.subMeshCount);
                break;
            case LateWork.Body:
                // a body combined from no piece is the figure's own, applied by the next late pass
                ctrl.CombineSkinnedMesh([], new Dictionary<string, Transform?>());
                // The call only marks the combined mesh as waiting; the event is raised by the
                // next late pass, so the count is still 1 here.
                Assert.Equal(1, combines);
                w.Frames(1);
                Assert.Equal(2, combines);
                Assert.False(ctrl.combinedMeshDirty);
                break;
        }
        // One more frame lets the control find that no work is left and go back to rest.
        w.Frames(1);
        Assert.True(ctrl.Resting);
        Assert.Empty(w.errors);
    }

    [Fact]
    public void The_frame_that_merges_the_loaded_armor_draws_the_merged_body()
    {
        var ctrl = DressWorld.Actor<Peeked>(loader);
        int combines = 0;
        ctrl.OnCombineSuceess += () => combines++;
        ctrl.EquipArmor(EquipSlot.body, "Item/armor/b.assetbundle", "");
        loader.Complete(0, DressWorld.Piece("b", "upperBody", "armL"));
        int frames = 0;
        // Runs one frame at a time and stops at the first one that clears the flag, so the checks
        // below see the state of that very frame. The cap of ten keeps a merge that never happens
        // from hanging the test.
        while (ctrl.ArmorDirty && frames < 10)
        {
            w.Frames(1);
            frames++;
        }
        Assert.False(ctrl.ArmorDirty);
        // merged and on the body's renderer in the same late pass, before that frame's draw
        Assert.Equal(1, combines);
        Assert.False(ctrl.combinedMeshDirty);
        Assert.Empty(w.errors);
    }

    [Fact]
    public void A_control_switched_off_mid_flash_rests_once_on_again_and_runs_the_next_flash_through()
    {
        var ctrl = DressWorld.Actor<Peeked>(loader);
        w.Frames(3);
        ctrl.Blink(ActorRendererCtrl.custumColorShader, Vector4.Zero, 1f);
        w.Frames(2);
        Assert.True(ctrl.isBlinking);
        ctrl.enabled = false;
        // Switching the control off ends the flash immediately, with no frame in between. A flash
        // left on would keep the control from resting once it is enabled again.
        Assert.False(ctrl.isBlinking);
        ctrl.enabled = true;
        w.Frames(2);
        Assert.True(ctrl.Resting);
        // The second flash proves that resting after the switch has not left the control deaf to
        // new work.
        ctrl.Blink(ActorRendererCtrl.custumColorShader, Vector4.Zero, 0.2f);
        w.Frames(2);
        Assert.True(ctrl.isBlinking);
        w.Frames(10);
        Assert.False(ctrl.isBlinking);
        Assert.True(ctrl.Resting);
    }

    /// <summary>A control of a kind with a late update of its own, counting its calls.</summary>
    private sealed class Counted : SmartActorRendererCtrl
    {
        public int calls;

        protected override void LateUpdate()
        {
            // The base call keeps the dressing work going; the counter then shows whether the
            // frame loop called this override at all. A kind that overrides the late update must
            // not be skipped while idle, since its own work may still need every frame.
            base.LateUpdate();
            calls++;
        }
    }

    [Fact]
    public void A_control_of_a_kind_with_a_late_update_of_its_own_is_called_every_frame_while_idle()
    {
        var ctrl = DressWorld.Actor<Counted>(loader);
        w.Frames(5);
        // Only the difference over the next 20 frames is compared, so the start-up frames do not
        // matter.
        int before = ctrl.calls;
        w.Frames(20);
        Assert.Equal(20, ctrl.calls - before);
    }

    [Fact]
    public void Hiding_and_showing_switches_every_renderer_and_figure_under_the_actor_each_time()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/a.assetbundle", "");
        loader.Complete(0, DressWorld.Piece("a", "head", "upperBody"));
        w.Frames(3);
        var figure = new SceneObject("figure");
        figure.transform.SetParent(ctrl.transform, false);
        var shape = figure.AddComponent<ShapeModel>();
        // The list is taken once, before any switching, so a renderer that one of the later calls
        // passes over still shows up as a mismatch.
        var renderers = VedoEngineExtends.GetComponentsInChildrenFast<IMaterialRenderer>(ctrl.sceneObject, true);
        Assert.NotEmpty(renderers);
        // Puts the actor into a known shown state, so that the first false in the loop is a real
        // change.
        ctrl.Show(true, true);

        foreach (bool show in new[] { false, true, false, true })
        {
            // Each value differs from the one before it, so every call in the loop has to report a
            // change.
            Assert.True(ctrl.Show(show, false));
            Assert.All(renderers, r => Assert.Equal(show, r.enabled));
            Assert.Equal(show, shape.enabled);
        }
        Assert.False(ctrl.Show(true, false)); // no change: nothing switched
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slot_asked_again_shows_only_its_latest_piece_and_the_count_stays_sound(bool oldFirst)
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        int combines = 0;
        ctrl.OnCombineSuceess += () => combines++;
        var stale = DressWorld.Piece("old", "head");
        var latest = DressWorld.Piece("new", "head", "upperBody");
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/old.assetbundle", "");
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/new.assetbundle", "");
        // The second request for the slot replaces the first in the count instead of adding to it.
        Assert.Equal(1, ctrl.PendingArmors);
        Assert.Equal(1, loader.cancels);

        // the cancel did nothing: both loads still finish, in either order
        if (oldFirst)
        {
            loader.Complete(0, stale);
            // The outdated load must neither lower the count nor fill the slot. If it lowered the
            // count, the body would be merged while the wanted piece was still loading.
            Assert.Equal(1, ctrl.PendingArmors);
            loader.Complete(1, latest);
        }
        else
        {
            loader.Complete(1, latest);
            loader.Complete(0, stale);
        }
        // In the other order the outdated load arrives when the count is already zero, and it must
        // not push it to -1.
        Assert.Equal(0, ctrl.PendingArmors);
        Assert.Same(latest, ctrl.armorList[(int)EquipSlot.head]);
        w.Frames(2);
        // Two loads finished but only the latest one counts, so there is one rebuild.
        Assert.Equal(1, combines);

        // the actor is dressed again by the next request
        ctrl.EquipArmor(EquipSlot.body, "Item/armor/c.assetbundle", "");
        loader.Complete(2, DressWorld.Piece("c", "legL"));
        w.Frames(2);
        Assert.Equal(2, combines);
        Assert.Equal(0, ctrl.PendingArmors);
    }

    [Fact]
    public void A_failed_load_lowers_the_count_and_keeps_the_slot_as_it_was()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        var first = DressWorld.Piece("a", "head");
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/a.assetbundle", "");
        loader.Complete(0, first);
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/gone.assetbundle", "");
        loader.Complete(1, null, EResult.Failed);
        // A failure has to be counted as finished too. Otherwise the count would stay at 1 and
        // later merges would wait for a load that never comes.
        Assert.Equal(0, ctrl.PendingArmors);
        Assert.Same(first, ctrl.armorList[(int)EquipSlot.head]);
    }

    [Fact]
    public void A_piece_on_a_bone_the_wearer_lacks_keeps_the_raw_body_and_logs_the_bone()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        var piece = DressWorld.Piece("tail", "head");
        // Renaming the piece's bone leaves it with a name the wearer's skeleton does not have, so
        // the merge cannot match it.
        piece.GetComponent<SkinnedMeshRenderer>()!.bones[0]!.sceneObject.name = "tailBone";
        ctrl.EquipArmor(EquipSlot.head, "Item/armor/tail.assetbundle", "");
        loader.Complete(0, piece);
        w.Frames(2);
        // The body still has no mesh, which shows that no half-finished merge was applied; the log
        // holds exactly one line, with the bone's name.
        Assert.Null(ctrl.skinnedMeshRenderer!.sharedMesh);
        Assert.Equal([MeshHelper.MissingBoneLog + "tailBone"], w.errors);
    }

    /// <summary>The sample hero in the table's recruit armour and iron sword.</summary>
    private (PlayerRendererCtrl ctrl, DressWorld.Info info) DressedFromTable(params int[] ids)
    {
        // Without ids the hero gets four armour pieces and the sword.
        if (ids.Length == 0)
            ids = [11001, 11002, 11003, 11004, 10101];
        var info = new DressWorld.Info();
        info.UpadateEquipments(ids.Select(id =>
        {
            // The slot comes from the item's table row, so each id passed in must have a row.
            var row = ConfigMng.Instance.GetEquipmentRef(id)!;
            return new EquipmentInfo { EID = id, Slot = row.slot, HasModel = true };
        }));
        var d = ModelLibrary.Get("warrior")!;
        var obj = new SceneObject("warrior") { layer = Layers.Player };
        var shape = obj.AddComponent<ShapeModel>();
        shape.SetDescription(d);
        shape.DrawByCameras();
        var ctrl = obj.AddComponent<PlayerRendererCtrl>();
        ctrl.canShowSlot = (_, _) => true;
        // Init starts the loads for the equipment in info, so the equipment and the slot filter
        // have to be in place before it.
        ctrl.Init(info, null);
        return (ctrl, info);
    }

    [Fact]
    public void A_hero_is_dressed_from_the_item_table_body_merged_and_sword_hung_on_the_stance_point()
    {
        // Has to come before the hero is made, because the loads begin inside DressedFromTable.
        Engine.EnginePaths.Set(tables.root);
        var (ctrl, _) = DressedFromTable();
        Assert.Equal(5, ctrl.PendingArmors);
        w.Frames(3);
        Assert.Equal(0, ctrl.PendingArmors);
        var body = ctrl.skinnedMeshRenderer!;
        // Five loads give four submeshes: the armour is merged, while the sword stays an object of
        // its own, hung on a bone.
        Assert.Equal(4, body.sharedMesh!.subMeshCount);
        // The merged mesh has to be bound to the wearer's own bones. Bones of the loaded pieces
        // would not follow the hero's animation.
        Assert.All(body.bones, b => Assert.True(b!.IsChildOf(ctrl.transform)));
        // in combat the iron sword rides on the back point; out of combat it goes to the hand
        var sword = ctrl.weaponDictionary[EquipSlot.weapon]!;
        Assert.Equal("Bip_Back", sword.transform.parent!.sceneObject.name);
        ctrl.SetInCombat(false);
        // The sword moves as the stance changes, without waiting for a frame.
        Assert.Equal("Bip_RHand", sword.transform.parent!.sceneObject.name);
        Assert.Equal(Layers.Player, sword.layer);
        Assert.Empty(w.errors);

        // the headless backend gets one draw per armour material and one for the sword
        w.Frames(1);
        Assert.Equal(5, w.backend.frameUniforms.Count);

        // a second hero wears the same loaded pieces, merged into a body of its own
        var (second, _) = DressedFromTable();
        w.Frames(3);
        // Loaded pieces are shared between heroes and merged meshes are not, so code that alters a
        // loaded piece in place would change it for the other wearers as well.
        Assert.Same(ctrl.armorList[(int)EquipSlot.body], second.armorList[(int)EquipSlot.body]);
        Assert.NotSame(body.sharedMesh, second.skinnedMeshRenderer!.sharedMesh);
    }

    // a hero in the world wearing a helm and a mail only stands on his own legs under them; with boots he stands
    // on the boots, and in the whole recruit set nothing of his own figure is left to show through
    [Theory]
    [InlineData(new[] { 11001, 11002 }, 3)]
    [InlineData(new[] { 11001, 11002, 11004 }, 3)]
    [InlineData(new[] { 11002 }, 2)]
    public void A_hero_in_the_world_keeps_the_parts_of_his_figure_his_pieces_do_not_cover(int[] ids, int materials)
    {
        Engine.EnginePaths.Set(tables.root);
        var (ctrl, _) = DressedFromTable(ids);
        w.Frames(3);
        Assert.Equal(0, ctrl.PendingArmors);
        var mesh = ctrl.skinnedMeshRenderer!.sharedMesh!;
        // Each piece gives one material, and what remains of the hero's own figure gives one more.
        // Helm and mail make 2 + 1 = 3; helm, mail and boots make 3 + 0 = 3, as nothing of the
        // figure is left; the mail alone makes 1 + 1 = 2.
        Assert.Equal(materials, mesh.subMeshCount);
        // The count alone would not show which parts were kept, so the height of the merged body
        // is checked as well: with the mail alone, both legs and head must come from the figure.
        float bottom = mesh.vertices.Min(v => v.Y), top = mesh.vertices.Max(v => v.Y);
        Assert.True(bottom < 0.1f, "the hero stands on legs: his body reaches down to " + bottom);
        Assert.True(top > 1.8f, "the hero keeps a head: his body reaches up to " + top);
        Assert.Empty(w.errors);
    }

    private static EquipmentInfo Sword() => new() { EID = 10101, Slot = EquipSlot.weapon, HasModel = true };

    private static SceneObject Blade(string id)
    {
        // The id becomes the name of the built object, which the tests below rely on to tell
        // copies apart and to mark an effect node.
        var d = new ModelDescription { id = id };
        d.parts.Add(new ModelPart { name = "blade", size = [0.1f, 0.1f, 0.8f] });
        return ModelEquipmentLoader.Build(d, false);
    }

    [Fact]
    public void A_weapon_hangs_on_the_point_of_the_stance_at_completion_and_rebuilds_the_body()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        int combines = 0, hung = 0;
        ctrl.OnCombineSuceess += () => combines++;
        ctrl.OnHangSuceess += s => { if (s == EquipSlot.weapon) hung++; };
        ctrl.EquipWeapon(Sword(), EquipSlot.weapon, "Item/weapon/sword_iron.assetbundle", "");
        // A weapon is not merged into the body, yet asking for one still marks the body for a
        // rebuild.
        Assert.True(ctrl.ArmorDirty);
        ctrl.SetInCombat(false); // the stance changes while the sword loads
        loader.Complete(0, Blade("sword"));
        var copy = ctrl.weaponDictionary[EquipSlot.weapon]!;
        // No frame has run since the load finished: the copy is hung during completion, on the
        // point for the stance of that moment and not of the request.
        Assert.Equal("Bip_RHand", copy.transform.parent!.sceneObject.name);
        Assert.True(copy.activeSelf);
        Assert.Equal(1, hung);
        w.Frames(3);
        Assert.Equal(1, combines); // the finished load rebuilt the body once
        Assert.False(ctrl.ArmorDirty);
    }

    [Fact]
    public void A_piece_hung_on_a_body_without_armour_leaves_the_body_its_own_mesh()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        // Taken before the request, so the comparison below is with the mesh the body had at the
        // start.
        var own = ctrl.skinnedMeshRenderer!.sharedMesh;
        ctrl.EquipWeapon(Sword(), EquipSlot.weapon, "Item/weapon/sword_iron.assetbundle", "");
        loader.Complete(0, Blade("sword"));
        w.Frames(3);
        Assert.False(ctrl.ArmorDirty);
        // nothing to merge: the body is drawn as it was, not as an empty merge of no pieces
        Assert.Same(own, ctrl.skinnedMeshRenderer.sharedMesh);
        Assert.Same(ctrl.rawMeshInfo.mesh, ctrl.skinnedMeshRenderer.sharedMesh);
    }

    [Fact]
    public void Re_equipping_a_hanging_slot_drops_the_old_copy_only_once_the_new_one_hangs()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        ctrl.EquipWeapon(Sword(), EquipSlot.weapon, "Item/weapon/a.assetbundle", "");
        loader.Complete(0, Blade("a"));
        // Kept here because the dictionary entry is replaced when the second sword hangs.
        var first = ctrl.weaponDictionary[EquipSlot.weapon]!;
        ctrl.EquipWeapon(Sword(), EquipSlot.weapon, "Item/weapon/b.assetbundle", "");
        // This frame gives a removal made too early the chance to show; the actor must not stand
        // without a weapon while the new one loads.
        w.Frames(1);
        Assert.False(first.destroyed);
        loader.Complete(1, Blade("b"));
        w.Frames(1);
        Assert.True(first.destroyed);
        Assert.Equal("b", ctrl.weaponDictionary[EquipSlot.weapon]!.name);
    }

    [Theory]
    [InlineData(11006, EquipSlot.earrings, 0)] // model "0": an item without model and no default look
    [InlineData(99999, EquipSlot.head, 0)]     // no row
    [InlineData(11001, EquipSlot.head, 1)]     // a skin piece
    [InlineData(10101, EquipSlot.weapon, 1)]   // a hanging piece
    public void Only_items_with_a_model_of_a_shown_slot_are_loaded(int eid, EquipSlot slot, int loads)
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        ctrl.Equip(slot, new EquipmentInfo { EID = eid, Slot = slot, HasModel = true });
        Assert.Equal(loads, loader.requests.Count);
        // The url is looked at only when a request exists. The table's model name is put in lower
        // case and the first five characters of the model id are cut off before the two are
        // compared.
        if (loads > 0)
            Assert.Equal(ConfigMng.Instance.GetEquipmentRef(eid)!.equip_model.ToLowerInvariant(), ModelEquipmentLoader.ModelId(loader.requests[0].url)![5..]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    public void The_url_overload_ignores_an_empty_or_zero_model(string url)
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        ctrl.Equip(EquipSlot.head, url);
        Assert.Empty(loader.requests);
        // An ignored request must not mark the body either, or it would be rebuilt for nothing.
        Assert.False(ctrl.ArmorDirty);
    }

    [Fact]
    public void The_weapon_shader_spares_wings_effect_nodes_and_glow_materials()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        var sword = Blade("sword");
        var effect = Blade("WeaponEffect_trail");
        effect.transform.SetParent(sword.transform, false);
        var glow = Blade("gem");
        // The three exceptions are told apart in different ways: this one by its material's name,
        // the effect node by its object name, and the wing by its slot.
        glow.GetComponent<SkinnedMeshRenderer>()!.sharedMaterials[0]!.name = "gem_glow";
        glow.transform.SetParent(sword.transform, false);
        var wing = Blade("wing");
        // The models are put straight into the dictionary, so no loading or hanging takes part in
        // this test.
        ctrl.weaponDictionary[EquipSlot.weapon] = sword;
        ctrl.weaponDictionary[EquipSlot.wing] = wing;
        var stone = ActorRendererCtrl.fossilShader;
        ctrl.SetWeaponShader(stone, Vector4.One, Material.TintColorProperty);
        // Reads the material actually used for drawing, so a replacement laid over the shared
        // material is seen.
        string Shader(SceneObject o) => o.GetComponent<SkinnedMeshRenderer>()!.DrawMaterial(0)!.shader.name;
        Assert.Equal(ActorRendererCtrl.FossilShaderName, Shader(sword));
        Assert.Equal("Character", Shader(effect));
        Assert.Equal("Character", Shader(glow));
        Assert.Equal("Character", Shader(wing));
    }

    private sealed class Effects : IActorBoneEffects
    {
        /// <summary>
        /// Calls are kept as text in the order they arrive, so a test can check order and arguments
        /// at once; the scale is not recorded.
        /// </summary>
        public readonly List<string> calls = new();
        public void SetBoneEffect(string boneName, string effectName, float scale) => calls.Add($"set {boneName} {effectName}");
        public void CleanBonesEffect() => calls.Add("clean");
        public void CheckBoneEffectList() => calls.Add("check");
        public void ClenBoneEffect(string boneName) => calls.Add("clear " + boneName);
        public void DoNormalEffect(string effectName) => calls.Add("aura " + effectName);
    }

    private sealed class StarInfo : ActorInfo
    {
        public string star = "";
        public StarInfo(ActorData? data = null) : base(data ?? new ActorData()) { }
        public override string Bone_Name => DressWorld.BoneRoot;
        public override string CurStarEffect => star;
    }

    [Fact]
    public void A_rebuild_redoes_the_bone_effects_and_a_star_effect_that_goes_empty_stays_attached()
    {
        var ctrl = DressWorld.Actor<SmartActorRendererCtrl>(loader);
        var fx = new Effects();
        ctrl.boneEffects = fx;
        var info = new StarInfo { star = "e_star" };
        info.UpadateEquipments([new EquipmentInfo { EID = 10501, Slot = EquipSlot.weapon, HasModel = true }]);
        ctrl.Init(info, null);
        Assert.Single(loader.requests);
        loader.Complete(0, Blade("dawn"));
        w.Frames(2);
        // The order matters: old effects are cleaned first, then the weapon's and the star's are
        // set, and the check comes last. Cleaning after setting would remove the new ones.
        Assert.Equal(["clean", "set Bip_RHand e_weapon_glow", "set hitPoint e_star", "check"], fx.calls);

        fx.calls.Clear();
        info.star = "";
        ctrl.UpdateStarEffect();
        // An empty star name makes no call at all, not even a clear, so the bone keeps e_star
        // until another name replaces it.
        Assert.Empty(fx.calls);
        info.star = "e_star2";
        ctrl.UpdateStarEffect();
        // The clear comes before the set, so the two star effects do not pile up on the same bone.
        Assert.Equal(["clear hitPoint", "set hitPoint e_star2"], fx.calls);
    }

    [Theory]
    // the hero stands at activity level 1 (aura row 1) and a window asks its preview to wear aura row 2
    [InlineData(false, "aura e_aura_01")]
    [InlineData(true, "aura e_aura_02")]
    public void A_preview_wears_the_aura_it_is_asked_to_preview_and_the_world_model_its_own_level_s(bool preview, string aura)
    {
        SmartActorRendererCtrl ctrl = preview ? DressWorld.Actor<Client.actors.PreviewPlayerRendererCtrl>(loader) : DressWorld.Actor<SmartActorRendererCtrl>(loader);
        var fx = new Effects();
        ctrl.boneEffects = fx;
        // Both rows carry the same level 1 and the same preview id 2, so the kind of control alone
        // decides which aura is worn.
        ctrl.actorInfo = new StarInfo(new ActorData { playerActLevelUp = 1 }) { PreviewActLevelUpId = 2 };
        ctrl.InitEffects();
        Assert.Equal(aura, fx.calls[^1]);
        // Exactly one aura call is allowed: a preview that first put on its own level's aura and
        // then the requested one would pass the check above but fail here.
        Assert.Single(fx.calls, c => c.StartsWith("aura"));
    }
}
