using kv.net.NetBase;

namespace Client.features.welfare;

/// <summary>The gift-code claim of the settings window's gift-code tab.</summary>
public partial class CommonRewardMng
{
    public const int ACTION_CDK_REWARD = QuestActions.GiftCode;
    /// <summary>The client message of an empty code.</summary>
    public const int EmptyCodeMessage = 141;

    /// <summary>Sends a gift code in upper case; an empty one shows message 141 and sends nothing.</summary>
    public static void C2S_AskCDKReward(string? code)
    {
        if (string.IsNullOrEmpty(code))
        {
            MessageInstanceMng.Current?.AddClientMsg(EmptyCodeMessage);
            return;
        }
        GameCenter.net.SendMsg(new pt_action_string_d004 { action = ACTION_CDK_REWARD, data = code.ToUpperInvariant() });
    }
}
