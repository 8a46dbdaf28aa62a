namespace TestServer.Game;

/// <summary>Message ids the test server puts in its error replies.</summary>
public static class ServerErrorCode
{
    public const int WrongPassword = 1001;
    public const int NotLoggedIn = 1002;
    public const int NameTaken = 1101;
    public const int NoSuchRole = 1102;
    public const int NoSuchItem = 1103;
    public const int WarehouseFull = 1104;
    public const int CannotUseItem = 1105;
    public const int BagFull = 18;
    /// <summary>"You do not have enough #0#.": the reply names what is lacking.</summary>
    public const int NotEnough = 12;
}
