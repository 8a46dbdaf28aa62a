using System.Numerics;
using Client.features.welfare;

namespace Client.features.recharge;

/// <summary>The pieces of the two first-charge windows: the frame with its offer text, the four reward slots, the four buy slots and the claim button.</summary>
internal static class FirstChargeLayout
{
    /// <summary>
    /// The window with the companion's box left of the rewards, and with a mount the mount's box right of
    /// them; the offer above, the slots and the claim below.
    /// </summary>
    public static T Build<T>(SceneObject o, string title, string offer, string diamondsText, bool withMount = false) where T : FirstChargeWndBase, new()
    {
        float middle = withMount ? 0 : 40;
        var w = WelfareLayout.Frame<T>(o, 600, 310, title, 112, -22);
        UIBuild.Label(o, "Offer", offer, 14, 3, 0, 84, 540).color = UIBuild.Dim;
        w.leftTexture = ModelBox(o, "LeftTexture", -235, 27, 96, 96);
        if (withMount)
            w.rightTexture = ModelBox(o, "RightTexture", 235, 27, 96, 96);
        w.closeBtn = UIBuild.Button(o, "CloseBtn", "X", 30, 30, 3, 282, 110).sceneObject;

        UIBuild.Label(o, "RewardTitle", "[b]Rewards", 14, 3, middle, 58).color = UIBuild.Accent;
        var rewards = UIBuild.Node(o, "Rewards", middle, 20);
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
        // under the slots, in the row of the window's other buttons: the slots stay shown beside a claim
        w.receiveBtn = UIBuild.Button(o, "ReceiveBtn", "Claim", 130, 34, 5, 0, -148, "button_gold").sceneObject;
        w.receiveBtn.SetActive(false);
        w.turnChargeWnd = UIBuild.Button(o, "TurnChargeWnd", "Recharge", 110, 28, 3, 220, -148).sceneObject;
        return w;
    }

    /// <summary>A model's framed box, its picture drawn over the frame.</summary>
    internal static TextureWidget ModelBox(SceneObject parent, string name, float x, float y, int width, int height)
    {
        UIBuild.Sprite(parent, name + "Bg", "frame", width, height, 2, x, y);
        var texture = UIBuild.Node(parent, name, x, y).AddComponent<TextureWidget>();
        (texture.width, texture.height, texture.depth) = (width - 6, height - 6, 3);
        return texture;
    }

    /// <summary>A buy slot: the diamonds, the price and the buy button.</summary>
    private static (SceneObject button, LabelWidget price, LabelWidget diamonds) Slot(SceneObject parent, string name, float x, string diamondsText)
    {
        var bg = UIBuild.Sprite(parent, "Slot" + name, "cell_bg", 130, 96, 2, x, -74);
        var diamonds = UIBuild.Label(bg.sceneObject, "Diamond" + name, diamondsText, 13, 4, 0, 30, 124);
        diamonds.color = UIBuild.Accent;
        var price = UIBuild.Label(bg.sceneObject, "Label" + name, "", 15, 4, 0, 6);
        var button = UIBuild.Button(bg.sceneObject, "RechargeBtn" + name, "Buy", 96, 28, 5, 0, -28, "button_gold").sceneObject;
        return (button, price, diamonds);
    }

    /// <summary>A first-charge window: alone on screen, over the windows, redrawn on every change of the first-charge state while it shows.</summary>
    public static void FollowState(GUIBase w, Action refresh)
    {
        w.mutualExclusion = true;
        w.Layer = GUIZLayer.TOPWINDOW;
        w.WhileShown(() => GameCenter.rechargeRewardMng, m => { m.OnFirstChargeEvent += refresh; m.OnFirstSuccUpdate += refresh; },
            m => { m.OnFirstChargeEvent -= refresh; m.OnFirstSuccUpdate -= refresh; });
    }
}
