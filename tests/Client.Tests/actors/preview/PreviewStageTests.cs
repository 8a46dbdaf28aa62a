using Client.actors;
using Client.assets;
using Client.combat;
using Client.config;
using Client.Tests.world;
using Client.ui.shared;
using Resource;

namespace Client.Tests.actors.preview;

/// <summary>
/// The preview stage: the render texture's size, the holder in front of the preview camera, a monster
/// loaded onto it and shown in a widget, the busy rule, the cosmetic try-on map, the tower and the model view.
/// </summary>
[Collection("World")]
public sealed class PreviewStageTests : IDisposable
{
    private readonly SceneWorld w = new();
    private readonly CameraMng cams;
    private readonly PreviewManager stage;

    public PreviewStageTests()
    {
        Assert.True(AssetMng.EnsureDevelopmentContent());
        AssetMng.instance = new SceneObject("assets").AddComponent<AssetMng>();
        AssetMng.stageHost = new SceneObject("stage").AddComponent<BlankScript>();
        Config.root["MonsterConfig"] = new MonsterRefTable
        {
            infoList =
            [
                new MonsterRef { id = 201, resName = "wolf", boneName = "Monster/wolf_bone", preview_scale = 2f, previewPscale = new Vector3(0, 1, 6), model_y = 200 },
                new MonsterRef { id = 202, resName = "wolf", boneName = "Monster/wolf_bone", preview_scale = -1f },
                new MonsterRef { id = 299, resName = "no_such_model", boneName = "x" },
                // rows whose window scale would show the wolf a speck or past its frame
                new MonsterRef { id = 203, resName = "wolf", boneName = "Monster/wolf_bone", taskPreviewScale = 0.1f },
                new MonsterRef { id = 204, resName = "wolf", boneName = "Monster/wolf_bone", taskPreviewScale = 6f, taskpreviewPscale = new Vector3(0, 0, 3) },
            ],
        };
        Config.root["dressConfig"] = new DressConfigRefTable
        {
            infoList =
            [
                new DressConfigRef { id = 5, dressEquip = [31001, 31002, 31003] },
                // a dress of a helm and mail only, and one with boots too
                new DressConfigRef { id = 6, dressEquip = [HelmLook, MailLook] },
                new DressConfigRef { id = 7, dressEquip = [HelmLook, MailLook, BootsLook] },
            ],
        };
        Config.root["ItemConfig"] = new EquipmentRefTable
        {
            infoList =
            [
                new EquipmentRef { id = 31001, slot = (EquipSlot)3 },
                new EquipmentRef { id = 31002, slot = (EquipSlot)4 },
                new EquipmentRef { id = 31003, slot = (EquipSlot)3 },
                new EquipmentRef { id = 801, equip_model = "Wing/ember", previewScale = 1f },
                new EquipmentRef { id = FeatherWings, name = "Feather Wings", equip_model = "Wing/feather_silver", slot = EquipSlot.wing, bPoint = "Bip_Back", rPoint = "Bip_Back", weaponScale = 1f },
                new EquipmentRef { id = HelmLook, equip_model = "Armor/recruit_1", slot = (EquipSlot)1, family = EquipmentFamily.COSMETIC, showType = ShowType.SKIN },
                new EquipmentRef { id = MailLook, equip_model = "Armor/recruit_2", slot = (EquipSlot)2, family = EquipmentFamily.COSMETIC, showType = ShowType.SKIN },
                new EquipmentRef { id = BootsLook, equip_model = "Armor/recruit_4", slot = (EquipSlot)4, family = EquipmentFamily.COSMETIC, showType = ShowType.SKIN },
                new EquipmentRef { id = SwordLook, name = "Angel Blade", equip_model = "Weapon/sword_knight", previewScale = 1f, previewRotation = new Vector3(0, 180, 0) },
                new EquipmentRef { id = GlowingLook, equip_model = "Weapon/sword_knight", previewScale = 1f, bPoint = "Bip_Back", rPoint = "Bip_RHand" },
            ],
        };
        Config.root["Entourage"] = new EntourageRefTable
        {
            infoList =
            [
                new EntourageRef { id = 1, res_name = "Entourage/aldric", previewScale = 1.5f, previewPostion = new Vector3(0, -1, 3) },
                new EntourageRef { id = 9, res_name = "Entourage/no_such_model" },
            ],
        };
        cams = new SceneObject("cameras").AddComponent<CameraMng>();
        GameCenter.cameraMng = cams;
        stage = new PreviewManager();
    }

    public void Dispose()
    {
        Config.Remove("MonsterConfig");
        Config.Remove("dressConfig");
        Config.Remove("ItemConfig");
        Config.Remove("Entourage");
        AssetMng.stageHost = null;
        GameCenter.cameraMng = null;
        GameCenter.previewManager = null;
        w.Dispose();
    }

    private static TextureWidget Widget(int width, int height)
    {
        var t = new SceneObject("tex").AddComponent<TextureWidget>();
        t.width = width;
        t.height = height;
        return t;
    }

    [Theory]
    [InlineData(100, 60, 1139, 683)]
    [InlineData(600, 300, 1350, 675)]
    [InlineData(256, 256, 576, 576)]
    [InlineData(700, 700, 700, 700)]
    [InlineData(512, 512, 512, 512)]
    [InlineData(0, 0, 656, 656)] // a zero side still ends: it counts as 1
    public void A_small_widget_is_rendered_at_least_512_on_each_side_in_its_own_proportion(int w0, int h0, int w1, int h1) =>
        Assert.Equal((w1, h1), PreviewManager.CorrectRect(w0, h0));

    [Fact]
    public void The_holder_stands_in_front_of_the_preview_camera_at_the_default_place_and_survives_a_clear()
    {
        var holder = stage.GetModelTransform(Vector3.Zero, Vector3.Zero)!;
        Assert.Equal(PreviewManager.HolderName, holder.sceneObject.name);
        Assert.Same(cams.previewCamera!.transform, holder.parent);
        Assert.Equal(new Vector3(0, 0, 4), holder.localPosition);
        var child = new SceneObject("old model");
        child.transform.SetParent(holder, false);
        stage.GetModelTransform(new Vector3(1, 2, 3), new Vector3(0, 30, 0));
        Assert.Equal(30f, holder.localEulerAngles.Y, 3);
        stage.ClearModel();
        w.Frames(1);
        Assert.True(child.destroyed);
        Assert.False(holder.sceneObject.destroyed);
        Assert.Equal(Vector3.Zero, stage.currentPlayerGroupAngles);
        Assert.Same(holder, stage.GetModelTransform(Vector3.Zero, Vector3.Zero));
        Assert.Equal(1, cams.previewCamera.transform.childCount);
    }

    [Fact]
    public void A_monster_is_loaded_onto_the_stage_and_shown_in_the_widget_in_the_preview_layer()
    {
        var label = Widget(100, 60);
        Assert.True(stage.TryPreviewSingelMonster(201, label, MonsterInfo.PreviewConfigType.Dialog));
        Assert.True(stage.isDoing);
        w.Frames(3);
        var mob = stage.previewMob!;
        Assert.NotNull(mob);
        Assert.False(mob.isDummy);
        Assert.False(stage.isDoing);
        var holder = cams.previewCamera!.transform.Find(PreviewManager.HolderName)!;
        Assert.Same(holder, mob.transform.parent);
        Assert.Equal(new Vector3(0, 1, 6), holder.localPosition);
        Assert.Equal(2f, mob.transform.localScale.X, 3);
        Assert.Equal(Layers.Preview, mob.sceneObject.layer);
        Assert.All(mob.sceneObject.GetComponentsInChildren<ShapeModel>(true), s => Assert.Equal(Layers.Preview, s.sceneObject.layer));
        // the texture of the corrected size is the camera's target and the widget's picture; the camera draws
        Assert.Equal((1139, 683), (stage.previewRT!.width, stage.previewRT.height));
        Assert.Same(stage.previewRT, cams.previewCamera.targetTexture);
        Assert.True(label.hasTexture);
        Assert.True(cams.previewCamera.enabled);
        // drags on the widget turn the monster
        var drag = label.sceneObject.GetComponent<UIDragObjectRotate3D>()!;
        drag.target!.FaceToNoLerp(90f);
        Assert.Equal(90f, mob.transform.localEulerAngles.Y, 2);
        // the world's camera never draws the preview layer
        Assert.Equal(0, Client.world.LayerMng.normalViewMask & (1 << Layers.Preview));
    }

    [Fact]
    public void A_second_monster_waits_for_the_first_and_a_refused_or_failed_one_does_not_block_the_next()
    {
        Assert.True(stage.TryPreviewSingelMonster(201, Widget(300, 300), MonsterInfo.PreviewConfigType.Dialog));
        Assert.False(stage.TryPreviewSingelMonster(201, Widget(300, 300), MonsterInfo.PreviewConfigType.Dialog));
        Assert.Contains(w.logs, l => l.message == PreviewManager.BusyLog);
        w.Frames(3);
        Assert.False(stage.isDoing);
        // no info: refused, and the busy mark goes with it
        Assert.False(stage.TryPreviewSingelMonster((MonsterInfo?)null, Widget(300, 300), MonsterInfo.PreviewConfigType.Dialog));
        Assert.False(stage.isDoing);
        // a model that cannot load: the mark goes when the load fails
        Assert.True(stage.TryPreviewSingelMonster(299, Widget(300, 300), MonsterInfo.PreviewConfigType.Dialog));
        w.Frames(3);
        Assert.False(stage.isDoing);
        Assert.True(stage.TryPreviewSingelMonster(202, Widget(300, 300), MonsterInfo.PreviewConfigType.Dialog));
        w.Frames(3);
        // a scale of 0 or below leaves the model its own size
        Assert.Equal(1f, stage.previewMob!.transform.localScale.X, 3);
    }

    [Fact]
    public void A_widget_of_the_textures_size_keeps_the_texture_and_another_size_takes_a_new_one()
    {
        Assert.True(stage.TryPreviewSingelMonster(201, Widget(600, 600), MonsterInfo.PreviewConfigType.Dialog));
        w.Frames(3);
        var first = stage.previewRT!;
        var same = Widget(600, 600);
        stage.BindRenderAndUI(same);
        Assert.Same(first, stage.previewRT);
        Assert.True(same.hasTexture);
        stage.BindRenderAndUI(Widget(200, 100));
        Assert.NotSame(first, stage.previewRT);
        Assert.Equal((1518, 759), (stage.previewRT!.width, stage.previewRT.height));
    }

    [Fact]
    public void Two_characters_asked_for_one_widget_leave_the_second_shown_in_it()
    {
        var label = Widget(110, 112);
        var hero = new PlayerBaseInfo(new PlayerBaseData { prof = 1 });
        Assert.True(stage.TryPreviewSinglePlayer(hero, label, true));
        Assert.True(stage.TryPreviewSinglePlayer(hero, label, 5));
        w.Frames(6);
        // both models arrived and the second cleared the first: the stage still draws into the widget
        Assert.NotNull(stage.previewCharacter);
        Assert.Equal(1, cams.previewCamera!.transform.Find(PreviewManager.HolderName)!.childCount);
        Assert.NotNull(stage.previewRT);
        Assert.Same(stage.previewRT, cams.previewCamera.targetTexture);
        Assert.True(cams.previewCamera.enabled);
        Assert.True(label.hasTexture);
    }

    private const int HelmLook = 31101, MailLook = 31102, BootsLook = 31104, FeatherWings = 701;

    /// <summary>The lowest point of the previewed hero's merged body, in its own frame (the feet stand at 0).</summary>
    private float PreviewedBodyBottom()
    {
        var body = stage.previewCharacter!.sceneObject.GetComponentInChildren<ShapeModel>(true)!;
        Assert.True(body.Skin?.sharedMesh != null, "the pieces are merged into the body");
        return body.Skin.sharedMesh!.vertices.Min(v => v.Y);
    }

    // a dress that does not cover the legs keeps the hero's own legs under its helm and mail; one with boots
    // stands on its boots
    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void A_dress_tried_on_keeps_the_parts_of_the_hero_it_does_not_cover(int dress)
    {
        Config.root.TryGetValue("PlayerCharConfig", out var professions);
        Config.root["PlayerCharConfig"] = new PlayerConfigRefTable { infoList = [new PlayerConfig { id = 1, res_name = "warrior", bone = "warrior_bone" }] };
        try
        {
            var hero = new PlayerBaseInfo(new PlayerBaseData { prof = 1 });
            Assert.True(stage.TryPreviewSinglePlayer(hero, Widget(300, 400), dress));
            w.Frames(30);
            Assert.NotNull(stage.previewCharacter);
            Assert.Equal(dress == 7 ? 3 : 2, stage.previewCharacter!.curShowEquipments.Count);
            float bottom = PreviewedBodyBottom();
            Assert.True(bottom < 0.1f, "the hero stands on legs: his body reaches down to " + bottom);
        }
        finally
        {
            if (professions != null)
                Config.root["PlayerCharConfig"] = professions;
            else
                Config.Remove("PlayerCharConfig");
        }
    }

    [Fact]
    public void A_cleared_stage_switches_its_camera_off_so_that_it_never_clears_the_screen()
    {
        Assert.True(stage.TryPreviewSingelMonster(201, Widget(600, 600), MonsterInfo.PreviewConfigType.Dialog));
        w.Frames(3);
        Assert.True(cams.previewCamera!.enabled);
        stage.ClearModel();
        Assert.Null(cams.previewCamera.targetTexture);
        Assert.False(cams.previewCamera.enabled);
        // the next widget takes a texture and the camera back
        stage.BindRenderAndUI(Widget(600, 600));
        Assert.True(cams.previewCamera.enabled);
    }

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(77, new int[0])] // no row
    [InlineData(5, new[] { 31003, 31002 })] // the later piece of slot 3 replaces the earlier
    public void A_cosmetic_gives_its_pieces_by_slot(int cosmetic, int[] pieces)
    {
        var map = PreviewManager.CosmeticPieces(cosmetic);
        Assert.Equal(pieces.OrderBy(x => x), map.Values.Select(e => e.EID).OrderBy(x => x));
    }

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { 0f, 0f })]
    [InlineData(6, new[] { 0f, 0f, 0.96f, 1.92f, 2.88f, 2.88f })]
    public void The_tower_stacks_its_pieces(int count, float[] heights)
    {
        var label = Widget(300, 300);
        stage.TryPreviewTower(label, count);
        var got = PreviewBoxTower.towerList.Select(t => t.transform.localPosition.Y).ToArray();
        Assert.Equal(heights.Length, got.Length);
        for (int i = 0; i < heights.Length; i++)
            Assert.Equal(heights[i], got[i], 3);
        Assert.Equal("tower 0", PreviewBoxTower.towerList[0].name);
        Assert.True(label.hasTexture);
        // each piece is drawn from its own model: the bottom, the middles and the top
        Assert.Equal(Enumerable.Range(0, count).Select(k => PreviewBoxTower.PieceResource(k, count)),
            PreviewBoxTower.towerList.Select(t => t.GetComponent<ShapeModel>()!.description?.id));
    }

    [Fact]
    public void A_model_still_loading_when_the_tower_is_built_is_dropped_and_the_next_model_asked_takes_the_stage()
    {
        var dialog = Widget(100, 60);
        var towerTex = Widget(80, 276);
        Assert.True(stage.TryPreviewSingelMonster(201, dialog, MonsterInfo.PreviewConfigType.Dialog));
        stage.TryPreviewTower(towerTex, 6);
        w.Frames(3);
        // the monster finished after the tower: the tower stays in its widget, the monster went
        Assert.Same(towerTex, stage.curShowLabel);
        Assert.All(PreviewBoxTower.towerList, t => Assert.False(t.destroyed));
        Assert.True(stage.previewMob == null || stage.previewMob.destroyed);
        Assert.False(stage.isDoing);
        // a model asked after the tower replaces it
        Assert.True(stage.TryPreviewSingelMonster(201, dialog, MonsterInfo.PreviewConfigType.Dialog));
        w.Frames(3);
        Assert.NotNull(stage.previewMob);
        Assert.False(stage.previewMob!.destroyed);
        Assert.Same(dialog, stage.curShowLabel);
        Assert.All(PreviewBoxTower.towerList, t => Assert.True(t.destroyed));
    }

    [Fact]
    public void A_model_view_places_its_model_under_itself_and_reports_once()
    {
        GameCenter.previewManager = stage;
        var view = new SceneObject("view").AddComponent<Load3DObject>();
        int reported = 0;
        view.OnModelLoadFinished = () => reported++;
        view.LoadModel(Wkit3DType.Equipment);
        Assert.Contains(w.logs, l => l.message == Load3DObject.InvalidLog + "view");
        view.configID = 201;
        view.scale = 50f;
        view.LoadModel(Wkit3DType.Monster);
        view.LoadModel(Wkit3DType.Monster);
        w.Frames(4);
        Assert.Equal(2, view.transform.childCount);
        Assert.Equal(1, reported); // two placements before the report are reported once
        var mob = view.GetCurrentModelObjectByType(Wkit3DType.Monster)!;
        Assert.Equal(50f, mob.transform.localScale.X, 3);
        Assert.Equal(180f, mob.transform.localEulerAngles.Y, 2);
        Assert.Null(view.GetCurrentModelObjectByType(Wkit3DType.Unkown));
        view.CleanModel();
        w.Frames(1);
        Assert.Equal(0, view.transform.childCount);
    }

    [Fact]
    public void A_model_view_on_a_texture_draws_its_monster_through_the_stage_after_a_busy_one_and_clears_only_its_own()
    {
        GameCenter.previewManager = stage;
        var tex = Widget(116, 126);
        var view = tex.sceneObject.AddComponent<Load3DObject>();
        int reported = 0;
        view.OnModelLoadFinished = () => reported++;
        view.configID = 201;
        // the stage loads another monster: the view's waits for it
        var other = Widget(300, 300);
        Assert.True(stage.TryPreviewSingelMonster(202, other, MonsterInfo.PreviewConfigType.Dialog));
        view.LoadModel(Wkit3DType.Monster);
        Assert.Same(other, stage.curShowLabel);
        w.Frames(6);
        // drawn into the view's texture by the stage, not placed under the view
        Assert.Same(tex, stage.curShowLabel);
        Assert.Equal(201, stage.previewMob!.actorInfo!.ID);
        Assert.True(tex.hasTexture);
        Assert.Same(stage.previewRT, cams.previewCamera!.targetTexture);
        Assert.Equal(0, view.transform.childCount);
        Assert.Equal(1, reported);
        view.CleanModel();
        Assert.Null(stage.previewMob);
        Assert.False(tex.hasTexture);
        // loaded again, then another window takes the stage: cleaning the view leaves that one's model
        view.LoadModel(Wkit3DType.Monster);
        w.Frames(4);
        Assert.Equal(2, reported);
        Assert.True(stage.TryPreviewSingelMonster(202, other, MonsterInfo.PreviewConfigType.Dialog));
        w.Frames(4);
        view.CleanModel();
        Assert.Equal(202, stage.previewMob!.actorInfo!.ID);
        Assert.True(other.hasTexture);
    }

    [Fact]
    public void The_cross_server_guild_boss_detail_draws_its_boss_and_again_after_being_hidden_and_shown()
    {
        GameCenter.previewManager = stage;
        Config.root["crossServer_worldBoss"] = new CrossServerWorldBossRefTable { infoList = [new CrossServerWorldBossRef { id = 1, bossId = 201, bossName = "Storm Drake" }] };
        try
        {
            var card = Client.features.boss.CrossServerBossMainWnd.GuildBossCard(new SceneObject("hub"), 0, 0);
            var tex = card.model!.sceneObject.GetComponent<TextureWidget>()!;
            card.RefreshTck();
            w.Frames(6);
            Assert.Same(tex, stage.curShowLabel);
            Assert.Equal(201, stage.previewMob!.actorInfo!.ID);
            Assert.True(tex.hasTexture);
            Assert.False(card.picture!.activeSelf);
            // hidden: the model goes and the picture stands in; shown again with the view open: the model is back
            card.sceneObject.SetActive(false);
            Assert.False(tex.hasTexture);
            Assert.True(card.picture.activeSelf);
            card.sceneObject.SetActive(true);
            w.Frames(6);
            Assert.True(tex.hasTexture);
            Assert.Equal(201, stage.previewMob!.actorInfo!.ID);
            Assert.False(card.picture.activeSelf);
        }
        finally
        {
            Config.Remove("crossServer_worldBoss");
        }
    }

    /// <summary>
    /// How much of the picture's height and width the box of the stage's monster takes at its near face, whether
    /// every corner lies in the picture, and how far off the middle it stands.
    /// </summary>
    private (float height, float width, bool inside, Vector2 centre) Framing(float aspect, PreviewManager.ModelPose pose = PreviewManager.ModelPose.Played) =>
        Framing(stage.previewMob!.sceneObject, aspect, pose);

    private (float height, float width, bool inside, Vector2 centre) Framing(SceneObject model, float aspect, PreviewManager.ModelPose pose)
    {
        var cam = cams.previewCamera!;
        Assert.True(PreviewManager.MeshBounds(model, cam.transform, out var min, out var max, pose));
        float tan = MathF.Tan(cam.fieldOfView * MathF.PI / 360f), depth = min.Z;
        bool inside = true;
        foreach (var x in new[] { min.X, max.X })
            foreach (var y in new[] { min.Y, max.Y })
                foreach (var z in new[] { min.Z, max.Z })
                    inside &= z > 0 && MathF.Abs(y / z) <= tan && MathF.Abs(x / z) <= tan * aspect;
        var centre = new Vector2((min.X + max.X) / 2, (min.Y + max.Y) / 2) / (depth * tan);
        return ((max.Y - min.Y) / (2 * depth * tan), (max.X - min.X) / (2 * depth * tan * aspect), inside, centre);
    }

    [Theory]
    [InlineData(203, 60, 60)]
    [InlineData(204, 60, 60)]
    [InlineData(203, 110, 76)]
    [InlineData(204, 80, 80)]
    public void A_monster_asked_fitted_fills_its_frame_from_its_bounds_whatever_its_rows_scale(int monster, int width, int height)
    {
        var label = Widget(width, height);
        Assert.True(stage.TryPreviewSingelMonster(monster, label, MonsterInfo.PreviewConfigType.Task, fitFrame: true));
        w.Frames(3);
        Assert.Equal(monster, stage.previewMob!.actorInfo!.ID);
        var (h, wide, inside, centre) = Framing(width / (float)height);
        // the tighter side takes the fill share; the model stands whole in the middle of the picture
        Assert.Equal(PreviewManager.FitFill, MathF.Max(h, wide), 2);
        Assert.True(inside, "a corner of the model leaves the picture: " + (h, wide));
        Assert.True(centre.Length() < 0.02f, "the model stands off the middle: " + centre);
        // through its idle, pose by pose as drawn, no corner of it leaves the picture
        for (int f = 0; f < 90; f += 3)
        {
            var (_, _, whole, _) = Framing(width / (float)height, PreviewManager.ModelPose.Now);
            Assert.True(whole, "a corner of the model as it moves leaves the picture, " + f + " frames on");
            w.Frames(3);
        }
    }

    // the hero at his profession's place in the hero panel's and the wing tab's frame, in wings or without: his box,
    // wings and all, stands whole in the middle of the picture through his idle
    [Theory]
    [InlineData(FeatherWings, 126, 196)]
    [InlineData(0, 126, 196)]
    [InlineData(FeatherWings, 300, 200)]
    public void A_hero_is_fitted_to_his_frame_with_his_wings_through_his_idle(int wing, int width, int height)
    {
        Config.root.TryGetValue("PlayerCharConfig", out var professions);
        Config.root["PlayerCharConfig"] = new PlayerConfigRefTable
        {
            infoList = [new PlayerConfig { id = 1, res_name = "warrior", bone = "warrior_bone", previewPscale = new Vector3(0, 0, 6), preview_scale = 1f }],
        };
        try
        {
            var tryOn = new Dictionary<EquipSlot, EquipmentInfo>();
            if (wing > 0)
                tryOn[EquipSlot.wing] = new EquipmentInfo(wing, EquipmentBelongTo.PREVIEW);
            var hero = new PlayerBaseInfo(new PlayerBaseData { prof = 1 });
            Assert.True(stage.TryPreviewSinglePlayer(hero, Widget(width, height), tryOn, ActorAnimFSM.EventType.Idle));
            w.Frames(6);
            var model = stage.previewCharacter!.sceneObject;
            Assert.Equal(wing > 0 ? 1 : 0, stage.previewCharacter.curShowEquipments.Count);
            float aspect = width / (float)height;
            var (h, wide, inside, centre) = Framing(model, aspect, PreviewManager.ModelPose.Played);
            // fitted again as each piece is hung, in the pose of then: whole, and not shown small, as he moves on
            Assert.True(inside, "a corner of the hero leaves the picture: " + (h, wide));
            Assert.True(MathF.Max(h, wide) > 0.75f, "the hero is shown small: " + (h, wide));
            Assert.True(centre.Length() < 0.05f, "the hero stands off the middle: " + centre);
            for (int f = 0; f < 90; f += 3)
            {
                Assert.True(Framing(model, aspect, PreviewManager.ModelPose.Now).inside, "a corner of the hero as he moves leaves the picture, " + f + " frames on");
                w.Frames(3);
            }
        }
        finally
        {
            if (professions != null)
                Config.root["PlayerCharConfig"] = professions;
            else
                Config.Remove("PlayerCharConfig");
        }
    }

    [Fact]
    public void A_monster_asked_without_fitting_keeps_its_rows_scale()
    {
        var label = Widget(60, 60);
        Assert.True(stage.TryPreviewSingelMonster(203, label, MonsterInfo.PreviewConfigType.Task));
        w.Frames(3);
        Assert.Equal(0.1f, stage.previewMob!.transform.localScale.X, 3);
        Assert.True(MathF.Max(Framing(1f).height, Framing(1f).width) < 0.5f * PreviewManager.FitFill);
    }

    [Fact]
    public void The_guild_boss_tab_draws_the_chosen_boss_after_a_busy_stage_and_its_picture_stands_aside()
    {
        GameCenter.previewManager = stage;
        var tab = Client.features.guild.GuildWorldBossSubWnd.Build(new SceneObject("tab"));
        var other = Widget(300, 300);
        Assert.True(stage.TryPreviewSingelMonster(202, other, MonsterInfo.PreviewConfigType.Dialog));
        tab.RefreshCurChooseBoss(new GuildWorldBossRef { id = 1, bossId = 201, bossName = "Wolf Alpha", needLv = 1 }, new kv.net.NetBase.guild_boss_info { boss_id = 201, stat = 1 });
        Assert.Equal(201, tab.pendingPreview);
        w.Frames(8);
        Assert.Equal(0, tab.pendingPreview);
        Assert.Same(tab.bossTexture, stage.curShowLabel);
        Assert.Equal(201, stage.previewMob!.actorInfo!.ID);
        Assert.True(tab.bossTexture!.hasTexture);
        Assert.False(tab.bossCell!.bossPic!.sceneObject.activeSelf);
        // another window takes the stage: the picture comes back
        Assert.True(stage.TryPreviewSingelMonster(202, other, MonsterInfo.PreviewConfigType.Dialog));
        w.Frames(4);
        Assert.True(tab.bossCell.bossPic.sceneObject.activeSelf);
    }

    [Fact]
    public void The_preview_has_its_own_light_on_the_front_of_its_models_and_the_scene_keeps_its_sun()
    {
        Client.world.LayerMng.Init();
        // the scene's sun, made first, casts on the scene's layers only
        var sun = new SceneObject("sun");
        sun.transform.LookAt(new Vector3(-0.4f, -1f, 0.3f));
        var sunLight = sun.AddComponent<Light>();
        sunLight.cullingMask = Client.world.LayerMng.sceneDirLightMask;
        var cam = cams.EnsurePreviewCamera();
        var lit = Light.For(cam.cullingMask);
        Assert.NotNull(lit);
        Assert.Same(cams.previewLight, lit);
        // it comes from behind the camera, from above: it falls on the faces turned to the camera
        Assert.True(lit!.direction.Z > 0.8f, "light direction " + lit.direction);
        Assert.True(lit.direction.Y < 0, "light direction " + lit.direction);
        Assert.Same(sunLight, Light.For(Client.world.LayerMng.normalViewMask));
        // asked again, the camera keeps its one light
        cams.EnsurePreviewCamera();
        Assert.Same(lit, cams.previewLight);
    }

    [Fact]
    public void A_companion_is_shown_on_the_stage_turnable_and_plays_its_start_of_fight_clip_when_woken()
    {
        var label = Widget(256, 256);
        Assert.False(stage.TryPreviewSingelEntourage(77, label)); // no row
        Assert.True(stage.TryPreviewSingelEntourage(1, label));
        w.Frames(3);
        var e = stage.previewEntourage!;
        Assert.NotNull(e);
        Assert.False(e.isDummy);
        Assert.Equal("Other Entourage [0]", e.sceneObject.name);
        var holder = cams.previewCamera!.transform.Find(PreviewManager.HolderName)!;
        Assert.Same(holder, e.transform.parent);
        Assert.Equal(new Vector3(0, -1, 3), holder.localPosition);
        Assert.Equal(1.5f, e.animationRoot!.localScale.X, 3);
        Assert.All(e.sceneObject.GetComponentsInChildren<ShapeModel>(true), s => Assert.Equal(Layers.Preview, s.sceneObject.layer));
        Assert.Equal((576, 576), (stage.previewRT!.width, stage.previewRT.height));
        Assert.True(label.hasTexture);
        // a drag across the widget, as the widget camera delivers it, turns the companion about its vertical
        Assert.Equal(180f, e.transform.localEulerAngles.Y, 2);
        label.sceneObject.SendMessage(WidgetCamera.OnPressMsg, true);
        label.sceneObject.SendMessage(WidgetCamera.OnDragMsg, new Vector2(120, 0));
        float turned = e.transform.localEulerAngles.Y;
        Assert.True(Math.Abs(turned - 180f) > 1f, "yaw after the drag: " + turned);
        Assert.Equal(0f, e.transform.localEulerAngles.X, 2); // the turn stays about the vertical
        // the companion's camp is the hero's, and it stands out of combat
        var anim = e.animFSM!;
        Assert.Equal("attack1", anim.startFightName);
        Assert.False(anim.isInCombat);
        ((Client.features.entourage.EntourageInfo)e.info!).HasAwake = true;
        w.Frames(2);
        Assert.Equal("startCombat", anim.CurrentState?.name);
        // the next companion replaces it; one whose model cannot load is never placed
        Assert.True(stage.TryPreviewSingelEntourage(9, label));
        w.Frames(3);
        Assert.Same(e, stage.previewEntourage);
        Assert.False(stage.TryPreviewSingelEntourage((EntourageInfo?)null, label));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_model_that_arrives_after_its_window_was_released_is_dropped_and_hangs_nothing_on_the_widget(bool destroyedNow)
    {
        var window = new SceneObject("FirstChargeWnd");
        var label = Widget(96, 96);
        label.transform.SetParent(window.transform, false);
        using var log = new Client.Tests.net.LogCapture();
        Assert.True(stage.TryPreviewSingelEntourage(1, label));
        // the window goes before the companion has loaded: at once, or asked to go at the end of the frame
        if (destroyedNow) SceneObject.DestroyImmediate(window);
        else SceneObject.Destroy(window);
        w.Frames(3);
        Assert.DoesNotContain(log.Lines, l => l.text.Contains("being destroyed", StringComparison.Ordinal));
        Assert.Null(stage.previewEntourage);
        Assert.Null(stage.curShowLabel);
        Assert.Null(stage.previewRT);
        var holder = cams.previewCamera!.transform.Find(PreviewManager.HolderName);
        Assert.True(holder == null || holder.childCount == 0);
        Assert.Null(label.sceneObject.GetComponent<UIDragObjectRotate3D>());
        // the stage takes the next window's model as before
        var next = Widget(96, 96);
        Assert.True(stage.TryPreviewSingelEntourage(1, next));
        w.Frames(3);
        Assert.NotNull(stage.previewEntourage);
        Assert.True(next.hasTexture);
    }

    /// <summary>A sword look of the sample content: a plain piece described under the weapon models.</summary>
    private const int SwordLook = 9101;

    [Fact]
    public void A_swords_look_row_stands_on_the_stage_with_its_weapon_model_drawn_into_the_panels_view()
    {
        GameCenter.previewManager = stage;
        var tex = Widget(44, 80);
        var name = new SceneObject("name").AddComponent<LabelWidget>();
        Client.features.growth.AngelSwordAdvanced.ShowSword(SwordLook, name, tex);
        w.Frames(4);
        Assert.Equal("Angel Blade", name.text);
        var piece = stage.curPreviewEqObj;
        Assert.NotNull(piece);
        Assert.Equal(SwordLook, piece!.actorInfo!.EID);
        // the look's own model, in the preview layer, inside the preview camera's picture, drawn into the view
        var model = piece.eqObjTransform;
        Assert.NotNull(model);
        Assert.Equal("item/weapon/sword_knight", model!.sceneObject.name);
        Assert.NotEmpty(model.sceneObject.GetComponentsInChildren<SkinnedMeshRenderer>(true));
        Assert.Equal(Layers.Preview, model.sceneObject.layer);
        Assert.True(tex.sceneObject.activeSelf && tex.hasTexture);
        Assert.Same(tex, stage.curShowLabel);
        var cam = cams.previewCamera!;
        Assert.Equal(cam.targetTexture!.texture.id, tex.mainTexture.id);
        var seen = cam.WorldToScreenPoint(model.position);
        Assert.InRange(seen.X, 0, cam.pixelWidth);
        Assert.InRange(seen.Y, 0, cam.pixelHeight);
        // an id without a row names nothing and asks the stage for nothing
        var other = Widget(44, 80);
        Client.features.growth.AngelSwordAdvanced.ShowSword(424242, name, other);
        w.Frames(2);
        Assert.Equal("", name.text);
        Assert.Same(tex, stage.curShowLabel);
    }

    private const int GlowingLook = 9102;

    /// <summary>
    /// A sword look's glow named for a bone: a bone the piece is held by when worn (its hand or back point)
    /// stands for the piece itself, where the glow hangs; a bone the piece neither has nor is held by is
    /// refused with a log, and nothing is hung.
    /// </summary>
    [Theory]
    [InlineData("Bip_RHand", true)]
    [InlineData("Bip_Back", true)]
    [InlineData("Bip_LFoot", false)]
    public void A_sword_looks_glow_hangs_on_the_piece_for_the_bones_it_is_held_by(string bone, bool hung)
    {
        ((EquipmentRefTable)Config.root["ItemConfig"]).infoList.Single(r => r.id == GlowingLook).boneEffectList =
            [new BoneEffectRef { boneName = bone, effectName = "e_weapon_glow" }];
        _ = IEffects.Instance;
        GameCenter.previewManager = stage;
        using var log = new Client.Tests.net.LogCapture();
        Client.features.growth.AngelSwordAdvanced.ShowSword(GlowingLook, null, Widget(44, 80));
        w.Frames(6);
        var piece = stage.curPreviewEqObj!;
        Assert.NotNull(piece.eqObjTransform);
        var glow = piece.GetComponent<FXCtrl>()!.boneEffectList[bone];
        Assert.Equal(!hung, log.HasContaining(LogLevel.Error, FXCtrl.NoBoneLog + ": " + bone + " for e_weapon_glow"));
        if (hung)
        {
            Assert.NotNull(glow.effectObj);
            Assert.Same(piece.eqObjTransform, glow.effectObj!.transform.parent);
            Assert.True(glow.effectObj.activeSelf);
        }
        else
            Assert.Null(glow.effectObj);
    }

    /// <summary>
    /// A sword without a model (as every sword is for a profession without swords) in a view that showed one,
    /// after its model arrived or while it is still on its way: the framed view is left empty, not showing the
    /// sword before, and the stage draws into it no more.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sword_without_a_model_empties_the_view_that_showed_one(bool arrived)
    {
        GameCenter.previewManager = stage;
        var tex = Widget(44, 80);
        var name = new SceneObject("name").AddComponent<LabelWidget>();
        Client.features.growth.AngelSwordAdvanced.ShowSword(SwordLook, name, tex);
        if (arrived)
        {
            w.Frames(4);
            Assert.True(tex.hasTexture);
        }
        Client.features.growth.AngelSwordAdvanced.ShowSword(0, name, tex);
        w.Frames(4);
        Assert.Equal("", name.text);
        Assert.True(tex.sceneObject.activeSelf);
        Assert.False(tex.hasTexture);
        Assert.Null(stage.curShowLabel);
        // the sword is asked for again: the stage draws it into the view once more
        Client.features.growth.AngelSwordAdvanced.ShowSword(SwordLook, name, tex);
        w.Frames(4);
        Assert.True(tex.hasTexture);
        Assert.Same(tex, stage.curShowLabel);
    }

    /// <summary>A companion on a view's own stage stands where the shared stage puts it, at its own preview place, so that the whole figure is in the picture.</summary>
    [Fact]
    public void A_companion_on_a_views_own_stage_stands_at_its_own_preview_place()
    {
        GameCenter.previewManager = stage;
        var tex = Widget(96, 96);
        var view = tex.sceneObject.AddComponent<Load3DObject>();
        view.ownStage = true;
        view.configID = 1;
        view.LoadModel(Wkit3DType.Entourage);
        w.Frames(6);
        var side = view.sideStage!;
        Assert.NotNull(side.Model?.sceneObject.GetComponent<PreviewEntourage>());
        Assert.Equal(new Vector3(0, -1, 3), side.holder.localPosition);
        Assert.NotEqual(PreviewSideStage.ModelPlace, side.holder.localPosition);
    }

    [Fact]
    public void A_view_with_its_own_stage_keeps_its_model_while_another_view_takes_the_shared_stage()
    {
        GameCenter.previewManager = stage;
        var wingTex = Widget(100, 80);
        var wing = wingTex.sceneObject.AddComponent<Load3DObject>();
        wing.ownStage = true;
        wing.configID = 801;
        var mobTex = Widget(100, 80);
        var mob = mobTex.sceneObject.AddComponent<Load3DObject>();
        mob.configID = 201;
        wing.LoadModel(Wkit3DType.Equipment);
        mob.LoadModel(Wkit3DType.Monster);
        w.Frames(6);
        // the monster holds the shared stage; the wing piece stands on the view's own stage, drawn into its own texture
        Assert.Same(mobTex, stage.curShowLabel);
        Assert.Equal(201, stage.previewMob!.actorInfo!.ID);
        var side = wing.sideStage!;
        Assert.NotNull(side);
        Assert.NotNull(side.Model);
        Assert.Equal(801, side.Model!.sceneObject.GetComponent<PreviewEquipment>()!.actorInfo!.EID);
        Assert.True(side.camera.enabled);
        Assert.NotSame(cams.previewCamera!.targetTexture, side.camera.targetTexture);
        Assert.Equal(side.camera.targetTexture!.texture.id, wingTex.mainTexture.id);
        Assert.NotEqual(mobTex.mainTexture.id, wingTex.mainTexture.id);
        Assert.Equal(Layers.Preview, side.Model!.sceneObject.layer);
        // the piece stands inside the side camera's picture
        var seen = side.camera.WorldToScreenPoint(side.Model.position);
        Assert.InRange(seen.X, 0, side.camera.pixelWidth);
        Assert.InRange(seen.Y, 0, side.camera.pixelHeight);
        Assert.Equal(0, wing.transform.childCount);
        // cleaning the wing view leaves the shared stage's monster; loading again brings the wing back
        wing.CleanModel();
        w.Frames(1);
        Assert.Null(side.Model);
        Assert.False(wingTex.hasTexture);
        Assert.False(side.camera.enabled);
        Assert.Equal(201, stage.previewMob!.actorInfo!.ID);
        wing.LoadModel(Wkit3DType.Equipment);
        w.Frames(4);
        Assert.NotNull(side.Model);
        Assert.True(wingTex.hasTexture);
        SceneObject.Destroy(wingTex.sceneObject);
        w.Frames(1);
        Assert.True(side.camera.destroyed);
    }

    [Fact]
    public void A_model_view_shows_a_companion_and_moves_its_skinned_parts_to_the_interface_layer_a_moment_later()
    {
        GameCenter.previewManager = stage;
        var view = new SceneObject("view").AddComponent<Load3DObject>();
        view.configID = 1;
        view.LoadModel(Wkit3DType.Entourage);
        w.Frames(3);
        var obj = view.GetCurrentModelObjectByType(Wkit3DType.Entourage)!;
        Assert.NotNull(obj);
        Assert.Null(view.GetCurrentModelObjectByType(Wkit3DType.Monster));
        Assert.Equal(100f, obj.transform.localScale.X, 3);
        int wkit = Layers.NameToLayer(Load3DObject.UILayerName);
        var skins = obj.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        Assert.NotEmpty(skins);
        Assert.All(skins, s => Assert.NotEqual(wkit, s.sceneObject.layer));
        w.Frames(6);
        Assert.All(skins, s => Assert.Equal(wkit, s.sceneObject.layer));
    }

    [Fact]
    public void A_character_turned_by_a_drag_keeps_the_turn_over_the_next_frames()
    {
        var label = Widget(300, 300);
        Assert.True(stage.TryPreviewSinglePlayer(new PlayerBaseInfo(new PlayerBaseData { prof = 1 }), label, true));
        w.Frames(4);
        var p = stage.previewCharacter!;
        Assert.NotNull(p);
        Assert.NotNull(p.moveFSM);
        w.Frames(10);
        Assert.Equal(180f, p.transform.localEulerAngles.Y, 1); // it stands as placed
        label.sceneObject.GetComponent<UIDragObjectRotate3D>()!.target!.FaceToNoLerp(90f);
        w.Frames(10);
        Assert.Equal(90f, p.transform.localEulerAngles.Y, 1);
    }
}
