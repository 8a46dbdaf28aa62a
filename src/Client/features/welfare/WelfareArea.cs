/*
 * Connects the welfare features to the client: window builders, resource paths per window type,
 * the road, the gift-code hook and the player's managers. The four hub tabs each list the shared
 * CommonRewardWnd frame first and their own content next.
 */
namespace Client.features.welfare;

/// <summary>The welfare area: the login-day, level and sign-in rewards, the reward hub's windows and the gift code.</summary>
public sealed class WelfareArea : IClientArea
{
    public void RegisterWindows() => WelfareWindows.RegisterAll();

    public IReadOnlyList<(GUIType type, string[] resources)> WindowTypes =>
    [
        (GUIType.SEVENTARGET, [TargetMainWnd.Path]),
        (GUIType.SEVENDAYSREWARD, [CommonRewardWnd.FramePath, NewSevenWnd.ContentPath]),
        (GUIType.PLAYERLEVELREWARD, [CommonRewardWnd.FramePath, LevelRewardWnd.ContentPath]),
        (GUIType.COMMONDREWARD, [CommonRewardWnd.FramePath, NewDailySignWnd.ContentPath, UIMng.Frame]),
        (GUIType.FIFTEENTARGET, [FifteenTarWnd.Path]),
        (GUIType.QUICKENPLAYERSTAGE, [CommonRewardWnd.FramePath, QuickenPlayerStageWnd.ContentPath]),
        (GUIType.VIPTASKWND, [VipTaskMainWnd.Path, UIMng.Frame]),
    ];

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.welfare.WelfareRoad.Road];

    /// <summary>
    /// Plain assignment, so this replaces a handler set earlier instead of adding to it.
    /// </summary>
    public void LinkHooks() => ShellHooks.AskCDKReward = CommonRewardMng.C2S_AskCDKReward;

    /// <summary>
    /// Makes both managers for the given player; the hub and its tabs read them through GameCenter
    /// and tolerate their absence.
    /// </summary>
    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
        PlayerFeatureMng.Make<CommonRewardMng>(owner);
        PlayerFeatureMng.Make<NewDailySignMng>(owner);
    }
}
