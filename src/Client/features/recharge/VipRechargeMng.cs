using Client.actors;
using Client.login;

namespace Client.features.recharge;

/// <summary>The manager of the VIP levels, made for each character; its data, messages and windows come with the feature itself.</summary>
public class VipRechargeMng : PlayerFeatureMng
{
    /// <summary>The VIP levels in table order.</summary>
    public readonly List<VipRechargeInfo> vipChargeList = new();

    public override void Init(MainPlayerMng? owner)
    {
        base.Init(owner);
        vipChargeList.Clear();
        var rows = LoginRootLinks.FromTable<IReadOnlyList<VIPexpRef>>(() => Resource.Config.GetTable<VIPexpRefTable>("VIPexp").infoList, Array.Empty<VIPexpRef>());
        foreach (var row in rows)
            vipChargeList.Add(new VipRechargeInfo(row));
    }

    /// <summary>Raised when the VIP red points are recomputed.</summary>
    public event Action? OnVipRedPointEvent;

    /// <summary>How many handlers of a listener the VIP red-point event holds now.</summary>
    public int HandlersOf(object listener) => HandlerCount.Of(OnVipRedPointEvent, listener);

    private List<int> reds = new();
    /// <summary>VIP rewards to claim; non-empty means a red point.</summary>
    public List<int> vipRedPointList { get => reds; set { reds = value ?? new(); OnVipRedPointEvent?.Invoke(); } }
}
