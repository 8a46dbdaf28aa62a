using System.Globalization;

namespace Client.features.boss;

/// <summary>
/// The companion-boss tab of the boss window: the companion bosses the world-boss list holds, as the wild tab
/// lays and chooses them, with the companion challenges left of the day's limit in place of the stamina; a
/// challenge needs one left.
/// </summary>
public sealed class EntourageBossSubWnd : WildBossWnd
{
    protected override BossType Kind => BossType.ENTOURAGEBOSS;
    protected override BOSSSTYPE RowMode => BOSSSTYPE.ENTOURAGEBOSS;
    protected override bool HasChallenge => Mng.worldBossInfo.EntourageBossNum >= 1;
    protected override int FirstMovedLine => 3;
    protected override bool ChoosesFirstWithoutCandidate => true;

    /// <summary>The challenges left of the day's limit (row 1142).</summary>
    protected override void RefreshCountLabel()
    {
        if (killNumLabel == null)
            return;
        int limit = ConfigMng.Instance.GetParaRef(WorldBossInfo.CompanionLimitPara)?.intVal ?? 0;
        killNumLabel.text = "Challenges " + Mng.worldBossInfo.EntourageBossNum.ToString(CultureInfo.InvariantCulture) + "/" + limit.ToString(CultureInfo.InvariantCulture);
    }

    internal static new EntourageBossSubWnd Build(SceneObject p) => Build<EntourageBossSubWnd>(p, SubGUIType.ENTOURAGEBOSS);
}
