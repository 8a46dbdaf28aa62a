/*
 * Clears the previous content, then has the CGEffect on the content child create the effect anew.
 */
namespace Client.assets;

/// <summary>An effect in a cut-scene.</summary>
public sealed class CutSceneEffectCtrl : CutSceneBaseCtrl
{
    public string effectname = "";

    protected override string ContentName => "effect";

    public override void RunInit()
    {
        base.RunInit();
        Content<CGEffect>().CreateEff(this);
    }
}
