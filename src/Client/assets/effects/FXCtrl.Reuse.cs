namespace Client.assets;

public sealed partial class FXCtrl
{
    // counts the resets for reuse: a load asked for before the last one answers to an actor that went
    private int generation;

    /// <summary>True (and the effect, if any, destroyed) for a load asked for before the control was last reset for reuse.</summary>
    private bool Stale(int asked, SceneObject? fx)
    {
        if (asked == generation)
            return false;
        if (fx != null && !fx.destroyed) SceneObject.Destroy(fx);
        return true;
    }

    /// <summary>Buff effects the sized maps take before they grow: the size a map takes at its first entry, so sizing costs no more than that entry would.</summary>
    public const int BuffEffectsSized = 1;

    /// <summary>
    /// Sizes the buff effect maps once, for a control kept with its model: the next actor's first buff
    /// effect then makes no map. Sized maps stay sized through every later reset.
    /// </summary>
    public void SizeBuffEffects()
    {
        buffDic.EnsureCapacity(BuffEffectsSized);
        waitList.EnsureCapacity(BuffEffectsSized);
    }

    /// <summary>Hit effect names a control kept with its model has room for in its map without growing it.</summary>
    public const int HitEffectNamesSized = MaxHitEffectNames + 1;

    /// <summary>
    /// Sizes the hit effect map and the list of names gone from it once, for a control kept with its model:
    /// the next actor's first hit effects then grow neither, nor make the delegate that places them. Sized, they stay sized through every later reset.
    /// </summary>
    public void SizeHitEffects()
    {
        defEffectsDic.EnsureCapacity(HitEffectNamesSized);
        goneDefEffects.EnsureCapacity(HitEffectNamesSized);
        if (placeDefEffect?.Target != this)
            placeDefEffect = PlaceDefEffect;
    }

    /// <summary>
    /// Makes a kept control the one a new control would be: every live effect it holds goes (single,
    /// skill-phase, bone and line effects, the destination marker; buff effects to the stage's keep), the pooled hit effects, ring
    /// and shadow go back to their pools, and its flags and sizes are the first ones again. An effect
    /// asked for before the reset that arrives after it is destroyed on arrival: it never reaches the
    /// next actor.
    /// </summary>
    public void ResetForReuse()
    {
        generation++;
        ReturnPooled();
        Kill(ref effect_Lev_last);
        Kill(ref spawnObj);
        Kill(ref feedingEffect);
        Kill(ref saveSuccinctEffect);
        Kill(ref rideEffect);
        Kill(ref effect_Dead_last);
        Kill(ref normalEffect);
        ClearAttckWholeTimeEffect();
        Kill(ref curAttackEffect);
        waitEffect.Clear();
        wholeTimeRoot = null;
        wholeTimeName = wholeTimeLoading = null;
        wholeTimeLoads = 0;
        wholeTimeMixed = false;
        // the buff effects still held (their buffs outlived the actor) serve the next actor a buff of their kind comes to
        var sp = buffDic.Count > 0 ? spawner() : null;
        foreach (var pair in buffDic)
        {
            if (pair.Value is not { } fx || fx.destroyed) continue;
            if (sp != null) sp.KeepBuffEffect(pair.Key, fx);
            else SceneObject.Destroy(fx);
        }
        buffDic.Clear();
        waitList.Clear();
        foreach (var kv in lineEffectDic)
            if (kv.Value is SceneObject line && !line.destroyed) SceneObject.Destroy(line);
        lineEffectDic.Clear();
        // the map's own entry walk: its values collection would be made the first time it is asked for
        foreach (var pair in boneEffectList)
        {
            var e = pair.Value;
            e.TurnOff();
            e.owner = null;
        }
        boneEffectList.Clear();
        ClearDesPointEffectt();
        goneDefEffects.Clear();
        isUnLimit = false;
        isShowBoneEffect = true;
        showLevelUpEffect = false;
        isLevelEffectLoading = false;
        isNormalEffectLoading = false;
        ringDiff = 0.1f;
        ringScale = 1f;
        canShowShadow = true;
        holdTime = 1f;
        shadowOn = false;
        shadowRadius = 0.45f;
        shadowColor = new Color32(0, 0, 0, 110);
        ringOn = false;
        ringColor = Vector4.One;
        ringRadius = 1f;
        loadEffect = DefaultLoad;
    }
}
