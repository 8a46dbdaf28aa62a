using System.Numerics;
using Client.features.welfare;

namespace Client.features.recharge;

/// <summary>The pieces of the two first-charge windows: the frame with its offer text, the four reward slots, the four buy slots and the claim button.</summary>
internal static class FirstChargeLayout
{
    public static T Build<T>(SceneObject o, string title, string offer, string diamondsText) where T : FirstChargeWndBase, new()
    {
        var w = WelfareLayout.Frame<T>(o, 600, 310, title, 112, -22);
        UIBuild.Label(o, "Offer", offer, 14, 3, 0, 84, 540).color = UIBuild.Dim;
        w.leftTexture = UIBuild.Node(o, "LeftTexture", -230, 10).AddComponent<TextureWidget>();
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 282, 110).sceneObject;

        UIBuild.Label(o, "RewardTitle", "[b]Rewards", 14, 3, 0, 58).color = UIBuild.Accent;
        var rewards = UIBuild.Node(o, "Rewards", 0, 20);
        rewards.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        w.itemUIObj = new ItemUI?[4];
        for (int k = 0; k < 4; k++)
        {
            w.itemUIObj[k] = ItemUI.CreateNew(rewards.transform, new Vector3(-165 + 110 * k, 0, 0), Vector3.One, true);
            w.itemUIObj[k]?.sceneObject.SetActive(false);
        }

        (w.rechargeBtn6, w.label6, w.diamond6) = Slot(o, "6", -210, diamondsText);
        (w.rechargeBtn30, w.label30, w.diamond30) = Slot(o, "30", -70, diamondsText);
        (w.rechargeBtn68, w.label68, w.diamond68) = Slot(o, "68", 70, diamondsText);
        (w.rechargeBtn128, w.label128, w.diamond128) = Slot(o, "128", 210, diamondsText);
        w.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Claim", 130, 34, 5, 0, -100, "button_gold").sceneObject;
        w.receiveBtn.SetActive(false);
        w.turnChargeWnd = UIBuild.Button(o, "TurnChargeWnd", "Recharge", 110, 28, 3, 220, -148).sceneObject;
        return w;
    }

    /// <summary>A buy slot: the diamonds, the price and the buy button.</summary>
    private static (SceneObject button, LabelWidget price, LabelWidget diamonds) Slot(SceneObject parent, string name, float x, string diamondsText)
    {
        var bg = UIBuild.Sprite(parent, "Slot" + name, "cell_bg", 130, 96, 2, x, -70);
        var diamonds = UIBuild.Label(bg.sceneObject, "Diamond" + name, diamondsText, 13, 4, 0, 30, 124);
        diamonds.color = UIBuild.Accent;
        var price = UIBuild.Label(bg.sceneObject, "Label" + name, "", 15, 4, 0, 6);
        var button = UIBuild.Button(bg.sceneObject, "RechargeBtn" + name, "Buy", 96, 28, 5, 0, -28, "button_gold").sceneObject;
        return (button, price, diamonds);
    }
}
