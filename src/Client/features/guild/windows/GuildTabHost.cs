using kv.net.NetBase;
namespace Client.features.guild;

/// <summary>A guild window of tabs over the main window: mutually exclusive on the top layer, opening on its first tab unless asked for another, with one red point kept from the hero's red points.</summary>
public abstract class GuildTabHost : GUIBase
{
    /// <summary>The tab the window opens on when no other is asked for.</summary>
    protected abstract SubGUIType FirstTab { get; }

    /// <summary>The red point shown, and the mark that shows it.</summary>
    protected abstract Client.actors.FunctionTipTag RedTag { get; }
    protected abstract SceneObject? RedMark { get; }

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.TOPWINDOW;
        WhileShown(() => GameCenter.mainPlayerMng, m => m.UpdateRedPointFun += Refresh, m => m.UpdateRedPointFun -= Refresh);
    }

    public override void Init()
    {
        if (initSubGUIType == SubGUIType.NONE)
            initSubGUIType = FirstTab;
        base.Init();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    public void Refresh() => GuildWindows.Show(RedMark, GameCenter.mainPlayerMng?.HaveRedPoint(RedTag) == true);
}
