using System.Collections;
using Client.actors;
using Client.assets;
using Client.combat;
using Client.login;

namespace Client.world;

/// <summary>
/// The stage's warm-up while it loads: what the first fights would otherwise make in a frame of play is
/// made ahead, each piece bounded. A scene without monsters readies only the spare delayed calls.
/// </summary>
public partial class PlayGameStage
{
    /// <summary>The name the warm-up's fills run under beside the loading routine.</summary>
    public const string WarmRoutineName = "WarmUp";

    /// <summary>Copies of one buff effect the warm-up keeps ready for the buffs the stage can see.</summary>
    public const int BuffEffectsWarmedPerName = 2;

    /// <summary>Buff effects the warm-up keeps ready at most, every name together.</summary>
    public const int BuffEffectsWarmed = 8;

    /// <summary>Spare entries for delayed calls made ahead: the footstep loops, drops, portals' effects and monsters' timed calls waiting at once.</summary>
    public const int InvokesWarmed = 32;

    /// <summary>Empty rooms kept for the cells that the stage's objects walk, spawn and fall into first.</summary>
    public const int SectorRoomsWarmed = 64;

    /// <summary>
    /// Readies the stage for its first fights, for the loading to wait on, in the order the pieces need:
    /// the drop records and drops, a model of each monster kind, the buff effects its skills can show and
    /// the hero's level-up effect (the four loading side by side), then the name labels for the
    /// drops kept and the monsters shown, the HP bars, the state texts and the hit records, kept hit
    /// results, buff records and casts, rooms for the cells the objects come into first, spare delayed calls,
    /// the room of the monsters that go in the stage's stock, and head-text
    /// views and id keys for the objects that enter, the target frame's labels of the monsters' names, and the
    /// strike-sound lists of the skills the fighters cast.
    /// A scene without monsters (the city) readies only the spare delayed calls: its walks' footsteps, its NPCs'
    /// timed calls and its portals' effects, started as the hero comes near, wait at once there too.
    /// </summary>
    public IEnumerator WarmUp()
    {
        var monsters = MonstersOfScene(SceneID);
        if (monsters.Count == 0)
        {
            Component.FillInvokesAhead(InvokesWarmed);
            yield break;
        }
        // the fills wait on loads of their own: they run side by side, the load waits for the last
        var models = StartRoutine(Monster.FillModels(this, monsters), WarmRoutineName);
        var performances = PerformancesOfScene(SceneID, GameCenter.mainPlayerMng?.MainPlayerInfo?.Prof ?? 0);
        var effects = StartRoutine(FillBuffEffects(BuffEffectsOf(performances)), WarmRoutineName);
        var levelUp = StartRoutine(FillLevelUpEffect(), WarmRoutineName);
        FDictionary.FillIntKeys(BuffKindsOf(performances));
        sceneMng?.FillMonsterRecords();
        yield return FillDrops();
        while (!(models.isDone && effects.isDone && levelUp.isDone) && !destroyed)
            yield return null;
        if (GameCenter.spawner is { destroyed: false } spawner)
        {
            WarmNameLabels(spawner);
            WarmHeadTexts(spawner);
        }
        AbilityResultInfo.FillSpare(AbilityResultInfo.SpareFilledAhead);
        BuffInfo.FillSpare(BuffInfo.SpareFilledAhead);
        GameCenter.abilityMng?.FillServerCasts(AbilityMng.MaxKeptServerCasts);
        FillSectorRooms(SectorRoomsWarmed);
        Component.FillInvokesAhead(InvokesWarmed);
        GameCenter.taskMng?.FillSpareOffers();
        monsterStock.Ready(Monster.KeptKind);
        WarmEntering();
        WarmTargetNames(monsters);
        WarmStrikeSounds(performances);
    }

    /// <summary>The strike-sound lists of the performances the stage's fighters can cast, made once for all their casts.</summary>
    private static void WarmStrikeSounds(List<int> performances)
    {
        foreach (int performance in performances)
        {
            if (SkillRows.Performance(performance) is { } row)
                AbilityInstance.SoundsOf(row);
        }
    }

    /// <summary>
    /// What the monsters entering and the drops falling take first: views for their head texts, boxes for
    /// their ids as keys of the scene model's maps, and room in the lists the target searches walk them in.
    /// </summary>
    private static void WarmEntering()
    {
        HeadTextCtrl.WarmViews(HeadTextStacker.ViewsKept);
        FDictionary.FillIdKeys(FDictionary.IdKeysKept);
        GameStageUtility.ReadyTargetSearches(GameStageUtility.TargetsRoom);
    }

    /// <summary>The target frame's name labels of the scene's monster kinds.</summary>
    private static void WarmTargetNames(List<int> monsters) =>
        Client.hud.MonsterHeadWnd.KeepNameLabels(monsters.Select(static m => MonsterRow(m)?.name));

    /// <summary>The monster kinds of the scene's row; none for a scene without monsters or without its row.</summary>
    public static List<int> MonstersOfScene(int sceneIndex) =>
        LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetSceneRef(id), sceneIndex, null)?.monsterList ?? [];

    private static MonsterRef? MonsterRow(int monster) =>
        LoginRootLinks.FromTable(static id => ConfigMng.Instance.GetMonsterRef(id), monster, null);

    /// <summary>
    /// Readies the scene's drops ahead: the scene model's drop records, the stage's list of records to build
    /// them from, room for their pick-up boxes, and the drop stock filled for the items the scene's monsters may leave.
    /// </summary>
    public IEnumerator FillDrops()
    {
        var items = DropItemsOfScene(SceneID);
        if (items.Count == 0)
            yield break;
        sceneMng?.FillDropRecords();
        ReadyBuildRecords();
        // the pick-up boxes of as many drops as the scene model keeps find room on their layer
        Physics.world.Reserve(Layers.NameToLayer("DropItem"), SceneMng.DropsRoom);
        yield return DropItem.FillStock(this, items);
    }

    /// <summary>
    /// The buff effects the stage can see: those the skills of the hero's profession and of the scene's
    /// monsters can apply, to their targets or to the caster, each name once, the hero's first.
    /// </summary>
    public static List<string> BuffEffectsOfScene(int sceneIndex, int heroProf) =>
        BuffEffectsOf(PerformancesOfScene(sceneIndex, heroProf));

    private static List<string> BuffEffectsOf(List<int> performances)
    {
        var names = new List<string>();
        foreach (var buff in BuffsOf(performances))
        {
            string effect = SkillRows.Buff(buff.buffId)?.effect_res ?? "";
            if (effect.Length > 0 && effect != "0")
                AddOnce(names, effect);
        }
        return names;
    }

    /// <summary>
    /// The buff kinds the skills of the hero's profession and of the scene's monsters can apply, each once:
    /// a buff's kind is its row's id, the key the actors' buff maps file it under.
    /// </summary>
    public static List<int> BuffKindsOfScene(int sceneIndex, int heroProf) =>
        BuffKindsOf(PerformancesOfScene(sceneIndex, heroProf));

    private static List<int> BuffKindsOf(List<int> performances)
    {
        var kinds = new List<int>();
        foreach (var buff in BuffsOf(performances))
            AddOnce(kinds, buff.buffId);
        return kinds;
    }

    // the buffs of the performances' first levels, on their targets, then on the caster
    private static IEnumerable<SkillLvBuff> BuffsOf(List<int> performances)
    {
        foreach (int performance in performances)
        {
            if (SkillRows.LvData(performance, 1) is not { } lv)
                continue;
            foreach (var buff in lv.targetBuff)
                yield return buff;
            foreach (var buff in lv.selfBuff)
                yield return buff;
        }
    }

    /// <summary>
    /// The performances the skills of the hero's profession and of the scene's monsters cast, each once, the
    /// hero's first; none for a scene without monsters.
    /// </summary>
    public static List<int> PerformancesOfScene(int sceneIndex, int heroProf)
    {
        var performances = new List<int>();
        var monsters = MonstersOfScene(sceneIndex);
        if (monsters.Count == 0)
            return performances;
        var skills = new List<int>();
        if (heroProf != 0)
        {
            foreach (var row in LoginRootLinks.FromTable(static p => ConfigMng.Instance.GetProfSkillList(p), heroProf, []))
                skills.Add(row.skillId);
        }
        foreach (int monster in monsters)
        {
            if (MonsterRow(monster) is not { } row)
                continue;
            skills.AddRange(row.skill);
            if (row.skill_public != 0)
                skills.Add(row.skill_public);
        }
        // the members of each skill group, over all its levels, read from the table once
        var groups = new Dictionary<int, List<int>>();
        foreach (var group in LoginRootLinks.FromTable(static () => Resource.Config.GetTable<SkillGroupConfigRefTable>("skillGroupConfig").infoList, null) ?? [])
        {
            if (!groups.TryGetValue(group.id, out var members))
                groups.Add(group.id, members = []);
            members.AddRange(group.skillgroup);
        }
        foreach (int skill in skills)
            AddPerformances(skill, groups, performances);
        return performances;
    }

    // the performances a skill casts: its own id, and those of its runes (the rune's own performance
    // and every member of the rune's group at any level)
    private static void AddPerformances(int skill, Dictionary<int, List<int>> groups, List<int> performances)
    {
        AddOnce(performances, skill);
        if (SkillRows.Main(skill) is not { } main)
            return;
        AddRune(main.baseRune, groups, performances);
        foreach (int rune in main.proRuneList)
            AddRune(rune, groups, performances);
    }

    private static void AddRune(int rune, Dictionary<int, List<int>> groups, List<int> performances)
    {
        if (rune <= 0)
            return;
        if (SkillRows.Rune(rune) is { performanceID: > 0 } row)
            AddOnce(performances, row.performanceID);
        if (groups.TryGetValue(rune, out var members))
            foreach (int member in members)
                AddOnce(performances, member);
    }

    private static void AddOnce<T>(List<T> list, T value)
    {
        if (!list.Contains(value))
            list.Add(value);
    }

    /// <summary>
    /// Fills the spawner's buff-effect keep for the effects named, up to <see cref="BuffEffectsWarmedPerName"/>
    /// of each and <see cref="BuffEffectsWarmed"/> in all, counting those the keep holds already; each copy from its own
    /// load, kept as an actor that no longer shows it leaves it. The wait is a <see cref="LoadsAhead"/>'s; a
    /// load that answers after its end is destroyed.
    /// </summary>
    public IEnumerator FillBuffEffects(List<string> effects) => LoadsAhead.Run(this, loads =>
    {
        var mng = AssetMng.instance;
        if (effects.Count == 0 || mng == null || GameCenter.spawner is not { destroyed: false } spawner)
            return;
        int room = BuffEffectsWarmed - spawner.KeptBuffEffectsInAll;
        foreach (string effect in effects)
        {
            int kept = spawner.KeptBuffEffects(effect);
            for (int i = kept; i < BuffEffectsWarmedPerName && room > 0; i++, room--)
            {
                LoadKept(loads, mng, spawner, effect, spawner.KeepBuffEffect);
            }
        }
    });

    /// <summary>
    /// A copy of the hero's level-up effect kept switched off in the spawner's keep, unless one is kept
    /// already, so that a level gained in a fight shows it without a load in the frame.
    /// </summary>
    public IEnumerator FillLevelUpEffect() => LoadsAhead.Run(this, loads =>
    {
        const string effect = MainPlayer.LevelUpCastEffect;
        if (AssetMng.instance is not { } mng || GameCenter.spawner is not { destroyed: false } spawner || spawner.KeptCastEffects(effect) > 0)
            return;
        LoadKept(loads, mng, spawner, effect, spawner.KeepCastEffect);
    });

    // one copy of an effect loaded for the wait and kept by the spawner; one that came without a spawner or too late is destroyed
    private static void LoadKept(LoadsAhead loads, AssetMng mng, Spawner spawner, string effect, Action<string, SceneObject> keep) =>
        mng.GetEffectInstanceOrNone(effect, loads.Answer<SceneObject?>(fx =>
        {
            if (fx != null && !spawner.destroyed)
                keep(effect, fx);
            else
                LoadsAhead.Destroy(fx);
        }, LoadsAhead.Destroy), FXCtrl.EffectDir, true);

    /// <summary>
    /// Name labels enough for every drop kept ahead and for the monsters a field keeps HP bars for to show
    /// their names at once (drops and monsters take them from the same pool).
    /// </summary>
    private void WarmNameLabels(Spawner spawner) =>
        HeadTextCtrl.WarmNameLabels(spawner, dropStock.Total + HeadTextCtrl.BloodBarsKept);

    /// <summary>The combat texts and HP bars for the first fights.</summary>
    private static void WarmHeadTexts(Spawner spawner)
    {
        spawner.WarmStateTexters();
        HeadTextCtrl.WarmBloodBars(spawner);
    }
}
