namespace Client.actors;

/// <summary>The bone effects and foot auras an actor's effect control shows for the equipment renderer.</summary>
public interface IActorBoneEffects
{
    void SetBoneEffect(string boneName, string effectName, float scale);
    /// <summary>Deactivates every bone effect before a rebuild.</summary>
    void CleanBonesEffect();
    /// <summary>Destroys the bone effects the rebuild left inactive.</summary>
    void CheckBoneEffectList();
    void ClenBoneEffect(string boneName);
    void DoNormalEffect(string effectName);
}
