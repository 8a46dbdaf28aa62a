namespace Client.features.recharge;

public partial class NewRefillRechargeWnd
{
    public const string Path = "DailyRecharge/RefillRecharge";

    internal static NewRefillRechargeWnd BuildTemplate(SceneObject o)
    {
        var w = FirstChargeLayout.Build<NewRefillRechargeWnd>(o, "Second recharge", "Recharge once more for these rewards and twice the diamonds.", "#0# diamonds", withMount: true);
        // the companion on a stage of its own, so that the mount beside it keeps its place on the shared one
        w.leftTexture!.sceneObject.AddComponent<Client.actors.Load3DObject>().ownStage = true;
        w.BindClicks();
        return w;
    }
}
