/*
 * Builds the first-charge window on the layout from FirstChargeLayout and adds the limited-offer
 * label and the button to all products; BindOwnClicks comes last because it skips a rechargeBtn
 * that is still null.
 */
namespace Client.features.recharge;

public partial class NewFirstChargeWnd
{
    public const string Path = "DailyRecharge/FristRecharge";

    internal static NewFirstChargeWnd BuildTemplate(SceneObject o)
    {
        var w = FirstChargeLayout.Build<NewFirstChargeWnd>(o, "First recharge", "Your first recharge, of any amount, brings these rewards and three times the diamonds.", "#0# diamonds");
        w.guofuObj = UIBuild.Label(o, "Guofu", "Limited offer", 12, 3, -230, 112).sceneObject;
        w.rechargeBtn = UIBuild.Button(o, "RechargeBtn", "All products", 120, 28, 3, -210, -148).sceneObject;
        w.BindOwnClicks();
        return w;
    }
}
