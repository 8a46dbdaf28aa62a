using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The guild war window: its one tab of the war's seats.</summary>
public partial class GuildWarMainWnd : GUIBase
{
    public GuildWarWnd? warTab;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void Init()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.GUILDWAR;
        base.Init();
    }
}
