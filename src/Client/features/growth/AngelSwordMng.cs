using kv.net.NetBase;

namespace Client.features.growth;

/// <summary>The manager of the angel sword, made for each character; its data, messages and windows come with the feature itself.</summary>
public class AngelSwordMng : PlayerFeatureMng
{
    public const int ACTION_REQ_LEV = 1401;

    /// <summary>Raised when the dimensity level arrives.</summary>
    public event Action? OnDimensityIdUpdate;
    /// <summary>Raised when the angel-sword level data arrives.</summary>
    public event Action? OnAngelSwordLevUpdate;

    private bool angelSwordCanUp;
    /// <summary>The angel sword can be levelled.</summary>
    public bool AngelSwordCanUp { get => angelSwordCanUp; set => Change(ref angelSwordCanUp, value, OnAngelSwordLevUpdate); }

    public void RaiseDimensityIdUpdate() => OnDimensityIdUpdate?.Invoke();

    private int dimensityId;
    /// <summary>The dimensity the hero's angel sword shows; its effect goes over previewed equipment.</summary>
    public int DimensityId { get => dimensityId; set => Change(ref dimensityId, value, OnDimensityIdUpdate); }

    public void C2S_ReqAngelSwordLev() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_REQ_LEV });

    /// <summary>The total gear score of the hero's equipped dimensity stones; 0 until the stones are told.</summary>
    public int DimensityAllGs { get; set; }
}
