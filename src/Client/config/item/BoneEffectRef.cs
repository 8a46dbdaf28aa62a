/*
 * Pairs a bone's name with an effect's name as one record.
 */
namespace Client.config;

public partial class BoneEffectRef
{
    public BoneEffectRef() { }

    public BoneEffectRef(string boneName, string effectName)
    {
        this.boneName = boneName;
        this.effectName = effectName;
    }
}
