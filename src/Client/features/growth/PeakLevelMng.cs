using Client.actors;

namespace Client.features.growth;

/// <summary>The manager of the peak levels, made for each character; its data, messages and windows come with the feature itself.</summary>
public class PeakLevelMng : PlayerFeatureMng
{
    /// <summary>Raised when the spent points change.</summary>
    public event Action? UpdatePeakLevel;

    /// <summary>The points spent in the attack, defence and combined groups.</summary>
    public int AttPoint { get; private set; }
    public int DefPoint { get; private set; }
    public int ComPoint { get; private set; }

    /// <summary>One-shot flag of the where-to-get box, read and cleared by the bag tab.</summary>
    public bool hasConsumables { get => Client.ui.shared.SharedServices.hasConsumables; set => Client.ui.shared.SharedServices.hasConsumables = value; }

    public void SetPoints(int att, int def, int com)
    {
        (AttPoint, DefPoint, ComPoint) = (att, def, com);
        UpdatePeakLevel?.Invoke();
    }

    public override void UnRegist() => (AttPoint, DefPoint, ComPoint) = (0, 0, 0);
}
