/*
 * Supplies the god bless data, table rows, requests and update event to the shared layer tab,
 * whose base class reaches them through these overrides.
 */
using Client.features.growth;

namespace Client.features.dungeon;

/// <summary>The god bless tab of the god place window: its layers, the current layer's boss and the entries into it.</summary>
public sealed class GodBlessSubWnd : GodPlaceLayerTab
{
    protected override void Awake() => type = SubGUIType.GODBLESSSUBWND;

    /// <summary>
    /// Null while no god bless data is held. Layer and grade are capped before the cast, so
    /// 3000000000 becomes 2147483647 instead of wrapping negative.
    /// </summary>
    protected override (int layer, int grade, int left, int max)? Record(GodPlaceMng mng) =>
        mng.curGodBlessData is { } d ? ((int)Math.Min(d.layer, int.MaxValue), (int)Math.Min(d.layer_grade, int.MaxValue), d.left_times, d.max_times) : null;

    protected override List<GodLayerRow>? NearThree(int layer) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetNearThreeBlessList(layer), null)?.Select(GodLayerRow.Of).ToList();

    protected override GodLayerRow? LayerRow(int layer) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetGodBlessRef(layer), null) is { } r ? GodLayerRow.Of(r) : null;

    protected override void Ask(GodPlaceMng mng) => mng.C2S_GetGodBlessData();

    protected override void Enter(GodPlaceMng mng) => mng.C2S_IntoGodBless();

    /// <summary>
    /// Removal works only with a delegate equal to the one added, on the same manager, so both
    /// calls must pass the same pair.
    /// </summary>
    protected override void Subscribe(GodPlaceMng mng, Action refresh, bool on)
    {
        if (on)
            mng.OnGetGodBlessEvent += refresh;
        else
            mng.OnGetGodBlessEvent -= refresh;
    }

    protected override bool PreviewFirst => true;
}
