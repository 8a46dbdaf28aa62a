using Client.assets;

namespace Client.actors;

/// <summary>The equipment control of a player: after each body merge it applies the current render quality again.</summary>
public class PlayerRendererCtrl : SmartActorRendererCtrl
{
    /// <summary>Dresses the model for the record with the effect control found on or above it.</summary>
    public virtual void Init(PlayerBaseInfo? info)
    {
        Init();
        Init(info, sceneObject.GetComponentInParent<FXCtrl>() ?? GetComponentInChildren<FXCtrl>(true));
    }

    /// <summary>Pieces that cover only some of the body (a helm and a mail, a dress tried on) keep the hero's own parts under the rest.</summary>
    protected override bool KeepsUncoveredBody => true;

    public override void CombineSuceess()
    {
        base.CombineSuceess();
        OnUpdateRenderQuality((int)(GameCenter.systemSettingMng?.CurRendererQuality ?? 0));
    }
}
