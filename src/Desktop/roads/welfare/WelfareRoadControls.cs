using Client.roads.welfare;
using TestServer.Game;

namespace Desktop.roads.welfare;

/// <summary>The welfare roads' controls on the local game server.</summary>
internal sealed class WelfareRoadControls(GameServer game) : IWelfareRoadControls
{
    public void ProgressAchievement(ulong hero, int achievement, int num) => _ = game.ProgressAchievementAsync(hero, achievement, num);
}
