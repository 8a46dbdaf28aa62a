namespace Client.features.recharge;

public partial class NewRefillRechargeWnd
{
    public const string Path = "DailyRecharge/RefillRecharge";

    internal static NewRefillRechargeWnd BuildTemplate(SceneObject o)
    {
        var w = FirstChargeLayout.Build<NewRefillRechargeWnd>(o, "Second recharge", "Recharge once more for these rewards and twice the diamonds.", "#0# diamonds");
        w.rightTexture = UIBuild.Node(o, "RightTexture", 230, 10).AddComponent<TextureWidget>();
        w.BindClicks();
        return w;
    }
}
