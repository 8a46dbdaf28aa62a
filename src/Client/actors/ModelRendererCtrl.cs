namespace Client.actors;

/// <summary>A statue's equipment control: unlike other players' it does not apply the render quality again after a merge.</summary>
public class ModelRendererCtrl : PlayerRendererCtrl
{
    public override void CombineSuceess()
    {
    }
}
