using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>The demon square's progress in the instance corner: the grade the kills reach, the kills and the experience gained, drawn from the first progress message on.</summary>
public sealed class DemonSquareFightUI : Component
{
    public LabelWidget? curGrade, killNumLab, getExpLab;
    private TrialFarmMng? bound;

    protected override void OnEnable()
    {
        bound = GameCenter.trialFarmMng;
        if (bound != null)
            bound.OnGetDemonSquareFightEvent += RefreshDemonSquareFightUI;
    }

    protected override void OnDisable()
    {
        if (bound != null)
            bound.OnGetDemonSquareFightEvent -= RefreshDemonSquareFightUI;
        bound = null;
    }

    public void RefreshDemonSquareFightUI()
    {
        if ((bound ?? GameCenter.trialFarmMng)?.curDemonSquareFightData is not { } d)
            return;
        if (curGrade != null) curGrade.text = GodPlaceMng.GetGradeString((int)Math.Min(d.grade, int.MaxValue));
        if (killNumLab != null) killNumLab.text = d.kill_num.ToString();
        if (getExpLab != null) getExpLab.text = d.exp.ToString();
    }
}
