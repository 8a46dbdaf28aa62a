using Client.actors;

namespace Client.features.astrolabe;

/// <summary>The manager of the star craft, made for each character; its data, messages and windows come with the feature itself.</summary>
public class StarCraftMng : PlayerFeatureMng
{
    public const int ACTION_ASK_HOLES = 133;

    /// <summary>Raised when the slot-machine red points are refreshed.</summary>
    public event Action? OnTigerRedPointUpdate;

    public void RaiseTigerRedPointUpdate() => OnTigerRedPointUpdate?.Invoke();

    /// <summary>Asks for the star-craft holes.</summary>
    public void C2S_AskStarCraftHolesInfo() => GameCenter.net.SendMsg(new pt_action_d002 { action = ACTION_ASK_HOLES });
}
