using System.Text.Json;
using Client.actors;
using Client.assets;
using Client.config;
using Client.features.quests;
using Engine;
using Engine.Bundles;

namespace Client.Tests.combat;

/// <summary>Every effect and sound the tables and the client name is one the content holds, where the
/// loaders look for it, so none is silently missing in play.</summary>
public sealed class ContentReferenceTests(PackedContent packed) : IClassFixture<PackedContent>
{
    private static readonly string Content = ContentPacker.FindContentFolder()!;

    private static List<JsonElement> Rows(JsonDocument doc) => doc.RootElement.GetProperty("infoList").EnumerateArray().ToList();

    private static JsonDocument Table(string file) => JsonDocument.Parse(File.ReadAllBytes(Path.Combine(Content, "tables", file)));

    private static void AssertEffect(string name, string where)
    {
        var file = Path.Combine(Content, "bundles", "FXEffect", name + ".object.json");
        Assert.True(File.Exists(file), $"effect {name} of {where}");
        var d = EffectTemplates.Parse(File.ReadAllBytes(file), file);
        Assert.NotNull(d);
        Assert.NotEmpty(d!.parts);
    }

    /// <summary>
    /// A sound name resolves, the way the loader looks below the bundle root, to a file of the packed
    /// content, and that holds a small 16-bit mono wave clip.
    /// </summary>
    private void AssertSound(string name, string where)
    {
        var rel = SoundLoader.kAudioPath + SoundLoader.ConvertChsToAscii(name);
        var file = SoundLoader.FileUnder(packed.root, rel);
        Assert.True(file != null, $"sound {name} of {where} (looked for {rel} or its bundle in the packed content)");
        var bytes = File.ReadAllBytes(file!);
        if (file!.EndsWith(ContentPacker.BundleExtension, StringComparison.Ordinal))
        {
            var asset = AssetBundle.LoadFromFile(file)?.LoadMainAsset();
            Assert.True(asset is { kind: BundleAssetKind.Sound }, $"sound {name} of {where}: {file} holds no sound clip");
            bytes = asset!.bytes;
        }
        Assert.True(bytes.Length < 40 * 1024, $"sound {name} is {bytes.Length} bytes");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
    }

    // each warning-area shape's texture and its flashing form ("h" appended) is packed as a small texture where the
    // loader reads the built-in textures' bundles
    public static TheoryData<AlertAreaType> Shapes => new(Enum.GetValues<AlertAreaType>().Where(t => t != AlertAreaType.NONE));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_warning_area_shape_has_its_texture_and_flashing_form_packed(AlertAreaType type)
    {
        var name = Client.world.GameStageUtility.TextureNameOf(type)!;
        foreach (var form in new[] { name, name + "h" })
        {
            var file = Path.Combine(packed.root, Resource.Constant.Texture, form + ContentPacker.BundleExtension);
            Assert.True(File.Exists(file), $"the texture {form} of {type} (looked for {file})");
            var asset = AssetBundle.LoadFromFile(file)?.LoadMainAsset();
            Assert.True(asset is { kind: BundleAssetKind.Texture }, $"{file} holds no texture");
            Assert.True(asset!.bytes.Length is > 24 and < 8 * 1024 && asset.bytes[1] == (byte)'P', $"{form} is a small PNG ({asset.bytes.Length} bytes)");
        }
    }

    [Fact]
    public void Each_projectile_row_flies_and_ends_with_a_described_effect()
    {
        using var doc = Table("ArrowConfig.json");
        var rows = Rows(doc);
        Assert.NotEmpty(rows);
        foreach (var row in rows)
            foreach (var field in new[] { "effect_res", "finisheffect" })
                AssertEffect(row.GetProperty(field).GetString() ?? "", $"{field} of projectile {row.GetProperty("arrowId")}");
    }

    [Fact]
    public void Each_buff_row_with_an_effect_names_a_described_effect()
    {
        using var doc = Table("buffConfig.json");
        var named = Rows(doc).Where(r => r.GetProperty("effect_res").GetString() is { Length: > 0 }).ToList();
        Assert.NotEmpty(named);
        foreach (var row in named)
            AssertEffect(row.GetProperty("effect_res").GetString()!, $"buff {row.GetProperty("id")}");
    }

    [Fact]
    public void Each_skill_performance_row_names_described_effects_and_present_sounds()
    {
        using var doc = Table("skillPerformanceConfig.json");
        var rows = Rows(doc);
        Assert.NotEmpty(rows);
        int sounds = 0;
        foreach (var row in rows)
        {
            var where = $"skill {row.GetProperty("skillId")}";
            foreach (var field in new[] { "frontEffect", "afterEffect", "wholetimeEffect" })
                if (row.GetProperty(field).GetString() is { Length: > 0 } name) AssertEffect(name, $"{field} of {where}");
            foreach (var field in new[] { "hitEffectList", "processEffectList" })
                foreach (var e in row.GetProperty(field).EnumerateArray())
                    if (e.GetString() is { Length: > 0 } name) AssertEffect(name, $"{field} of {where}");
            foreach (var field in new[] { "soundAtkRes", "soundDefRes" })
                foreach (var s in row.GetProperty(field).EnumerateArray())
                {
                    AssertSound(s.GetProperty("res").GetString() ?? "", $"{field} of {where}");
                    sounds++;
                }
        }
        Assert.True(sounds > 0);
    }

    /// <summary>The effect names one field of a table's rows gives: a name, a list of names, or a list of records each with the name.</summary>
    private static IEnumerable<(string name, string where)> Named(string table, string field, string? inner)
    {
        using var doc = Table(table + ".json");
        foreach (var row in Rows(doc))
        {
            if (!row.TryGetProperty(field, out var v))
                continue;
            string where = $"{field} of {table} row {(row.TryGetProperty("id", out var id) ? id.ToString() : "?")}";
            var values = v.ValueKind == JsonValueKind.Array ? v.EnumerateArray().ToList() : [v];
            foreach (var e in values)
            {
                var named = inner == null ? e : e.ValueKind == JsonValueKind.Object && e.TryGetProperty(inner, out var n) ? n : default;
                if (named.ValueKind == JsonValueKind.String && named.GetString() is { Length: > 0 } name && name != "0")
                    yield return (name, where);
            }
        }
    }

    // the other rows whose effects the effect control plays from the effect bundles: a monster's death,
    // the star tiers, the rank's foot aura, a trap on the ground, an item's glow on a bone; and the
    // effects windows show: a companion combo's show, the light bath's incense
    [Theory]
    [InlineData("MonsterConfig", "dead_action", null)]
    [InlineData("starProperty", "effect", null)]
    [InlineData("PlayerUp", "footAura", null)]
    [InlineData("preview", "footAura", null)]
    [InlineData("TrapConfig", "effectRes", null)]
    [InlineData("ItemConfig", "boneEffectList", "effectName")]
    [InlineData("EntourageSkill", "showEffect", null)]
    [InlineData("lightBathConfig", "showEffect", null)]
    public void Each_effect_the_other_tables_name_is_described(string table, string field, string? inner)
    {
        var named = Named(table, field, inner).ToList();
        Assert.NotEmpty(named);
        foreach (var (name, where) in named)
            AssertEffect(name, where);
    }

    [Fact]
    public void Each_effect_a_scenes_anchor_plays_is_described()
    {
        int seen = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(Content, "scenes"), "scene.json", SearchOption.AllDirectories))
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            if (!doc.RootElement.TryGetProperty("anchors", out var anchors))
                continue;
            foreach (var a in anchors.EnumerateArray())
                if (a.TryGetProperty("effect", out var e) && e.GetString() is { Length: > 0 } name)
                {
                    AssertEffect(name, "the anchor " + a.GetProperty("name").GetString() + " of " + file);
                    seen++;
                }
        }
        Assert.True(seen > 0, "no scene anchor plays an effect");
    }

    // a bone's effect is loaded with its description (the materials and pictures it reads first): without
    // one the load fails and the worn weapon shows no glow
    [Fact]
    public void Each_items_bone_effect_has_its_description()
    {
        var named = Named("ItemConfig", "boneEffectList", "effectName").ToList();
        Assert.NotEmpty(named);
        foreach (var (name, where) in named)
            Assert.True(File.Exists(Path.Combine(Content, "bundles", "FXEffect", "FXEffectConfig", name + ".json")), $"description of effect {name} of {where}");
    }

    private static bool HasNode(string modelFile, string node)
    {
        var d = ModelDescription.Parse(File.ReadAllBytes(modelFile), modelFile);
        Assert.True(d != null, $"model {modelFile} unreadable");
        return d!.FindPoint(node) != null || Array.IndexOf(ModelDescription.Bones, node) >= 0;
    }

    private static string Figure(string name) => Path.Combine(Content, "bundles", "Model", name + ".json");

    private static List<string> Figures()
    {
        using var chars = Table("PlayerCharConfig.json");
        var figures = Rows(chars).Select(r => r.GetProperty("res_name").GetString()!).ToList();
        Assert.NotEmpty(figures);
        return figures;
    }

    // the boss window pictures each thunder boss by its monster row's figure: each one a description of its own
    // (a drake is not drawn as a wolf), readable, with the points it is hit at and shoots from
    [Fact]
    public void Each_thunder_boss_has_a_figure_of_its_own_with_its_hit_and_shot_points()
    {
        using var bosses = Table("thunder_boss.json");
        using var monsters = Table("MonsterConfig.json");
        var rows = Rows(monsters).ToDictionary(r => r.GetProperty("id").GetInt32());
        var figures = new Dictionary<string, string>();
        foreach (var boss in Rows(bosses))
        {
            string name = boss.GetProperty("bossName").GetString()!;
            Assert.True(rows.TryGetValue(boss.GetProperty("bossId").GetInt32(), out var monster), $"the monster row of {name}");
            string figure = monster.GetProperty("resName").GetString()!;
            Assert.True(figures.TryAdd(figure, name), $"{name} is drawn with the figure {figure} of {(figures.TryGetValue(figure, out var other) ? other : "")}");
            Assert.True(File.Exists(Figure(figure)), $"figure {figure} of {name}");
            Assert.True(HasNode(Figure(figure), "hitPoint") && HasNode(Figure(figure), "shotPoint"), $"figure {figure} of {name} has its hit and shot points");
        }
        Assert.True(figures.Count >= 3, "the thunder bosses seen: " + figures.Count);
    }

    // the star tier's effect hangs on the hero by a bone name of the client's own
    [Fact]
    public void Each_professions_figure_has_the_bone_the_star_effect_hangs_on()
    {
        foreach (var figure in Figures())
            Assert.True(HasNode(Figure(figure), SmartActorRendererCtrl.StarEffectBone), $"figure {figure} has no {SmartActorRendererCtrl.StarEffectBone}");
    }

    // an item's glow hangs on a bone of its wearer, which may be any profession's figure; shown alone, the
    // piece stands for the bones it is held by, and any other bone must be a point of the piece's own model
    [Fact]
    public void Each_items_bone_effect_names_a_bone_every_wearer_has_and_the_piece_shown_alone_stands_for()
    {
        var figures = Figures();
        using var items = Table("ItemConfig.json");
        int seen = 0;
        foreach (var row in Rows(items))
            foreach (var e in row.GetProperty("boneEffectList").EnumerateArray())
            {
                var bone = e.GetProperty("boneName").GetString() ?? "";
                var where = $"bone effect {e.GetProperty("effectName").GetString()} of item {row.GetProperty("id")}";
                foreach (var figure in figures)
                    Assert.True(HasNode(Figure(figure), bone), $"{where}: figure {figure} has no {bone}");
                var model = row.GetProperty("equip_model").GetString() ?? "";
                if (model is "" or "0")
                    continue;
                bool held = bone == row.GetProperty("rPoint").GetString() || bone == row.GetProperty("bPoint").GetString();
                Assert.True(held || HasNode(Path.Combine(Content, "bundles", "Model", "item", model.ToLowerInvariant() + ".json"), bone),
                    $"{where}: its piece {model} shown alone neither is held by {bone} nor has it");
                seen++;
            }
        Assert.True(seen > 0, "no item with a model hangs an effect on a bone");
    }

    // a worn item's model is its row's model name under the item models, lower-cased as the loader asks
    [Fact]
    public void Each_items_model_is_one_the_content_holds()
    {
        var named = Named("ItemConfig", "equip_model", null).ToList();
        Assert.NotEmpty(named);
        foreach (var (name, where) in named)
            Assert.True(File.Exists(Path.Combine(Content, "bundles", "Model", "item", name.ToLowerInvariant() + ".json")), $"model {name} of {where}");
    }

    // an item cell shows its row's effect list as a sprite: the sprite's name, the frame-name prefix of
    // its flipbook and the flipbook's frames per second in decimal; a shorter list is never shown
    [Fact]
    public void Each_item_cells_effect_list_is_a_sprite_of_the_cells_atlas_with_its_flipbook()
    {
        var atlas = SampleAtlases.Register();
        using var doc = Table("ItemConfig.json");
        var lists = Rows(doc)
            .Select(r => (id: r.GetProperty("id").GetInt32(), list: r.GetProperty("effectResoureNameList").EnumerateArray().Select(e => e.GetString()).ToList()))
            .Where(r => r.list.Count > 0)
            .ToList();
        Assert.NotEmpty(lists);
        foreach (var (id, list) in lists)
        {
            Assert.True(list.Count > 2, $"effect list of item {id} has {list.Count} entries: it would never show");
            Assert.True(atlas.GetSprite(list[0]) != null, $"effect sprite {list[0]} of item {id}");
            Assert.False(string.IsNullOrEmpty(list[1]), $"flipbook prefix of item {id}");
            Assert.True(int.TryParse(list[2], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out _),
                $"flipbook rate {list[2]} of item {id}");
        }
    }

    // the boss windows and the guild's boss ladder list each boss by its monster row's picture: one the common
    // atlas draws, and in a list no two bosses alike, since a boss shown with another one's picture reads as that boss
    [Theory]
    [InlineData("thunder_boss", "bossId")]
    [InlineData("crossServer_worldBoss", "bossId")]
    [InlineData("crossServerBossconfig", "bossId")]
    [InlineData("InfiniteTemple_boss", "bossId")]
    [InlineData("Temple_boss", "bossId")]
    [InlineData("guildBoss", "monsterId")]
    public void Each_boss_of_a_boss_list_is_shown_with_a_picture_of_its_own(string table, string bossField)
    {
        var atlas = SampleAtlases.Register();
        using var monsters = Table("MonsterConfig.json");
        var pictures = Rows(monsters).ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("res").GetString() ?? "");
        using var list = Table(table + ".json");
        var shown = Rows(list).Select(r => (boss: r.GetProperty(bossField).GetInt32(), picture: pictures.GetValueOrDefault(r.GetProperty(bossField).GetInt32(), ""))).ToList();
        Assert.NotEmpty(shown);
        foreach (var (boss, picture) in shown)
            Assert.True(picture.Length > 0 && atlas.GetSprite(picture) != null, $"boss {boss} of {table} is shown with '{picture}', which the atlas lacks");
        var alike = shown.GroupBy(s => s.picture).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g.Select(s => s.boss)) + " share " + g.Key).ToList();
        Assert.True(alike.Count == 0, table + ": " + string.Join("; ", alike));
    }

    // two moneys the stores price in are told apart by their pictures: a price or a quick buy shown with the other
    // one's picture reads as that money
    [Theory]
    [InlineData(1, 17)]
    [InlineData(2, 17)]
    [InlineData(14, 17)]
    public void Two_moneys_a_store_prices_in_show_pictures_of_their_own(int one, int other)
    {
        var atlas = SampleAtlases.Register();
        using var items = Table("ItemConfig.json");
        var pictures = Rows(items).ToDictionary(r => r.GetProperty("id").GetInt32(), r => r.GetProperty("item_res").GetString() ?? "");
        foreach (var id in new[] { one, other })
            Assert.True(atlas.GetSprite(pictures[id]) != null, $"item {id} is shown with '{pictures[id]}', which the atlas lacks");
        Assert.NotEqual(pictures[one], pictures[other]);
    }

    [Theory]
    [InlineData(MainPlayerAnimFSM.FootstepSound)]
    [InlineData(TaskMng.FinishSound)]
    [InlineData(MainPlayer.LevelUpSound)]
    [InlineData(SoundMng.WIN_MUSIC)]
    public void Each_sound_the_client_plays_by_name_is_present(string name) => AssertSound(name, "the client");

    // a flying arrow's and a trap's sound rows
    [Theory]
    [InlineData("ArrowConfig", "soundArrowRes")]
    [InlineData("TrapConfig", "soundTrapRes")]
    public void Each_sound_the_other_tables_name_is_present(string table, string field)
    {
        var named = Named(table, field, null).ToList();
        Assert.NotEmpty(named);
        foreach (var (name, where) in named)
            AssertSound(name, where);
    }

    // the loader finds no file for a name the content lacks or one that climbs out of the sound folder
    [Theory]
    [InlineData("Sound/nothing-here.wav")]
    [InlineData("Sound/update.mp3/x")]
    [InlineData("Sound/../Config/ItemConfig.json")]
    public void A_sound_the_packed_content_lacks_is_not_found(string rel) => Assert.Null(SoundLoader.FileUnder(packed.root, rel));
}
