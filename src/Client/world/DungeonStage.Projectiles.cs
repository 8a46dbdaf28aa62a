using Client.combat;

namespace Client.world;

// The projectiles the stage shows for the scene model's descriptions.
public partial class DungeonStage
{
    public const string NoProjectileDataLog = " 弹道数据为空!";

    /// <summary>The projectiles shown, by projectile id.</summary>
    public readonly Dictionary<int, AbilityBallisticCurve> abilityBallisticCurveDic = new();

    /// <summary>
    /// The scene model's projectile event: -1 shows every stored description not shown yet; an id lets
    /// that projectile go (it returns itself to its pool) and forgets it.
    /// </summary>
    public void RefreshAbilityBallisticCurve(int id)
    {
        if (id >= 0)
        {
            if (abilityBallisticCurveDic.Remove(id, out var gone))
                gone.needDespawed = true;
            return;
        }
        var scene = sceneMng ?? GameCenter.sceneMng;
        var spawner = GameCenter.spawner;
        if (scene == null || spawner == null)
            return;
        foreach (var key in scene.AbilityBallisticCurveInfoDictionary.Keys.OfType<int>().ToList())
        {
            if (abilityBallisticCurveDic.ContainsKey(key))
                continue;
            if (scene.AbilityBallisticCurveInfoDictionary[key] is not AbilityBallisticCurveInfo info)
            {
                Log.Error(key + NoProjectileDataLog);
                continue;
            }
            abilityBallisticCurveDic[key] = spawner.SpawnAbilityBallisticCurve(info);
        }
    }

    private void RegistProjectiles() => SceneMng.OnAbilityBallisticCurveUpdate += RefreshAbilityBallisticCurve;

    private void UnRegistProjectiles() => SceneMng.OnAbilityBallisticCurveUpdate -= RefreshAbilityBallisticCurve;

    /// <summary>Every projectile still shown is marked to go and returned now.</summary>
    private void DespawnProjectiles()
    {
        foreach (var c in abilityBallisticCurveDic.Values)
        {
            c.needDespawed = true;
            if (!c.destroyed && !c.sceneObject.destroyed)
                c.OnDespawned();
        }
        abilityBallisticCurveDic.Clear();
    }
}
