// Stand-in until the table generator's output is merged; same shape as the generated class.
namespace Client.config;

/// <summary>A row of the "ErrorCodeConfig" table.</summary>
public partial class ServerMSGRef
{
    public int id;
    public MsgRefData refData = new();
}
