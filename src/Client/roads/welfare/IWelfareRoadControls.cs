namespace Client.roads.welfare;

/// <summary>The game server's controls of the welfare roads: what they make happen and what they read of the server's state.</summary>
public interface IWelfareRoadControls : IRoadControls
{
    void ProgressAchievement(ulong hero, int achievement, int num);
}
