namespace Client.features.welfare;

/// <summary>The welfare area: the login-day, level and sign-in rewards, the reward hub's windows and the gift code.</summary>
public sealed class WelfareArea : IClientArea
{
    public void RegisterWindows() => WelfareWindows.RegisterAll();

    public IReadOnlyList<Client.roads.Road> Roads => [Client.roads.welfare.WelfareRoad.Road];

    public void LinkHooks() => ShellHooks.AskCDKReward = CommonRewardMng.C2S_AskCDKReward;

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
        PlayerFeatureMng.Make<CommonRewardMng>(owner);
        PlayerFeatureMng.Make<NewDailySignMng>(owner);
    }
}
