using Client.world;

namespace Client.features.boss;

/// <summary>
/// A boss field's panel (thunder and temple): its rival heads refresh on the scene's player changes, on ability
/// updates and on revivals, listened to only while the panel shows.
/// </summary>
public abstract class BossFieldPanel : GUIBase
{
    protected override void Awake()
    {
        Layer = GUIZLayer.BASE;
        WhileShown(() => GameCenter.abilityMng, m => m.OnAbilityUpdate += RefreshHeader, m => m.OnAbilityUpdate -= RefreshHeader);
        WhileShown(() => GameCenter.sceneMng, s => { s.OnGetEvent += RefreshHeader; s.OnPlayerListCampChange += RefreshHeader; },
            s => { s.OnGetEvent -= RefreshHeader; s.OnPlayerListCampChange -= RefreshHeader; });
        WhileShown(() => GameCenter.rebornMng, m => m.OnRebornUpdate += RefreshHeader, m => m.OnRebornUpdate -= RefreshHeader);
    }

    public abstract void RefreshHeader();

    /// <summary>Draws the rivals and listens to the scene's player list from now until the panel hides.</summary>
    protected void ShowHeads()
    {
        RefreshHeader();
        SceneMng.OnOPCInfoListUpdate -= RefreshHeader;
        SceneMng.OnOPCInfoListUpdate += RefreshHeader;
    }

    public override void OnClose()
    {
        SceneMng.OnOPCInfoListUpdate -= RefreshHeader;
        base.OnClose();
    }

    protected override void OnDestroy()
    {
        SceneMng.OnOPCInfoListUpdate -= RefreshHeader;
        base.OnDestroy();
    }
}
