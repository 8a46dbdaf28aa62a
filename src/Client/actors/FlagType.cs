namespace Client.actors;

/// <summary>The kinds of element an overhead panel can hold.</summary>
public enum FlagType
{
    Name = 0,
    GuildName = 1,
    VIPLevel = 2,
    PKLevel = 3,
    PKTitle = 4,
    TaskTag = 5,
    Bubble = 6,
    BloodSlider = 7,
    Title = 8,
    CollectProgress = 9,
    CountDown = 10,
    TipEffect = 11,
    LearderTag = 12,
}
