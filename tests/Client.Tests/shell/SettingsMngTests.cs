/*
 * Checks how SystemSettingMng reads its settings from Prefs at start, writes changes back, raises
 * events and applies the presets of a render quality. The fixture opens an empty store for each
 * test, so a test first seeds Prefs, then calls Start, then compares properties, stored keys and
 * what the ShellHooks delegates received. Several tests also cover the static helpers: text
 * lookups, the design height and the rules that hide equipment or buff effects under load. Order
 * matters throughout, because Start itself reads and writes the store and calls hooks. Handlers on
 * the static events are removed in finally blocks, as they do not belong to one settings object.
 */
using Q = Client.shell.SettingsMng.RendererQuality;

namespace Client.Tests.utils;

[Collection("UtilsGlobals")]
public sealed class SettingsMngTests : SettingsFixture
{
    /// <summary>
    /// CreateNew reads Prefs as they are at that moment, so stored values must be seeded before
    /// this call.
    /// </summary>
    private static SystemSettingMng Start()
    {
        var s = SystemSettingMng.CreateNew();
        return s;
    }

    [Fact]
    public void FirstStartOnAnEmptyStore()
    {
        var s = Start();
        Assert.True(s.OpenMusic);
        Assert.True(s.OpenSoundEffect);
        Assert.True(s.OpenVibrate);
        Assert.True(s.ShowStateTexts);
        Assert.True(s.ShowBloodSlider);
        Assert.True(s.CullingShow);
        Assert.False(s.HideHeadText);
        Assert.False(s.HasAutoSetQuality);
        Assert.Equal(Q.MID, s.CurRendererQuality);
        Assert.Equal(20, s.MaxPlayer);
        Assert.Equal(30, s.EffectLimit);
        Assert.Equal(1f, s.BGMVolume);
        Assert.Equal(1f, s.SoundEffectVolume);
        Assert.Equal(string.Empty, s.LastVersionCodeTxt);
        Assert.Equal(0, s.LastVersionCode);
        // These three read the store, not the properties: a start on an empty store writes the MID
        // quality and its two counts, so a later start finds them present.
        Assert.Equal(2, Prefs.GetInt("RENDERERQUALITY"));
        Assert.Equal(20, Prefs.GetInt("MAX_PLAYER"));
        Assert.Equal(30, Prefs.GetInt("EFFECTLIMIT"));
        Assert.Equal(4, s.AntiAliasing);
        Assert.True(s.FirstOpen);
        Assert.Equal("Unlit/Transparent Cutout Characters_H", s.GetCharacterShaderName(Q.HIGHT));
    }

    [Theory]
    [InlineData(null, 4)] // an empty store starts at MID
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 8)]
    [InlineData(7, 4)] // out of range reads as absent
    public void TheWindowOpensWithTheSamplesOfTheStoredQualityAsTheStoreWouldApplyThem(int? stored, int samples)
    {
        // For null the key stays absent, which is the empty-store case.
        if (stored is int q) Prefs.SetInt("RENDERERQUALITY", q);
        // Asked before Start, because Start writes a quality to an empty store and the absent case
        // would be gone. The two results must agree: a stored 3 gives 8 samples both from the
        // static read and from the started settings.
        Assert.Equal(samples, SettingsMng.StoredAntiAliasing());
        Assert.Equal(samples, Start().AntiAliasing);
    }

    [Fact]
    public void StoredCountsSurviveARestartAndAPresetAppliesWhenTheQualityChanges()
    {
        Prefs.SetInt("RENDERERQUALITY", 3);
        // 25 and 40 differ from the HIGHT preset of 30 players and 100 effects, so finding them
        // after Start shows that stored counts win over the preset at start-up.
        Prefs.SetInt("MAX_PLAYER", 25);
        Prefs.SetInt("EFFECTLIMIT", 40);
        var s = Start();
        Assert.Equal(Q.HIGHT, s.CurRendererQuality);
        Assert.Equal(25, s.MaxPlayer);
        Assert.Equal(40, s.EffectLimit);
        Assert.Equal(25, Prefs.GetInt("MAX_PLAYER"));

        var qualities = new List<Q>();
        s.OnUpdateRenderQuality += qualities.Add;
        // A change of quality replaces the stored counts: 25 players become 10 and 40 effects
        // become 5. It also turns vibration off, raises the event once and writes the new quality
        // and player count to the store.
        s.CurRendererQuality = Q.LOW;
        Assert.Equal(10, s.MaxPlayer);
        Assert.Equal(5, s.EffectLimit);
        Assert.False(s.OpenVibrate);
        Assert.Equal(2, s.AntiAliasing);
        Assert.Equal(new[] { Q.LOW }, qualities);
        Assert.Equal(1, Prefs.GetInt("RENDERERQUALITY"));
        Assert.Equal(10, Prefs.GetInt("MAX_PLAYER"));
    }

    [Fact]
    public void LowQualityAtStartTurnsVibrationOff()
    {
        Prefs.SetInt("RENDERERQUALITY", 1);
        // Seeded as on, so the 0 found afterwards shows that a start at LOW overrides the stored
        // choice and saves the result.
        Prefs.SetInt("OPENVIBRATE", 1);
        var s = Start();
        Assert.False(s.OpenVibrate);
        Assert.Equal(0, Prefs.GetInt("OPENVIBRATE"));
    }

    [Fact]
    public void MidQualityKeepsAStoredVibrationChoice()
    {
        Prefs.SetInt("RENDERERQUALITY", 2);
        // Off is the telling value here, since an empty store starts with vibration on.
        Prefs.SetInt("OPENVIBRATE", 0);
        Assert.False(Start().OpenVibrate);
    }

    [Fact]
    public void StoredValuesReadBack()
    {
        Prefs.SetFloat("BGM_VOLUME", 0.5f);
        Prefs.SetFloat("SE_VOLUME", 0.25f);
        Prefs.SetInt("SHOWSTATETEXTS", 0);
        Prefs.SetInt("HAS_SET_QUALITY", 1);
        Prefs.SetInt("LOGICSTAGEAUTOFIGHT", 1);
        Prefs.SetString("LASTVERSIONCODETXT", "1.0.3");
        Prefs.SetInt("LASTVERSIONCODE", 103);
        Prefs.SetInt("OLDLOGICSTAGESCENE", 2001);
        // No volume is negative, so -1 would show that the hook was not called. The hook must be
        // in place before Start, which is what passes it the stored 0.25.
        float uiVolume = -1;
        ShellHooks.SetUISoundVolume = v => uiVolume = v;
        var s = Start();
        Assert.Equal(0.5f, s.BGMVolume);
        Assert.Equal(0.25f, s.SoundEffectVolume);
        Assert.Equal(0.25f, uiVolume);
        Assert.False(s.ShowStateTexts);
        Assert.True(s.HasAutoSetQuality);
        Assert.True(s.LogicStageAutoFight);
        Assert.False(s.LogicStageAutoFightGuild);
        Assert.Equal("1.0.3", s.LastVersionCodeTxt);
        Assert.Equal(103, s.LastVersionCode);
        Assert.Equal(2001, s.OldLogicStageSceneId);
    }

    [Fact]
    public void AStoredHiddenHealthBarIsWrittenBackThroughItsSetter()
    {
        // The property starts as true on an empty store, so a stored 0 is a change, and reading it
        // in goes through the setter and raises the event once.
        Prefs.SetInt("SHOWBLOODSLIDER", 0);
        int raised = 0;
        void OnBlood() => raised++;
        // The event belongs to the class and is raised during Start, so the handler has to be
        // added first and taken off in the finally block.
        SettingsMng.OnUpdateShowBloodSlider += OnBlood;
        try
        {
            var s = Start();
            Assert.False(s.ShowBloodSlider);
            Assert.Equal(1, raised);
        }
        finally { SettingsMng.OnUpdateShowBloodSlider -= OnBlood; }
    }

    [Fact]
    public void OutOfRangeStoredQualityFallsBackToTheDefault()
    {
        // 77 matches no known quality and is treated like an absent key, which gives MID at start.
        Prefs.SetInt("RENDERERQUALITY", 77);
        Assert.Equal(Q.MID, Start().CurRendererQuality);
    }

    [Fact]
    public void ReReadingTheQualityAtLoginUsesHighWhenAbsent()
    {
        var s = Start();
        // Start has just written MID under this key, so it must be deleted to reach the absent
        // case. The fallback differs by call: Start uses MID, while InitCurRendererQuality uses
        // HIGHT. The counts then follow the HIGHT preset, 30 and 100, although Start had stored 20
        // and 30.
        Prefs.DeleteKey("RENDERERQUALITY");
        Assert.Equal(Q.HIGHT, s.InitCurRendererQuality());
        Assert.Equal(30, s.MaxPlayer);
        Assert.Equal(100, s.EffectLimit);
    }

    [Fact]
    public void CreateNewReinitialisesTheHeldStore()
    {
        var s = Start();
        // 7 is not the MID count of 20, so finding it after the second CreateNew shows that
        // initialising again keeps the player's value. FirstOpen likewise stays false instead of
        // going back to its first-start true.
        s.MaxPlayer = 7;
        s.FirstOpen = false;
        var again = SystemSettingMng.CreateNew();
        Assert.Same(s, again);
        Assert.Equal(7, again.MaxPlayer);
        Assert.False(again.FirstOpen);
    }

    [Fact]
    public void QualityChangeSwitchesTheSceneLightExceptAtLow()
    {
        var s = Start();
        var light = new List<bool>();
        int layers = 0;
        // The hooks are set after Start, so the lists hold only the effects of the two changes
        // below. LOW switches the light off and HIGHT switches it on, while the layer set-up runs
        // for both, which gives 2.
        ShellHooks.SceneRootExists = () => true;
        ShellHooks.InitDirectionalLightLayer = () => layers++;
        ShellHooks.DirectionalLightActive = light.Add;
        s.CurRendererQuality = Q.LOW;
        s.CurRendererQuality = Q.HIGHT;
        Assert.Equal(new[] { false, true }, light);
        Assert.Equal(2, layers);
    }

    /// <summary>
    /// The cases are plain names that CaseOf turns into delegates, so the test runner can list each
    /// one separately. A name added here needs an arm in CaseOf, or the test fails with
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Setters => new()
    {
        "ShowStateTexts", "OpenMusic", "OpenSoundEffect", "OpenVibrate", "ShowBloodSlider", "EffectLimit", "MaxPlayer",
        "CurRendererQuality", "HasAutoSetQuality", "BGMVolume", "SoundEffectVolume", "LastVersionCodeTxt",
        "LastVersionCode", "OldLogicStageSceneId", "LogicStageAutoFight", "LogicStageAutoFightGuild",
        "ShowStageStoreGuild", "ShowStageStarGuild",
    };

    /// <summary>
    /// Same assigns the property its present value and Other assigns a different one. Events is
    /// null where no event is counted; otherwise it subscribes to the given settings and returns a
    /// function that reads the count so far.
    /// </summary>
    private sealed record SetterCase(string Key, Action<SystemSettingMng> Same, Action<SystemSettingMng> Other, Func<SystemSettingMng, Func<int>>? Events);

    /// <summary>
    /// The handler and the returned reader share the local n, so the reader gives the current count
    /// and not a copy: after one raise it returns 1. The caller passes the subscription as a
    /// delegate because an event cannot be handed over as a value.
    /// </summary>
    private static Func<int> Count(Action<Action> subscribe)
    {
        int n = 0;
        subscribe(() => n++);
        return () => n;
    }

    /// <summary>
    /// Other must leave the value held after Start on an empty store, or the setter would rightly
    /// do nothing and the test would fail. So flags are flipped or set from false to true,
    /// MaxPlayer goes from 20 to 21, and the quality goes from MID to HIGHT. OnUpdateRenderQuality
    /// passes the new quality, which its arm drops so that Count can use a plain Action.
    /// </summary>
    private static SetterCase CaseOf(string name) => name switch
    {
        "ShowStateTexts" => new("SHOWSTATETEXTS", s => s.ShowStateTexts = s.ShowStateTexts, s => s.ShowStateTexts = !s.ShowStateTexts, null),
        "OpenMusic" => new("OPENMUSIC", s => s.OpenMusic = s.OpenMusic, s => s.OpenMusic = !s.OpenMusic, s => Count(a => s.OnUpdateOpenMusic += a)),
        "OpenSoundEffect" => new("OPENSOUNDEFFECT", s => s.OpenSoundEffect = s.OpenSoundEffect, s => s.OpenSoundEffect = !s.OpenSoundEffect, s => Count(a => s.OnUpdateOpenSoundEffect += a)),
        "OpenVibrate" => new("OPENVIBRATE", s => s.OpenVibrate = s.OpenVibrate, s => s.OpenVibrate = !s.OpenVibrate, s => Count(a => s.OnUpdateOpenVibrate += a)),
        "ShowBloodSlider" => new("SHOWBLOODSLIDER", s => s.ShowBloodSlider = s.ShowBloodSlider, s => s.ShowBloodSlider = !s.ShowBloodSlider, null),
        "EffectLimit" => new("EFFECTLIMIT", s => s.EffectLimit = s.EffectLimit, s => s.EffectLimit += 1, null),
        "MaxPlayer" => new("MAX_PLAYER", s => s.MaxPlayer = s.MaxPlayer, s => s.MaxPlayer += 1, s => Count(a => s.OnUpdateMaxPlayer += a)),
        "CurRendererQuality" => new("RENDERERQUALITY", s => s.CurRendererQuality = s.CurRendererQuality, s => s.CurRendererQuality = Q.HIGHT, s => Count(a => s.OnUpdateRenderQuality += _ => a())),
        "HasAutoSetQuality" => new("HAS_SET_QUALITY", s => s.HasAutoSetQuality = s.HasAutoSetQuality, s => s.HasAutoSetQuality = true, null),
        "BGMVolume" => new("BGM_VOLUME", s => s.BGMVolume = s.BGMVolume, s => s.BGMVolume = 0.3f, null),
        "SoundEffectVolume" => new("SE_VOLUME", s => s.SoundEffectVolume = s.SoundEffectVolume, s => s.SoundEffectVolume = 0.3f, null),
        "LastVersionCodeTxt" => new("LASTVERSIONCODETXT", s => s.LastVersionCodeTxt = s.LastVersionCodeTxt, s => s.LastVersionCodeTxt = "2.0", null),
        "LastVersionCode" => new("LASTVERSIONCODE", s => s.LastVersionCode = s.LastVersionCode, s => s.LastVersionCode = 5, null),
        "OldLogicStageSceneId" => new("OLDLOGICSTAGESCENE", s => s.OldLogicStageSceneId = s.OldLogicStageSceneId, s => s.OldLogicStageSceneId = 9, null),
        "LogicStageAutoFight" => new("LOGICSTAGEAUTOFIGHT", s => s.LogicStageAutoFight = s.LogicStageAutoFight, s => s.LogicStageAutoFight = true, null),
        "LogicStageAutoFightGuild" => new("LOGICSTAGEAUTOFIGHTGUILD", s => s.LogicStageAutoFightGuild = s.LogicStageAutoFightGuild, s => s.LogicStageAutoFightGuild = true, null),
        "ShowStageStoreGuild" => new("SHOWSTAGESTOREGUILD", s => s.ShowStageStoreGuild = s.ShowStageStoreGuild, s => s.ShowStageStoreGuild = true, null),
        "ShowStageStarGuild" => new("SHOWSTAGESTARGUILD", s => s.ShowStageStarGuild = s.ShowStageStarGuild, s => s.ShowStageStarGuild = true, null),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Setters))]
    public void ASetterWritesAndRaisesOnlyOnAChange(string property)
    {
        var s = Start();
        var c = CaseOf(property);
        // Subscribed after Start, so events raised while the settings load are not counted.
        var events = c.Events?.Invoke(s);
        // Start has already written some keys. Emptying the store leaves the values in memory as
        // they are, so from here a key is present only if a setter wrote it.
        Prefs.DeleteAll();

        c.Same(s);
        Assert.False(Prefs.HasKey(c.Key));
        // Cases without a counted event read as 0 and pass this check.
        Assert.Equal(0, events?.Invoke() ?? 0);

        c.Other(s);
        Assert.True(Prefs.HasKey(c.Key));
        if (events != null) Assert.Equal(1, events());
    }

    [Fact]
    public void HeadTextHidingIsClassWideAndOnlyRaisedOnChange()
    {
        var s = Start();
        var seen = new List<bool>();
        void On(bool v) => seen.Add(v);
        SettingsMng.OnHeadTextHideUpdate += On;
        try
        {
            // The flag starts as false, so the first and third of these four assignments change
            // nothing, and only true and then false are seen.
            s.HideHeadText = false;
            s.HideHeadText = true;
            s.HideHeadText = true;
            s.HideHeadText = false;
            Assert.Equal(new[] { true, false }, seen);
        }
        finally { SettingsMng.OnHeadTextHideUpdate -= On; }
    }

    [Fact]
    public void BossOptionsAreKeptPerCharacter()
    {
        ulong id = 1001;
        // The lambda reads the captured variable on each call, so assigning id below acts as a
        // change of character.
        ShellHooks.MainPlayerInstanceId = () => id;
        var s = Start();
        s.BossDoubleChallenge = true;
        // The key is the option name, a bar and the character's id, so two characters never share
        // an entry.
        Assert.True(Prefs.HasKey("BOSSDOUBLECHALLENGE|1001"));
        Assert.NotEqual(SettingsMng.BossKey("BOSSAUTOCHALLENGE", 1001), SettingsMng.BossKey("BOSSAUTOCHALLENGE", 1002));

        id = 1002;
        // Reads the options again for character 1002, who has nothing stored, so the true set for
        // 1001 must not carry over.
        s.InitBossSystemsetting();
        Assert.False(s.BossDoubleChallenge);
        s.BossAutoChallenge = true;

        id = 1001;
        // Back at 1001 the stored true returns, and the auto option set for 1002 does not show.
        // The last check finds that option still stored under the key of 1002.
        s.InitBossSystemsetting();
        Assert.True(s.BossDoubleChallenge);
        Assert.False(s.BossAutoChallenge);
        Assert.Equal(1, Prefs.GetInt("BOSSAUTOCHALLENGE|1002"));
    }

    [Fact]
    public void BossOptionsWaitForTheMainPlayer()
    {
        var s = Start();
        s.InitBossSystemsetting();
        // No MainPlayerInstanceId hook is set, so there is no character to build a key from. The
        // assignment is dropped, not kept in memory for later.
        s.BossDoubleChallenge = true;
        Assert.False(s.BossDoubleChallenge);
    }

    [Fact]
    public void ServerRequestsCarryTheirActionCodes()
    {
        // Both hooks write to one list so that the order of calls is checked too. A null second
        // item marks a request sent without data, which keeps it apart from one sent with 0.
        var sent = new List<(int, ulong?)>();
        ShellHooks.SendAction = a => sent.Add((a, null));
        ShellHooks.SendActionInt = (a, d) => sent.Add((a, d));
        var s = Start();
        s.C2S_SetBossChallenge(1);
        s.C2S_KasiNeed();
        s.C2S_AskOpenServerDays();
        Assert.Equal(new (int, ulong?)[] { (30002, 1UL), (1251, null), (30048, null) }, sent);
    }

    [Fact]
    public void TimeWordsComeFromTheTextTable()
    {
        using var unloaded = WithoutTextTable();
        Assert.Equal(string.Empty, SystemSettingMng.MultilingualYear);
        // With no table the lookup finds nothing and the built-in word is returned and remembered.
        Assert.Equal("万", SettingsMng.TenThousand);
        // Installed after both words were read once. MultilingualYear asks again after its empty
        // answer and gets the new word, while TenThousand keeps its first one.
        SettingsMng.TextReplaceLookup = id => id == 141 ? "10k" : id == 153 ? "yr" : null;
        Assert.Equal("yr", SystemSettingMng.MultilingualYear);
        Assert.Equal("万", SettingsMng.TenThousand); // the first answer is kept
    }

    /// <summary>Takes the text table out of the loaded tables (another test may have loaded the content) and puts it back.</summary>
    private static IDisposable WithoutTextTable()
    {
        var root = Resource.Config.root;
        // kept is used only when had is true.
        bool had = root.TryGetValue("textReplace", out var kept);
        root.Remove("textReplace");
        // When there was no table before, the undo removes the entry, so a table added by the test
        // does not stay behind.
        return new Restore(() => { if (had) root["textReplace"] = kept!; else root.Remove("textReplace"); });
    }

    /// <summary>
    /// Lets a using declaration run the undo delegate at the end of the test, even when an
    /// assertion fails.
    /// </summary>
    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    [Fact]
    public void TimeWordsReadTheLoadedTextTable()
    {
        using var unloaded = WithoutTextTable();
        Assert.Equal(string.Empty, SystemSettingMng.MultilingualDay); // table not loaded
        var table = new Client.config.TextReplaceConfigRefTable();
        // This is the only row: MultilingualDay finds it by id 156, while MultilingualHour has no
        // row and stays empty although the table is loaded.
        table.infoList.Add(new Client.config.TextReplaceConfigRef { id = 156, textReplace = " days" });
        // Added after a first read that gave an empty word, so the next check also shows that the
        // empty result is not remembered.
        Resource.Config.root["textReplace"] = table;
        try
        {
            Assert.Equal(" days", SystemSettingMng.MultilingualDay);
            Assert.Equal(string.Empty, SystemSettingMng.MultilingualHour);
        }
        finally { Resource.Config.root.Remove("textReplace"); }
    }

    /// <summary>
    /// Sets the protected screen size directly, so a preset can be computed for any size without a
    /// real window.
    /// </summary>
    private sealed class SizedStore : SystemSettingMng
    {
        public SizedStore(int w, int h) { originWidth = w; originHeight = h; }
    }

    /// <summary>
    /// The width-keeping height is the screen height scaled to a width of 640. For 720 by 1600 that
    /// is 1600 * 640 / 720 = 1422.2, cut to 1422; for 1280 by 720 it is 360, which a known quality
    /// raises to 1350 and a value above HIGHT uses as it is.
    /// </summary>
    [Theory]
    // a known quality: 1350 unless the screen is narrower than 640:1350; above HIGHT: always the width-keeping height
    [InlineData(Q.MID, 1280, 720, 1350)]
    [InlineData(Q.HIGHT, 720, 1600, 1422)]
    [InlineData((Q)4, 1280, 720, 360)]
    [InlineData((Q)9, 720, 1600, 1422)]
    public void PresetSetsTheDesignHeight(Q quality, int w, int h, int expected)
    {
        var heights = new List<int>();
        var resets = new List<(int, int)>();
        ShellHooks.SetUIDesignHeight = heights.Add;
        ShellHooks.SetResolution = (x, y) => resets.Add((x, y));
        var s = new SizedStore(w, h);
        s.SetQualitySettings(quality);
        Assert.Equal(expected, s.DesignHeight);
        // Comparing the whole list also checks that the height is passed on exactly once.
        Assert.Equal(new[] { expected }, heights);
        // The qualities up to HIGHT tested here set the resolution once; the values above it leave
        // the resolution alone.
        Assert.Equal(quality <= Q.HIGHT ? 1 : 0, resets.Count);
    }

    [Fact]
    public void CreateNewReinitialisesTheStoreTheRootObjectHolds()
    {
        // This object is constructed but not yet initialised. CreateNew must find it through
        // GameCenter and load the stored values into it, because other code may already hold a
        // reference to it.
        var held = new SystemSettingMng();
        GameCenter.systemSettingMng = held;
        try
        {
            // Stored after the object was constructed, so the values can only arrive through
            // CreateNew. The stored 12 also wins over the HIGHT count of 30.
            Prefs.SetInt("MAX_PLAYER", 12);
            Prefs.SetInt("RENDERERQUALITY", 3);
            Assert.Same(held, SystemSettingMng.CreateNew());
            Assert.Equal(SettingsMng.RendererQuality.HIGHT, held.CurRendererQuality);
            Assert.Equal(12, held.MaxPlayer);
        }
        finally { GameCenter.systemSettingMng = null; }
    }

    /// <summary>
    /// 640 by 1350 is the limit shape: a wider screen keeps 1350 and a narrower one grows. At width
    /// 640 the height passes through unscaled, so 1400 stays 1400.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1350)]
    [InlineData(640, 1350, 1350)]
    [InlineData(640, 1400, 1400)]
    [InlineData(720, 1600, 1422)]
    public void DesignHeight(int w, int h, int expected) => Assert.Equal(expected, SettingsMng.ComputeDesignHeight(w, h));

    /// <summary>
    /// Without data nothing is shown, whatever the rest says. Slots 2 and 3 appear even at LOW in
    /// rows whose type is restricted for slot 14. For slot 14 the type decides: 1 and 3 show at
    /// LOW, 5 needs MID, 7 needs HIGHT, and 9 is hidden even at HIGHT. Type 4 is held back at MID
    /// only when it has monster data and is not a boss.
    /// </summary>
    [Theory]
    // hasData, type, isMonsterData, isBoss, slot, quality, expected
    [InlineData(false, 1, false, false, 1, Q.HIGHT, false)]
    [InlineData(true, 1, false, false, 14, Q.LOW, true)]
    [InlineData(true, 4, true, true, 14, Q.LOW, true)]
    [InlineData(true, 4, false, false, 14, Q.LOW, true)]
    [InlineData(true, 4, true, false, 14, Q.MID, false)]
    [InlineData(true, 4, true, false, 14, Q.HIGHT, true)]
    [InlineData(true, 4, true, false, 3, Q.LOW, true)]
    [InlineData(true, 7, false, false, 14, Q.MID, false)]
    [InlineData(true, 7, false, false, 14, Q.HIGHT, true)]
    [InlineData(true, 5, false, false, 14, Q.LOW, false)]
    [InlineData(true, 5, false, false, 14, Q.MID, true)]
    [InlineData(true, 9, false, false, 14, Q.HIGHT, false)]
    [InlineData(true, 9, false, false, 2, Q.LOW, true)]
    [InlineData(true, 3, false, false, 14, Q.LOW, true)]
    public void EquipmentPartsUnderLoad(bool hasData, int type, bool monsterData, bool boss, int slot, Q quality, bool expected)
    {
        var s = Start();
        s.CurRendererQuality = quality;
        Assert.Equal(expected, s.CanShowSlot(hasData, (Client.actors.ObjectType)type, monsterData, boss, slot));
    }

    /// <summary>
    /// 15 live effects still leave room and 16 do not. At 16 an effect passes for a boss, for the
    /// main player, or when the main player cast it on type 1 or on a monster of type 4. The last
    /// two rows show that the caster does not help type 4 without the monster flag, nor type 7.
    /// </summary>
    [Theory]
    // live, type, isMonster, isBoss, isMainPlayer, casterIsMain, expected
    [InlineData(15, 1, false, false, false, false, true)]
    [InlineData(16, 1, false, false, false, false, false)]
    [InlineData(16, 1, false, false, false, true, true)]
    [InlineData(16, 1, false, false, true, false, true)]
    [InlineData(16, 4, true, true, false, false, true)]
    [InlineData(16, 4, true, false, false, false, false)]
    [InlineData(16, 4, true, false, false, true, true)]
    [InlineData(16, 4, false, false, false, true, false)]
    [InlineData(16, 7, false, false, false, true, false)]
    public void BuffEffectsUnderLoad(int live, int type, bool monster, bool boss, bool main, bool casterMain, bool expected)
    {
        ShellHooks.LiveEffectCount = () => live;
        Assert.Equal(expected, SystemSettingMng.CanShowBuffEffect(true, true, (Client.actors.ObjectType)type, monster, boss, main, casterMain));
        // Only the first argument differs from the call above, and false there refuses the effect
        // in every row, including those that pass otherwise.
        Assert.False(SystemSettingMng.CanShowBuffEffect(false, true, (Client.actors.ObjectType)type, monster, boss, main, casterMain));
    }
}
