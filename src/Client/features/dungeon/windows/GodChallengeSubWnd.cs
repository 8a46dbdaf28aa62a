/*
 * Supplies the god challenge data, table rows, requests and update event to the shared layer tab
 * through overrides, and keeps the boss id that tab reports.
 */
using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>The god challenge tab of the boss hunting window: its layers, the current layer's boss and the entries into it.</summary>
public sealed class GodChallengeSubWnd : GodPlaceLayerTab
{
    /// <summary>The current layer's boss.</summary>
    public int bossId;

    protected override void Awake() => type = SubGUIType.GODCHANGLENGE;

    protected override (int layer, int grade, int left, int max)? Record(GodPlaceMng mng) =>
        mng.curGodChallengeData is { } d ? ((int)Math.Min(d.layer, int.MaxValue), (int)Math.Min(d.layer_grade, int.MaxValue), d.left_times, d.max_times) : null;

    /// <summary>
    /// A failed lookup stays null instead of becoming an empty list; found rows are converted to
    /// the shared GodLayerRow shape.
    /// </summary>
    protected override List<GodLayerRow>? NearThree(int layer) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNearThreeChallengeList(layer), null)?.Select(GodLayerRow.Of).ToList();

    protected override GodLayerRow? LayerRow(int layer) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetGodChallengeRef(layer), null) is { } r ? GodLayerRow.Of(r) : null;

    protected override void Ask(GodPlaceMng mng) => mng.C2S_GetGodChallengeData();

    protected override void Enter(GodPlaceMng mng) => mng.C2S_IntoGodChallenge();

    /// <summary>
    /// The off call must pass the manager and an equal delegate from the on call, or the handler
    /// stays attached and keeps running on later updates.
    /// </summary>
    protected override void Subscribe(GodPlaceMng mng, Action refresh, bool on)
    {
        if (on)
            mng.OnGetGodChallengeEvent += refresh;
        else
            mng.OnGetGodChallengeEvent -= refresh;
    }

    protected override bool PreviewFirst => false;

    /// <summary>
    /// Stores the reported id as it comes, replacing the previous one.
    /// </summary>
    protected override void OnBoss(int boss) => bossId = boss;
}
