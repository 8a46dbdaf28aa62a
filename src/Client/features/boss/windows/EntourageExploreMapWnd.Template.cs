namespace Client.features.boss;

public partial class EntourageExploreMapWnd
{
    public const string Path = "Rift/Explore_map";
    public const int PanelWidth = 400, PanelHeight = 230;
    /// <summary>The depth of the event strip, the depth of the other scene panels: under the windows' top bar.</summary>
    public const int HudStripDepth = 24;
    /// <summary>The event strip's size, and the room it leaves between it and the target frame on its left (it ends short of the minimap's Leave).</summary>
    public const int StripWidth = 190, StripHeight = 44, StripGap = 5;

    /// <summary>
    /// The event's line and progress along the top, the way on under it, the small panel of what an event gave,
    /// and the centre panel holding the event choice, the boss, the card flip and the final rewards.
    /// </summary>
    internal static EntourageExploreMapWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 1900;
        var w = o.AddComponent<EntourageExploreMapWnd>();
        var top = UIBuild.Node(o, "Progress");
        // the strip stands in the top band beside the target frame, right of it, and ends short of the minimap corner
        var head = Client.hud.MonsterHeadWnd.FrameOffset;
        Client.hud.HudBars.Anchor(top, ScreenAnchor.Side.TopLeft,
            new Vector2(head.X + Client.hud.MonsterHeadWnd.FrameWidth / 2f + StripGap + StripWidth / 2f, head.Y));
        // the strip is a HUD strip: a window's top bar and the window itself draw over it (the rift's popups stay above the HUD)
        top.AddComponent<WidgetPanel>().depth = HudStripDepth;
        // the rift's guide points at the event's progress
        UIBuild.Sprite(top, "Bg", "panel_dark", StripWidth, StripHeight, 1).sceneObject.AddComponent<Client.ui.guide.UIInstanceCtrl>().instanceID = EntourageExploreMapWnd.RiftGuide;
        // the event's name over its line, the progress under them
        w.exploreDes = UIBuild.Label(top, "Des", "", 11, 3, 0, 7);
        w.exploreDes.maxWidth = StripWidth - 12;
        w.sliderWidth = StripWidth - 60;
        UIBuild.Sprite(top, "SliderBg", "panel_bg", w.sliderWidth, 10, 2, -20, -14);
        w.slider = UIBuild.Sprite(top, "Slider", "button_normal", w.sliderWidth, 8, 3, -20 - w.sliderWidth / 2f, -14);
        w.slider.pivot = Pivot.Left;
        w.exploreStep = UIBuild.Label(top, "Step", "", 11, 3, StripWidth / 2f - 25, -14);
        w.exploreStep.color = UIBuild.Accent;
        w.unFinish = UIBuild.Label(o, "UnFinish", "The companions are at the event...", 11, 3, 0, 114).sceneObject;
        w.nextBtn = UIBuild.Button(o, "NextBtn", "On to the next event", 150, 26, 3, 0, 110);
        TouchListener.Get(w.nextBtn.sceneObject).onClick = _ => w.OnClickNext();

        var little = w.littleFinish = UIBuild.Node(o, "LittleFinish", 0, 50);
        little.AddComponent<WidgetPanel>().depth = 1960;
        UIBuild.Sprite(little, "Bg", "panel_bg", 260, 130, 1, 0, 0, touch: true);
        UIBuild.Label(little, "Title", "[b]Found", 13, 3, 0, 50).color = UIBuild.Accent;
        w.grid = UIBuild.Node(little, "Items", -38, 6).AddComponent<GridLayout>();
        (w.grid.maxPerLine, w.grid.cellWidth, w.grid.cellHeight) = (3, 76, 76);
        w.littleBtn = UIBuild.Button(little, "OkBtn", "OK", 70, 24, 3, 0, -48);
        TouchListener.Get(w.littleBtn.sceneObject).onClick = _ => w.OnClickLittle();

        var panel = w.panelObj = UIBuild.Node(o, "Panel", 0, 10);
        panel.AddComponent<WidgetPanel>().depth = 1950;
        UIBuild.Sprite(panel, "Bg", "panel_bg", PanelWidth, PanelHeight, 1, 0, 0, touch: true);
        Choice(panel, w);
        Boss(panel, w);
        Finish(panel, w);
        Flip(panel, w);
        foreach (var node in new[] { w.unFinish, w.nextBtn.sceneObject, little, panel })
            node.SetActive(false);
        return w;
    }

    private static void Choice(SceneObject panel, EntourageExploreMapWnd w) =>
        (w.taskChoiseObj, w.choiseBtn) = CardBlock(panel, "Choice", "[b]Choose the next event", w.choiseCardUI, "Card", 140, "GoBtn", "Go", 90, w.OnClickChoose);

    private static void Boss(SceneObject panel, EntourageExploreMapWnd w)
    {
        var b = w.bossObj = UIBuild.Node(panel, "Boss", 0, 0);
        UIBuild.Sprite(b, "Fx", "frame", 120, 120, 2, 0, 10);
        UIBuild.Label(b, "Title", "The rift's master bars the way", 13, 3, 0, 98).color = UIBuild.Accent;
        w.bossLab = UIBuild.Label(b, "Name", "", 15, 3, 0, 10);
        b.SetActive(false);
    }

    private static void Finish(SceneObject panel, EntourageExploreMapWnd w) =>
        (w.finishObj, w.quitBtn) = CardBlock(panel, "Finish", "[b]Choose your reward", w.rewardUI, "Reward", 130, "TakeBtn", "Take it and leave", 130, w.OnClickQuit);

    /// <summary>A block of cards in a row centred on the panel under its title, with its button below; hidden until shown.</summary>
    private static (SceneObject block, WidgetButton button) CardBlock(SceneObject panel, string name, string title, ExploreCardUI?[] cards, string cardName, float step,
        string buttonName, string buttonText, int buttonWidth, Action onClick)
    {
        var block = UIBuild.Node(panel, name, 0, 0);
        UIBuild.Label(block, "Title", title, 13, 3, 0, 98).color = UIBuild.Accent;
        float first = -step * (cards.Length - 1) / 2f;
        for (int i = 0; i < cards.Length; i++)
            cards[i] = ExploreCardUI.Build(block, cardName + i, first + step * i, 8, false);
        var button = UIBuild.Button(block, buttonName, buttonText, buttonWidth, 26, 3, 0, -92);
        TouchListener.Get(button.sceneObject).onClick = _ => onClick();
        block.SetActive(false);
        return (block, button);
    }

    private static void Flip(SceneObject panel, EntourageExploreMapWnd w)
    {
        var f = w.cardReward = UIBuild.Node(panel, "Flip", 0, 0);
        w.fanpaiRewardLab = UIBuild.Label(f, "Free", "[b]The first card is free", 13, 3, 0, 98);
        w.fanpaiRewardLab.color = UIBuild.Accent;
        w.fanpaoDiamondLab = UIBuild.Label(f, "Paid", "[b]Each further card costs diamonds", 13, 3, 0, 98);
        w.fanpaoDiamondLab.color = UIBuild.Accent;
        var show = w.showItemObj = UIBuild.Node(f, "Prizes", 0, 0);
        UIBuild.Label(show, "Lab", "The prizes under the cards", 11, 3, 0, 66).color = UIBuild.Dim;
        w.showItemGrid = UIBuild.Node(show, "Items", -80, 16).AddComponent<GridLayout>();
        (w.showItemGrid.maxPerLine, w.showItemGrid.cellWidth, w.showItemGrid.cellHeight) = (3, 80, 80);
        w.xipaiBtn = UIBuild.Button(f, "ShuffleBtn", "Shuffle", 90, 26, 3, 0, -92);
        TouchListener.Get(w.xipaiBtn.sceneObject).onClick = _ => w.OnClickShuffle();
        w.xipaiEffect = UIBuild.Label(f, "Shuffling", "[b]Shuffling...", 15, 3, 0, 10).sceneObject;
        var cards = w.fanpaiObj = UIBuild.Node(f, "Cards", 0, 0);
        for (int i = 0; i < Rewards; i++)
            w.fanpaiUI[i] = ExploreCardUI.Build(cards, "Card" + i, -110 + 110 * i, 14, true);
        w.receiveRewardBtn = UIBuild.Button(f, "DoneBtn", "Done", 90, 26, 3, 0, -92);
        TouchListener.Get(w.receiveRewardBtn.sceneObject).onClick = _ => w.OnClickReceive();
        foreach (var node in new[] { w.fanpaoDiamondLab.sceneObject, w.xipaiEffect, cards, w.receiveRewardBtn.sceneObject, f })
            node.SetActive(false);
    }
}
