namespace Client.features.boss;

public partial class EntourageExploreWnd
{
    /// <summary>The scale of the reward cells.</summary>
    public const float RewardScale = 0.5f;

    /// <summary>A rift card's size and where the three stand; a chosen one moves to the middle, this much larger.</summary>
    public const int CardWidth = 140, CardHeight = 56, CardY = 78;
    public const float ChosenScale = 1.25f;
    public static float CardX(int i) => -150 + i * 150;

    /// <summary>The rift's name, text and rewards at the top; the three rift cards and the choose and buy buttons, or the progress bar and the way in.</summary>
    internal static EntourageExploreWnd Build(SceneObject p)
    {
        var t = p.AddComponent<EntourageExploreWnd>();
        t.type = SubGUIType.ENTOURAGEEXPLORE;
        UIBuild.Sprite(p, "Bg", "panel_dark", ThunderBossWnd.PageWidth, ThunderBossWnd.PageHeight, 1);
        // over the whole page while a chosen rift moves forward: nothing else is pressed meanwhile
        t.blackObj = UIBuild.Sprite(p, "Blocker", "panel_dark", ThunderBossWnd.PageWidth, ThunderBossWnd.PageHeight, 8, 0, 0, touch: true).sceneObject;
        t.blackObj.GetComponent<SpriteWidget>()!.color = new Color32(0, 0, 0, 1);
        t.blackObj.SetActive(false);
        t.riftName = UIBuild.Label(p, "RiftName", "", 15, 3, 0, 34, 440);
        t.riftDes = UIBuild.Label(p, "RiftDes", "", 12, 3, 0, 16, 440);
        t.rewardLab = UIBuild.Label(p, "Rewards", "May bring", 11, 3, -60, -14);
        t.rewardLab.color = UIBuild.Accent;
        t.grid = Client.features.welfare.WelfareLayout.Grid(p, "ItemGrid", -10, -14, 0, 100, 100);
        t.grid.transform.localScale = new Vector3(RewardScale, RewardScale, 1);

        var choose = t.choiseObj = UIBuild.Node(p, "Choose", 0, 0);
        for (int i = 0; i < Cards; i++)
            t.choiseCardUI[i] = ExploreCardUI.BuildRift(choose, "Card" + i, CardWidth, CardHeight, CardX(i), CardY);
        t.intoNum = UIBuild.Label(choose, "Tries", "", 12, 3, 0, -62);
        t.choiseBtn = UIBuild.Button(choose, "ChooseBtn", "Explore it", 110, 26, 3, -65, -92);
        TouchListener.Get(t.choiseBtn.sceneObject).onClick = _ => t.OnClickChoose();
        t.buyTimeBtn = UIBuild.Button(choose, "BuyBtn", "Buy a try", 110, 26, 3, 65, -92);
        TouchListener.Get(t.buyTimeBtn.sceneObject).onClick = _ => t.OnClickBuy();
        choose.SetActive(false);

        var card = t.cardObj = UIBuild.Node(p, "Exploring", 0, 0);
        UIBuild.Label(card, "Head", "Exploring", 13, 3, -150, CardY).color = UIBuild.Accent;
        t.cardUI = ExploreCardUI.BuildRift(card, "Rift", CardWidth, CardHeight, 0, CardY);
        t.sliderWidth = 220;
        UIBuild.Sprite(card, "SliderBg", "panel_bg", t.sliderWidth, 12, 2, 0, -60);
        t.slider = UIBuild.Sprite(card, "Slider", "button_normal", t.sliderWidth, 10, 3, -t.sliderWidth / 2f, -60);
        t.slider.pivot = Pivot.Left;
        t.progressLab = UIBuild.Label(card, "Progress", "", 11, 3, 0, -74);
        t.goBtn = UIBuild.Button(card, "GoBtn", "Enter the rift", 130, 26, 3, 0, -100);
        TouchListener.Get(t.goBtn.sceneObject).onClick = _ => t.OnClickEnter();
        t.againBtn = UIBuild.Button(card, "AgainBtn", "Go back in", 130, 26, 3, 0, -100);
        TouchListener.Get(t.againBtn.sceneObject).onClick = _ => t.OnClickEnter();
        card.SetActive(false);
        return t;
    }
}
