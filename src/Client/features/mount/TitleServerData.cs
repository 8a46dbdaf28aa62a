namespace Client.features.mount;

/// <summary>The server's values of one title: its id, whether it is obtained, the server time a timed title ends (0 otherwise) and its level.</summary>
public class TitleServerData
{
    public int id;
    public bool get;
    /// <summary>Server seconds, kept at 64 bits so a far end time neither wraps nor turns negative.</summary>
    public long endTime;
    public int lev = 1;
}
