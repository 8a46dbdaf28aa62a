using Client.ui.shared;

namespace Client.features.boss;

/// <summary>
/// A card of the rift: an event to choose (its name, text and picture), one of the rift's final rewards (its
/// items), or a face-down card of a card flip that turns over the reward under it when clicked.
/// </summary>
public class ExploreCardUI : Component
{
    public const int Width = 118, Height = 150;
    public const int FlipPriceMessage = 10190, ShortMessage = 12, DiamondItem = 2;

    public SpriteWidget? bg, icon, backImage, selected;
    public LabelWidget? nameLab, desLab, diamondLab;
    public SceneObject? diamondObj;
    public GridLayout? grid;
    public ItemUI? itemui;
    public readonly List<ItemUI> rewardItems = new();
    public PositionTween? tweenPosition;
    public ScaleTween? tweenScale;

    /// <summary>The card's position among its row and, for a flip card, the reward position under it.</summary>
    public int position, rewardPosition;
    public bool flipped;
    public EntourageExploreEventRef? eventRef;
    public int rewardId;

    private Action? click;

    public void Click() => click?.Invoke();

    /// <summary>Marks the card chosen among its row.</summary>
    public void Select(bool on) => ThunderBossUI.Show(selected?.sceneObject, on);

    private void Face(string name, string des, string pic)
    {
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(name);
        if (desLab != null) desLab.text = TextMarkup.Escape(des);
        if (icon != null)
        {
            bool safe = DivineTroopsUI.SafeName(pic);
            icon.sceneObject.SetActive(safe);
            if (safe) icon.spriteName = pic;
        }
    }

    /// <summary>The rift a card stands for: its picture and name.</summary>
    public void SetRiftCard(EntourageExploreRef? row) => Face(row?.eventGroupName ?? "", "", row?.pic ?? "");

    /// <summary>A rift offered at a position: its picture and name; a click hands the position and its row to the action.</summary>
    public void SetRiftSelectCard(int pos, int riftId, Action<int, EntourageExploreRef>? action)
    {
        position = pos;
        var row = ConfigMng.Instance.GetEntourageExploreRef(riftId);
        SetRiftCard(row);
        click = row == null ? null : () => action?.Invoke(pos, row);
    }

    /// <summary>An event offered: its name, text and picture; a click hands its row to the action.</summary>
    public void SetExploreSelectCard(int eventId, Action<EntourageExploreEventRef>? action)
    {
        eventRef = ConfigMng.Instance.GetEntourageExploreEventRef(eventId);
        var row = eventRef;
        Face(row?.name ?? "", row?.exploreDes ?? "", row?.pic ?? "");
        ThunderBossUI.Show(grid?.sceneObject, false);
        click = row == null ? null : () => action?.Invoke(row);
    }

    /// <summary>One of the rift's final rewards (1 to 3): its items in the card's grid; a click hands the reward id to the action.</summary>
    public void SetRiftReward(int id, IReadOnlyList<ItemValue> items, Action<int>? action)
    {
        rewardId = id;
        Face("Reward " + id, "", "");
        ThunderBossUI.Show(icon?.sceneObject, false);
        ThunderBossUI.Show(grid?.sceneObject, true);
        RewardCells.Show(rewardItems, grid, items);
        click = () => action?.Invoke(id);
    }

    /// <summary>
    /// A card of a flip, face down over the reward at <paramref name="rewardPos"/>: the first flip is free, a later
    /// one asks for the diamonds first and is refused when they are short; a flip tells the server which reward
    /// it turned, shows it and hands the number of flips made to the action.
    /// </summary>
    public void SetFanpai(int pos, int rewardPos, int itemId, int count, Action<int>? action)
    {
        (position, rewardPosition, flipped) = (pos, rewardPos, false);
        ThunderBossUI.Show(diamondObj, false);
        if (itemui != null)
        {
            itemui.FillInfo(new EquipmentInfo(itemId, count, false, EquipmentBelongTo.PREVIEW));
            itemui.sceneObject.SetActive(false);
        }
        ThunderBossUI.Show(backImage?.sceneObject, true);
        Face("", "", "");
        click = () => AskFlip(action);
    }

    private void AskFlip(Action<int>? action)
    {
        var m = GameCenter.thunderBossMng;
        if (m == null || flipped)
            return;
        if (m.fanpaiNum == 0)
        {
            Flip(m, action);
            return;
        }
        int price = m.fanpaiNum == 1 ? m.FirstDiamondFanpai : m.SecondDiamondFanpai;
        MessageInstanceMng.Current?.AddClientMsg(FlipPriceMessage, new[] { price.ToString(System.Globalization.CultureInfo.InvariantCulture) }, _ =>
        {
            if ((GameCenter.mainPlayerMng?.MainPlayerInfo?.DiamondCount ?? 0) < price)
                MessageInstanceMng.Current?.AddClientMsg(ShortMessage, DiamondItem);
            else if (!flipped)
                Flip(m, action);
        });
    }

    private void Flip(ThunderBossMng m, Action<int>? action)
    {
        flipped = true;
        m.fanpaiNum++;
        m.hasFanpai = true;
        m.fanpaiIdList.Add(position);
        m.C2S_AskFanpai(rewardPosition);
        FanpaiFinish();
        action?.Invoke(m.fanpaiNum);
    }

    /// <summary>The card turned: its reward shown, its back hidden.</summary>
    public void FanpaiFinish()
    {
        ThunderBossUI.Show(backImage?.sceneObject, false);
        ThunderBossUI.Show(itemui?.sceneObject, true);
    }

    /// <summary>The price tag of a card still face down, or none.</summary>
    public void ShowPrice(int? price)
    {
        ThunderBossUI.Show(diamondObj, price != null && !flipped);
        if (diamondLab != null && price is int p)
            diamondLab.text = p.ToString(System.Globalization.CultureInfo.InvariantCulture) + " diamonds";
        if (flipped)
            click = null;
    }

    /// <summary>The flip card as before a flip: face down, no price, clickable again once it is dealt.</summary>
    public void ResetFlip()
    {
        flipped = false;
        ThunderBossUI.Show(itemui?.sceneObject, false);
        ThunderBossUI.Show(diamondObj, false);
        ThunderBossUI.Show(backImage?.sceneObject, true);
    }

    protected override void OnDestroy() => RewardCells.Release(rewardItems);

    /// <summary>
    /// A rift's card: a button with the rift's picture at its left and its name beside it, and a position and a
    /// scale tween that carry it forward when it is chosen.
    /// </summary>
    internal static ExploreCardUI BuildRift(SceneObject parent, string name, int w, int h, float x, float y)
    {
        var b = UIBuild.Button(parent, name, "", w, h, 3, x, y);
        var card = b.sceneObject.AddComponent<ExploreCardUI>();
        card.bg = b.sceneObject.GetComponent<SpriteWidget>();
        TouchListener.Get(b.sceneObject).onClick = _ => card.Click();
        int pic = h - 12;
        card.icon = UIBuild.Sprite(b.sceneObject, "Icon", "frame", pic, pic, 4, -w / 2f + 6 + pic / 2f, 0);
        card.icon.sceneObject.SetActive(false);
        card.nameLab = UIBuild.ButtonLabel(b);
        if (card.nameLab != null)
        {
            card.nameLab.transform.localPosition = new Vector3(pic / 2f + 3, 0, 0);
            card.nameLab.maxWidth = 0;
            card.nameLab.fontSize = 12;
            card.nameLab.overflowMethod = LabelWidget.Overflow.ResizeHeight;
            card.nameLab.width = w - pic - 18;
        }
        card.tweenPosition = b.sceneObject.AddComponent<PositionTween>();
        card.tweenScale = b.sceneObject.AddComponent<ScaleTween>();
        card.tweenPosition.enabled = card.tweenScale.enabled = false;
        return card;
    }

    /// <summary>A card: its frame, picture, name and text, a grid for rewards, the face-down back with the hidden item and its price tag.</summary>
    internal static ExploreCardUI Build(SceneObject parent, string name, float x, float y, bool flip)
    {
        var o = UIBuild.Node(parent, name, x, y);
        int w = flip ? 96 : Width, h = flip ? 120 : Height;
        var bg = UIBuild.Sprite(o, "Bg", "cell_bg", w, h, 3, 0, 0, touch: true);
        var card = o.AddComponent<ExploreCardUI>();
        card.bg = bg;
        TouchListener.Get(bg.sceneObject).onClick = _ => card.Click();
        card.selected = UIBuild.Sprite(o, "Selected", "frame", w + 6, h + 6, 2);
        card.selected.sceneObject.SetActive(false);
        card.nameLab = UIBuild.Label(o, "Name", "", 12, 5, 0, flip ? 0 : h / 2f - 18, w - 10);
        card.icon = UIBuild.Sprite(o, "Icon", "frame", 44, 44, 4, 0, 14);
        card.desLab = UIBuild.Label(o, "Des", "", 10, 5, 0, -h / 2f + 32, w - 12);
        card.desLab.color = UIBuild.Dim;
        var grid = UIBuild.Node(o, "Items", 0, -6).AddComponent<GridLayout>();
        (grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (1, 70, 70);
        card.grid = grid;
        grid.sceneObject.SetActive(false);
        if (flip)
        {
            card.icon.sceneObject.SetActive(false);
            card.itemui = ItemUI.CreateNew(o.transform, new Vector3(0, 6, 0), Vector3.One, true);
            card.itemui?.sceneObject.SetActive(false);
            card.backImage = UIBuild.Sprite(o, "Back", "button_gold", w - 10, h - 10, 6);
            UIBuild.Label(card.backImage.sceneObject, "Mark", "[b]?", 22, 7).color = UIBuild.Accent;
            card.diamondObj = UIBuild.Node(o, "Price", 0, -h / 2f - 12);
            card.diamondLab = UIBuild.Label(card.diamondObj, "Lab", "", 11, 7);
            card.diamondLab.color = UIBuild.Accent;
            card.diamondObj.SetActive(false);
        }
        return card;
    }
}
