using Client.actors;
using Client.assets;
using Client.login;

namespace Client.world;

public partial class PlayGameStage
{
    /// <summary>The effect every scene preloads.</summary>
    public const string CommonPreloadEffect = "e_c_005";

    /// <summary>The loader's directory of scene effects.</summary>
    public const string SceneEffectDirectory = "FXEffect";

    /// <summary>
    /// Once per scene load, before the main player is built: a main player of another character than
    /// the data's goes, with the main player's sets; a main player about to be made anew rebuilds them.
    /// </summary>
    public void ProcessMainPlayerEffect()
    {
        var info = GameCenter.mainPlayerMng?.MainPlayerInfo;
        var hero = GameCenter.curMainPlayer;
        if (hero != null && !hero.destroyed && info != null && hero.id != info.ServerInstanceID)
        {
            SceneObject.Destroy(hero.sceneObject);
            GameCenter.curMainPlayer = null;
            curMainPlayer = null;
            GameStageUtility.mainPlayerCacheEffectResState.Clear();
            GameStageUtility.mainPlayerEnableSkillResState.Clear();
            GameStageUtility.mainPlayerBoneEffectResState.Clear();
            hero = null;
        }
        if (hero == null || hero.destroyed)
        {
            OnRefreshDefaultSkill();
            OnRefreshEnbleSkill();
            OnRefreshBoneEffect();
            OnRefereshMountBoneEffect();
        }
    }

    /// <summary>The effect names of the main player's normal attacks; null while they are not known.</summary>
    protected virtual IEnumerable<string>? DefaultAbilityEffectNames() => null;

    /// <summary>The effect names of the main player's enabled skills; null while they are not known.</summary>
    protected virtual IEnumerable<string>? EnabledSkillEffectNames() => null;

    public void OnRefreshDefaultSkill() =>
        MergeNames(GameStageUtility.mainPlayerCacheEffectResState, DefaultAbilityEffectNames(), "0");

    public void OnRefreshEnbleSkill() =>
        MergeNames(GameStageUtility.mainPlayerEnableSkillResState, EnabledSkillEffectNames());

    /// <summary>The data's shown equipment changed in a slot.</summary>
    public void OnRefreshBoneEffect(EquipSlot slot) => OnRefreshBoneEffect();

    /// <summary>The bone effects of every item the main player shows.</summary>
    public void OnRefreshBoneEffect()
    {
        var set = GameStageUtility.mainPlayerBoneEffectResState;
        set.Clear();
        foreach (var name in ShownBoneEffects())
            set[name] = false;
    }

    /// <summary>The mount was mounted (rebuilds the mount set) or left (keeps it).</summary>
    public void OnRefereshMountBoneEffect(bool ride)
    {
        if (ride)
            OnRefereshMountBoneEffect();
    }

    /// <summary>The bone effects of the main player's current mount; none without a mount.</summary>
    public void OnRefereshMountBoneEffect()
    {
        var set = GameStageUtility.mainMountBoneEffectResState;
        set.Clear();
        foreach (var name in MountBoneEffects())
        {
            if (!string.IsNullOrEmpty(name))
                set[name] = false;
        }
    }

    /// <summary>The bone-effect names of the main player's current mount.</summary>
    protected virtual IEnumerable<string> MountBoneEffects() => Array.Empty<string>();

    /// <summary>The bone-effect names of every item of the main player's shown equipment, in slot order.</summary>
    private static IEnumerable<string> ShownBoneEffects()
    {
        if (GameCenter.mainPlayerMng?.MainPlayerInfo is not { } info)
            yield break;
        foreach (var item in info.CurShowDictionary.Values)
        {
            if (item == null)
                continue;
            var row = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetEquipmentRef(item.EID), null);
            if (row == null)
                continue;
            foreach (var bone in row.boneEffectList)
            {
                if (bone != null)
                    yield return bone.effectName;
            }
        }
    }

    /// <summary>
    /// The skills changed: once the scene is entered the enabled-skill set is rebuilt and every name not
    /// loaded yet is asked of the effect loader; one that arrives while still wanted is marked loaded.
    /// </summary>
    public void OnPreloadEnableSkill()
    {
        if (GameCenter.sceneMng is not { EnterSucceed: true })
            return;
        OnRefreshEnbleSkill();
        var set = GameStageUtility.mainPlayerEnableSkillResState;
        var assets = AssetMng.instance;
        if (assets == null)
            return;
        foreach (var (name, loaded) in set.ToList())
        {
            if (loaded)
                continue;
            assets.GetEeffctAssetObject(name, obj =>
            {
                if (obj != null && set.ContainsKey(name))
                    set[name] = true;
            });
        }
    }

    /// <summary>
    /// The names the effect loader preloads for this stage, in set order and with repeats: the monster,
    /// default-attack, skill, bone and mount sets, the common effect, the star effect and the bone effects
    /// of the shown equipment.
    /// </summary>
    public List<string> GetEffectPreloadList()
    {
        var list = new List<string>();
        list.AddRange(GameStageUtility.monsterCacheEffectResState.Keys);
        list.AddRange(GameStageUtility.mainPlayerCacheEffectResState.Keys);
        list.AddRange(GameStageUtility.mainPlayerEnableSkillResState.Keys);
        list.AddRange(GameStageUtility.mainPlayerBoneEffectResState.Keys);
        list.AddRange(GameStageUtility.mainMountBoneEffectResState.Keys);
        list.Add(CommonPreloadEffect);
        var star = GameCenter.mainPlayerMng?.MainPlayerInfo?.CurStarEffect;
        if (!string.IsNullOrEmpty(star))
            list.Add(star);
        list.AddRange(ShownBoneEffects());
        return list;
    }

    /// <summary>The scene loader hands over the scene's root for its decorative effects.</summary>
    public void SetSceneEffects(SceneRoot? root) => curSceneRoot = root;

    /// <summary>
    /// Places an instance of each anchor's effect under the anchor, once per hand-over of the scene root.
    /// </summary>
    public void LoadSceneEffects()
    {
        var root = curSceneRoot;
        if (root == null)
            return;
        curSceneRoot = null;
        var anchors = root.effecthelpers;
        if (anchors == null)
            return;
        foreach (var anchor in anchors)
        {
            if (anchor == null || anchor.destroyed || string.IsNullOrEmpty(anchor.EffectName))
                continue;
            var at = anchor.transform;
            RequestSceneEffect(anchor.EffectName, fx =>
            {
                if (fx == null || fx.destroyed)
                    return;
                if (at.sceneObject.destroyed)
                {
                    SceneObject.Destroy(fx);
                    return;
                }
                fx.transform.SetParent(at, false);
                fx.transform.localPosition = System.Numerics.Vector3.Zero;
                fx.transform.localScale = System.Numerics.Vector3.One;
            });
        }
    }

    /// <summary>Asks the effect loader for an active instance of a scene effect.</summary>
    protected virtual void RequestSceneEffect(string name, Action<SceneObject> arrived) =>
        AssetMng.instance?.GetEffectInstance(name, arrived, SceneEffectDirectory, true);

    /// <summary>The boss-skill effects a scene preloads, stored once per scene; none while unknown.</summary>
    public void InitSceneBossSkillEffect(int sceneId, IEnumerable<string>? names)
    {
        var dic = GameStageUtility.sceneBossSkillEffectPreloadDic;
        if (dic.ContainsKey(sceneId) || names == null)
            return;
        var list = new List<string>();
        dic[sceneId] = list;
        foreach (var n in names)
        {
            if (!string.IsNullOrEmpty(n) && !list.Contains(n))
                list.Add(n);
        }
    }

    /// <summary>
    /// Makes a set hold exactly the names of a list (skipping <paramref name="skip"/>): new names come in
    /// as not loaded, names no longer listed go, names kept keep their flag. A null list changes nothing.
    /// </summary>
    public static void MergeNames(Dictionary<string, bool> set, IEnumerable<string>? names, string? skip = null)
    {
        if (names == null)
            return;
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var n in names)
        {
            if (n == null || n == skip)
                continue;
            wanted.Add(n);
            set.TryAdd(n, false);
        }
        foreach (var k in set.Keys.ToList())
        {
            if (!wanted.Contains(k))
                set.Remove(k);
        }
    }
}
