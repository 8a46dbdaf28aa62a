namespace Client.config;

public partial class MsgRefData
{
    /// <summary>A fresh record: plain tips use font size 25 and show their background frame.</summary>
    public MsgRefData()
    {
        size = 25;
        showBg = true;
    }
}
