/*
 * Carries the details of one game server; ServerChoiceItem shows them in a row and hands the same
 * object back on a click.
 */
namespace Client.login;

/// <summary>One game server of the list.</summary>
public sealed class ServerChoiceData
{
    public int serverID;
    public SeverStatusType serverStatus;
    public string serverPort = "";
    public string serverName = "";
    public string serverIP = "";

    public ServerChoiceData()
    {
    }

    public ServerChoiceData(int id, string name, SeverStatusType status, string ip, string port)
    {
        // Null strings become empty, like the field defaults.
        serverID = id;
        serverName = name ?? "";
        serverStatus = status;
        serverIP = ip ?? "";
        serverPort = port ?? "";
    }
}
