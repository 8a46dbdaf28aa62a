using System.Numerics;
using Client.features.welfare;

namespace Client.features.recharge;

public partial class ChargeFirstWnd
{
    public const int Width = 600;
    /// <summary>Where the offer, the rewards and the buttons stand: right of the model's box.</summary>
    private const float Middle = 60;

    /// <summary>
    /// The window: the title, a panel per tier with its offer, its model's box and its two buttons (to the
    /// recharge window, and the claim, hidden), the shown tier's reward grid, and the close button.
    /// </summary>
    internal static ChargeFirstWnd BuildTemplate(SceneObject o)
    {
        var w = WelfareLayout.Frame<ChargeFirstWnd>(o, Width, 310, "First recharge", 112, -22);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, Width / 2f - 18, 110).sceneObject;
        (w.firstObj, w.entourage, w.first, w.firstReceive) = Panel(o, "First",
            "Your first recharge, of any amount, brings these rewards.", "Recharge");
        // the companion comes through the box's own model loader
        w.entourage.sceneObject.AddComponent<Client.actors.Load3DObject>();
        (w.againObj, w.mount, w.again, w.againReceive) = Panel(o, "Again",
            "Recharge once more for these rewards.", "Recharge again");
        UIBuild.Label(o, "RewardTitle", "[b]Rewards", 14, 3, Middle, 44).color = UIBuild.Accent;
        w.grid = WelfareLayout.Grid(o, "Grid", Middle - 63, 4, 4, 70, 70);
        w.grid.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        w.BindClicks();
        return w;
    }

    /// <summary>A tier's panel (hidden until a state shows it): its offer, its model's box on the left, its two buttons.</summary>
    private static (SceneObject panel, TextureWidget model, SceneObject toRecharge, SceneObject claim) Panel(SceneObject o, string name, string offer, string go)
    {
        var panel = UIBuild.Node(o, name + "Obj");
        panel.SetActive(false);
        UIBuild.Label(panel, "Offer", offer, 14, 3, 0, 84, 540).color = UIBuild.Dim;
        var model = FirstChargeLayout.ModelBox(panel, name + "Model", -200, -22, 150, 190);
        var toRecharge = UIBuild.Button(panel, name, go, 150, 34, 5, Middle, -100, "button_gold").sceneObject;
        var claim = UIBuild.Button(panel, name + "Receive", "Claim", 130, 34, 5, Middle, -100, "button_gold").sceneObject;
        claim.SetActive(false);
        return (panel, model, toRecharge, claim);
    }
}
