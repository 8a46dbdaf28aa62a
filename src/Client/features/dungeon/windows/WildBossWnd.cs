namespace Client.features.dungeon;

/// <summary>
/// The boss window: a tab per boss kind down its side. The personal bosses are its tab here; a kind whose
/// tab is not built says so, and an opening on such a kind shows the personal bosses.
/// </summary>
public partial class WildBossWnd : GUIBase
{
    public SceneObject? closeBtn, personalTab;
    public SceneObject?[] notBuiltTabs = Array.Empty<SceneObject?>();

    protected override void Awake()
    {
        mutualExclusion = true;
        Layer = GUIZLayer.NORMALWINDOW;
    }

    internal void BindClicks()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = TryClose;
        if (personalTab != null) TouchListener.Get(personalTab).onClick = _ => curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDDUNGEON);
        foreach (var t in notBuiltTabs)
            if (t != null) TouchListener.Get(t).onClick = _ => GameCenter.messageMng?.AddClientMsg(UIMng.NotBuiltMessage);
    }

    public override void Init()
    {
        base.Init();
        // an opening on a kind whose tab is not here shows the personal bosses
        if (!subWndDictionary.ContainsKey(initSubGUIType))
            curSubGUIType = SwitchToSubWnd(SubGUIType.GUILDDUNGEON);
    }
}
