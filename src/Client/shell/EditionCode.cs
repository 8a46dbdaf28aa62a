namespace Client.shell;

/// <summary>Edition of the client.</summary>
public enum EditionCode
{
    Dalu = 1,
    GaoAaoTai = 2,
    HanGuo = 3,
    EN = 4,
}
