using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>
/// The god challenge's live damage in the instance corner: the layer, the grade the damage earns, the damage
/// dealt and what is still needed for the next grade. It forgets the damage record when it hides, so the
/// next fight starts empty.
/// </summary>
public sealed class GodChallengeDamageUI : Component
{
    public LabelWidget? curLayerLab, gradeLab, curDamageLab, needDamageLab;
    private GodPlaceMng? bound;

    protected override void OnEnable()
    {
        bound = GameCenter.godPlaceMng;
        if (bound != null)
            bound.OnGetGodChallengeDamageEvent += RefreshDamageData;
        RefreshDamageData();
    }

    protected override void OnDisable()
    {
        if (bound != null)
        {
            bound.OnGetGodChallengeDamageEvent -= RefreshDamageData;
            bound.godChallengeDamageData = null;
        }
        bound = null;
    }

    /// <summary>Damage still needed for the next grade: never below 0, however far past it the damage is.</summary>
    public static long NeedDamage(uint next, uint damage) => Math.Max(0L, (long)next - damage);

    public void RefreshDamageData()
    {
        if ((bound ?? GameCenter.godPlaceMng)?.godChallengeDamageData is not { } d)
        {
            foreach (var l in new[] { curLayerLab, gradeLab, curDamageLab, needDamageLab })
                if (l != null) l.text = "";
            return;
        }
        if (curLayerLab != null) curLayerLab.text = d.layer.ToString();
        if (gradeLab != null) gradeLab.text = GodPlaceMng.GetGradeString((int)Math.Min(d.grade, int.MaxValue));
        if (curDamageLab != null) curDamageLab.text = d.damage.ToString();
        if (needDamageLab != null) needDamageLab.text = NeedDamage(d.next_grade_damage, d.damage).ToString();
    }
}
