namespace Client.actors;

/// <summary>The character preview's dressing: pieces tried on replace the bone effects of what the slot shows, and the foot aura is the one asked to preview.</summary>
public class PreviewPlayerRendererCtrl : PlayerRendererCtrl
{
    public readonly Dictionary<EquipSlot, EquipmentInfo> tryShowEquipments = new();

    public void SetCurTryShowEquip(EquipSlot slot, EquipmentInfo eq) => tryShowEquipments[slot] = eq;

    public override void InitEffects()
    {
        var fx = boneEffects;
        if (fx == null)
            return;
        if (tryShowEquipments.Count == 0)
        {
            base.InitEffects();
            return;
        }
        var info = actorInfo;
        if (info == null)
            return;
        foreach (var (slot, shown) in info.CurShowDictionary)
        {
            var piece = tryShowEquipments.TryGetValue(slot, out var tried) ? tried : shown;
            if (piece == null)
                continue;
            foreach (var e in piece.BoneEffectList)
                fx.SetBoneEffect(e.boneName, e.effectName, info.ModelScale);
        }
        UpdateMagicStoneEffect(info.MagicId);
        ShowActLevelAura(info);
    }

    /// <summary>A preview wears the aura row the actor's data names for previews, not its own level's.</summary>
    protected override void ShowActLevelAura(ActorInfo info) => UpdatePlayerPreviewActLevelUpEffect(info.PreviewActLevelUpId);
}
