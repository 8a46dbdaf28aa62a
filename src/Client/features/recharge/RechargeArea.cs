using Client.ui.shared;

namespace Client.features.recharge;

/// <summary>The recharge area: the recharge window and its product cells, and the not-enough-diamonds prompt.</summary>
public sealed class RechargeArea : IClientArea
{
    public void RegisterWindows() =>
        UITemplates.Register(RechargeWnd.Path, () =>
        {
            var root = new SceneObject("Recharge_q71");
            RechargeWnd.BuildTemplate(root);
            return root;
        });

    public void LinkHooks() => SharedServices.TipRechargeDiamond = RechargeMng.TipRechargeDiamond;

    public void MakeManagers(Client.actors.MainPlayerMng owner)
    {
    }
}
