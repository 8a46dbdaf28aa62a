namespace Client.features.daily;

/// <summary>The two lists of the daily tab, matching an activity's kind.</summary>
public enum ActType
{
    NormalAct = 1,
    TimeAct = 2,
}
