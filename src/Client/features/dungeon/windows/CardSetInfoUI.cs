using System.Globalization;
using Client.login;

namespace Client.features.dungeon;

/// <summary>
/// A card of the card-set tab, used three ways: a cell of the card grid (name, level, gear score, picture,
/// red point), the detail panel of the chosen card (its attributes with the activate or level-up action and
/// its cost), and the panel of a card group (its members and the group's attributes).
/// </summary>
public sealed class CardSetInfoUI : Component
{
    public const string Enough = "[A4E66F]", NotEnough = "[ff0000]", Green = "[A4E66F]", Gray = "[9A9A9A]";
    /// <summary>The client message that tells where an item is found.</summary>
    public const int ObtainTip = 12;

    public LabelWidget? cardName, cardGs, cardLv, activeNumLab, consumeLab;
    public SpriteWidget? cardPic, bgSp;
    public SceneObject? redPoint, activeBtn, closeBtn, blackBtn, upLvBtn;
    public ItemUI? activeItem, consumeItem;
    public GridLayout? proGrid, cardGroupNameGrid;
    /// <summary>Make an attribute line and a member line under their grids; set by the template.</summary>
    public Func<SceneObject, LabelWidget>? proLab, cardGroupNameLab;
    public readonly List<LabelWidget> proList = new();
    public readonly List<LabelWidget> nameList = new();
    /// <summary>The card the panel or cell shows.</summary>
    public CardSetRef? card;

    private static LogicStageMng Mng => LogicStageMng.Instance;
    private static int Held(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    /// <summary>A float as the panels print it.</summary>
    public static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The gear score shown: the server's when it gave one, else the level's rate of the base score plus the activated score.</summary>
    public static string GsText(CardSetRef card, int level, IReadOnlyDictionary<int, uint> scores) =>
        scores.TryGetValue(card.id, out var gs) ? gs.ToString(CultureInfo.InvariantCulture)
            : Num(LogicStageMng.PropRate(level) / 100.0f * card.baseGs + card.activeFight);

    /// <summary>An attribute value in its own form: a share when the attribute has a proportion above 1, else the whole number.</summary>
    public static string AttributeValue(int tag, int value, string percent = "%")
    {
        int proportion = LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef(tag), null)?.proportion ?? 0;
        return proportion > 1 ? Num(value / (float)proportion) + percent : value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The value of an activated attribute of a card: for a held card with a growing base of the same tag,
    /// the level's rate of that base plus the value; for a held card without one, or a card not held with a
    /// tag above 0, the value in its own form; otherwise nothing.
    /// </summary>
    public static string ActivityValue(CardSetRef card, bool owned, int level, AttributePair pair)
    {
        var grows = card.propertyBaseList.Find(b => b != null && b.tag == pair.tag);
        int tag = (int)pair.tag;
        if (owned && grows != null)
            return Num(LogicStageMng.PropRate(level) / 100.0f * grows.value + pair.value);
        if (owned || tag > 0)
            return AttributeValue(tag, pair.value);
        return "";
    }

    private static string AttributeName(int tag) => LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeName(tag), null) ?? "";

    private void Hide() => sceneObject.SetActive(false);

    private void BindClose()
    {
        if (closeBtn != null) TouchListener.Get(closeBtn).onClick = _ => Hide();
        if (blackBtn != null) TouchListener.Get(blackBtn).onClick = _ => Hide();
    }

    private void Head(CardSetRef c, int level, bool owned)
    {
        var colour = LoginRootLinks.FromTable(static q => EquipmentInfo.GetQualityColor(q), c.quality, Color32.White);
        if (cardName != null)
        {
            cardName.text = TextMarkup.Escape(c.cardName);
            cardName.color = colour;
        }
        if (bgSp != null) bgSp.color = colour;
        if (cardPic != null)
        {
            if (cardPic.atlas?.GetSprite(c.cardPic) != null)
                cardPic.spriteName = c.cardPic;
            // a card not yet held is drawn grey
            cardPic.color = owned ? Color32.White : new Color32(110, 110, 110, 255);
        }
        if (cardGs != null) cardGs.text = "GS " + GsText(c, level, Mng.cardGsDic);
    }

    /// <summary>A cell of the grid: a click hands the card to the callback.</summary>
    public void SetCardInfoUI(CardSetRef? c, Action<CardSetRef> onClick)
    {
        card = c;
        if (c == null)
            return;
        bool owned = Mng.cardSetGic.TryGetValue(c.id, out int level);
        Head(c, level, owned);
        redPoint?.SetActive(Mng.CanRaise(c));
        if (cardLv != null)
        {
            cardLv.sceneObject.SetActive(level > 0);
            cardLv.text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        }
        TouchListener.Get(sceneObject).onClick = _ => onClick(c);
        // the scrolled grid measures its content by its labels' sizes: they take their texts' now
        cardName?.ProcessText();
        cardGs?.ProcessText();
        cardLv?.ProcessText();
    }

    private LabelWidget Line(List<LabelWidget> list, int i, Func<SceneObject, LabelWidget>? make, GridLayout? grid)
    {
        if (i < list.Count)
            return list[i];
        var l = make!(grid!.sceneObject);
        list.Add(l);
        return l;
    }

    /// <summary>The detail panel of a card: attributes, and the activation with its item or the level-up with its material.</summary>
    public void SetCurChooseCardInfoUI(CardSetRef? c)
    {
        card = c;
        BindClose();
        if (c == null)
            return;
        bool owned = Mng.cardSetGic.TryGetValue(c.id, out int level);
        Head(c, level, owned);
        if (cardLv != null) cardLv.text = level >= 1 ? "Lv." + level.ToString(CultureInfo.InvariantCulture) : "";
        foreach (var l in proList)
            l.sceneObject.SetActive(false);
        if (proLab != null && proGrid != null)
        {
            int i = 0;
            foreach (var pair in c.activityPropertyList)
            {
                if (pair == null)
                    continue;
                var line = Line(proList, i++, proLab, proGrid);
                line.text = TextMarkup.Escape(AttributeName((int)pair.tag)) + "  : " + ActivityValue(c, owned, level, pair);
                line.sceneObject.SetActive(true);
            }
            proGrid.Reposition();
        }
        activeBtn?.SetActive(!owned);
        upLvBtn?.SetActive(owned);
        activeItem?.sceneObject.SetActive(!owned);
        activeNumLab?.sceneObject.SetActive(!owned);
        consumeItem?.sceneObject.SetActive(owned);
        consumeLab?.sceneObject.SetActive(owned);
        if (!owned)
        {
            int have = Held(c.activeItem);
            activeItem?.FillInfo(new EquipmentInfo(c.activeItem, EquipmentBelongTo.PREVIEW));
            if (activeNumLab != null) activeNumLab.text = (have > 0 ? Enough : NotEnough) + have.ToString(CultureInfo.InvariantCulture) + "[-]/1";
            int item = c.activeItem, id = c.id;
            if (activeBtn != null)
                TouchListener.Get(activeBtn).onClick = _ =>
                {
                    if (Held(item) <= 0) ObtainMessage(item);
                    else Mng.C2S_ActiveCardSet(id);
                };
            return;
        }
        long need = LogicStageMng.DetailNeed(c.itemProp.itemNum, LogicStageMng.ResRate(level));
        int material = c.itemProp.itemId, cardId = c.id, held = Held(material);
        consumeItem?.FillInfo(new EquipmentInfo(material, EquipmentBelongTo.PREVIEW));
        if (consumeLab != null) consumeLab.text = (held >= need ? Enough : NotEnough) + held.ToString(CultureInfo.InvariantCulture) + "[-]/" + need.ToString(CultureInfo.InvariantCulture);
        if (upLvBtn != null)
            TouchListener.Get(upLvBtn).onClick = _ =>
            {
                if (Held(material) < need) ObtainMessage(material);
                else Mng.C2S_UpLvCardSet(cardId);
            };
    }

    private static void ObtainMessage(int item) =>
        MessageInstanceMng.Current?.AddClientMsg(ObtainTip, new[] { new EquipmentInfo(item, EquipmentBelongTo.PREVIEW).ItemName });

    /// <summary>The panel of a group: its members green when activated, and its attributes green once all are.</summary>
    public void SetCardGroupData(CardSetGroupRef? group)
    {
        BindClose();
        if (group == null)
            return;
        foreach (var l in nameList)
            l.sceneObject.SetActive(false);
        // a member without a card row counts in the total but is never activated, nor does it hold the set back
        int count = 0, i = 0;
        bool all = true;
        foreach (int id in group.includeCardList)
        {
            if (LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCardSetRefFromId(id), null) is not { } member)
                continue;
            bool on = Mng.cardSetGic.ContainsKey(id);
            if (on) count++;
            else all = false;
            if (cardGroupNameLab == null || cardGroupNameGrid == null)
                continue;
            var line = Line(nameList, i++, cardGroupNameLab, cardGroupNameGrid);
            line.text = (on ? Green : Gray) + TextMarkup.Escape(member.cardName);
            line.sceneObject.SetActive(true);
        }
        cardGroupNameGrid?.Reposition();
        string colour = all ? Green : Gray;
        if (cardName != null)
        {
            cardName.text = Client.features.social.CardSetToggle.GroupTitle(group, count, all);
            cardName.color = Color32.White;
        }
        foreach (var l in proList)
            l.sceneObject.SetActive(false);
        i = 0;
        if (proLab != null && proGrid != null)
        {
            foreach (var pair in group.propertyList)
            {
                if (pair == null)
                    continue;
                var line = Line(proList, i++, proLab, proGrid);
                line.text = colour + TextMarkup.Escape(AttributeName((int)pair.tag)) + "  : " + AttributeValue((int)pair.tag, pair.value, " %");
                line.sceneObject.SetActive(true);
            }
            proGrid.Reposition();
        }
    }
}
