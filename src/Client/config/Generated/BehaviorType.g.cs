// Stand-in until the table generator's output is merged; same shape as the generated enum.
namespace Client.config;

public enum BehaviorType
{
    FlyScene = 1,
    TurnToNpc = 2,
    OpenWnd = 3,
}
