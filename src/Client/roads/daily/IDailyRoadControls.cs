namespace Client.roads.daily;

/// <summary>The game server's controls of the daily roads: what they make happen and what they read of the server's state.</summary>
public interface IDailyRoadControls : IRoadControls
{
    /// <summary>Counts completions of a daily activity for the hero, as if done, and tells the client the day.</summary>
    void DailyDone(ulong hero, int activity, int times);
    /// <summary>The hero's boss first kills as the server keeps them: "boss:state" by boss id (0 earned, 2 claimed).</summary>
    string FirstKills(ulong hero);
    /// <summary>The hero's value in an open-server event as the server counts it (the level in the level race).</summary>
    uint OpenServiceValue(ulong hero, int act);
    /// <summary>Another player of the open-server rankings as the server shows him when inspected: his name and fight value; null for one it does not know.</summary>
    (string name, uint fighting)? RankedPlayer(ulong hero, ulong player);
    /// <summary>Turns the server to another open-server day, told to the client at once.</summary>
    void TurnOpenServerDay(uint day);
    /// <summary>The hero's standing in an open-server event on the server's day: "rank R value V" and each leader's "name:value"; empty for an event not running.</summary>
    string OpenServiceStanding(ulong hero, int act);
    /// <summary>The hero's activity level as the server keeps it: "level L exp E".</summary>
    string ActivityLevel(ulong hero);
}
