namespace Client.login;

/// <summary>The status of a game server as the web service reports it.</summary>
public enum SeverStatusType
{
    Empty = 1,
    Busy = 2,
    Full = 3,
    Maintain = 4,
    Close = 5,
    New = 6,
    Introduce = 7,
}
