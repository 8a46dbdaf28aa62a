using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>The guild world boss window: one tab of the event's bosses, the chosen boss with its rewards and the way in.</summary>
public partial class GuildWorldBossMainWnd : GUIBase
{
    public SceneObject? closeBtn;
    public GuildWorldBossSubWnd? bossTab;

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    public override void Init()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = SubGUIType.GUILDWORLDBOSSSUBWND;
        base.Init();
    }
}
