using System.Globalization;
using System.Text;
using Client.config;

namespace Client.features.astrolabe;

/// <summary>
/// The zodiac panel: its name, score and level, its quality bonuses lit at five inlaid stones of their
/// quality, and either the opening (what opening grants and the stones inlaid of five, the button taking
/// touches only at five) or the raise (each attribute now and after the next level, the item it costs
/// against the bag; short of it, the quick buy when the item is sold for diamonds, else the item-short message).
/// </summary>
public class ZodiacUI : StarSoulPanel
{
    private static T? Row<T>(Func<T?> read) where T : class => Client.login.LoginRootLinks.FromTable(read, null);

    /// <summary>The message of an item short.</summary>
    public const int ItemShort = 12;
    /// <summary>The colours of a quality line lit and unlit.</summary>
    public static readonly Color32 Lit = new(0, 255, 0, 255), Unlit = new(128, 128, 128, 255);

    public LabelWidget? nameLab, fightLab, levLab, propLab, propValueLab, curEquStarNum, haveLab, consumeLab;
    public SceneObject? lockGo, unLockGo, unlockBtn, upBtn;
    public SpriteWidget? unlockBgSp;
    /// <summary>The cell of the item a raise costs, with the count it takes.</summary>
    public ItemUI? consuemItem;
    public GridLayout? qualityGrid;
    public Func<SceneObject, LabelWidget>? qualityLab;
    public readonly List<LabelWidget> qualityDesList = new();

    /// <summary>The zodiac shown; the item, the count needed and the count held when it was filled.</summary>
    public ZodiacRef? data;
    public int costItem;
    public long need, have;
    private readonly StringBuilder names = new(), values = new();

    internal void BindClicks()
    {
        BindClose();
        if (unlockBtn != null) TouchListener.Get(unlockBtn).onClick = _ => ClickUnlock();
        if (upBtn != null) TouchListener.Get(upBtn).onClick = _ => ClickUp();
    }

    /// <summary>An attribute's value at level <paramref name="lev"/> and after the next raise, from its opening, first-raise and per-level values.</summary>
    public static (long before, long after) LevelValues(long active, long first, long step, uint lev)
    {
        long l = lev;
        long before = active + (l <= 1 ? 0 : first) + step * Math.Max(l - 2, 0);
        long after = active + first + step * Math.Max(l - 1, 0);
        return (before, after);
    }

    /// <summary>A quality line: its name, a space after it the inlaid stones of at least its quality of five, and what it grants.</summary>
    public static string QualityLine(ZodiacQualityRef q, int n) =>
        TextMarkup.Escape(q.name) + " (" + n.ToString(CultureInfo.InvariantCulture) + "/" + AstrolabeMng.StarsToOpenZodiac + ")      " + TextMarkup.Escape(q.des);

    public void SetZodiacUI(ZodiacRef? zodiac)
    {
        if (zodiac == null || GameCenter.astrolabeMng?.GetZodiacInfo(zodiac) is not { } info) return;
        data = zodiac;
        uint lev = info.ZodiacLev;
        if (nameLab != null) nameLab.text = "[b]" + TextMarkup.Escape(zodiac.zodiacName);
        if (fightLab != null) fightLab.text = "Score " + info.ZodiacGs.ToString(CultureInfo.InvariantCulture);
        if (levLab != null) levLab.text = "Lv." + lev.ToString(CultureInfo.InvariantCulture);

        var rows = Row(() => ConfigMng.Instance.GetZodiacQualityRefList(zodiac.zodiacId)) ?? new List<ZodiacQualityRef>();
        var shown = new List<ZodiacQualityRef>();
        foreach (var q in rows)
            if (q != null) shown.Add(q);
        ReusedRows.Show(qualityDesList, qualityGrid, qualityLab, shown, (label, q, _) =>
        {
            int n = info.GetQualityNum(q.quality);
            label.text = QualityLine(q, n);
            label.color = n >= AstrolabeMng.StarsToOpenZodiac ? Lit : Unlit;
        });

        bool open = info.ZodiacState == 1;
        lockGo?.SetActive(!open);
        unLockGo?.SetActive(open);
        names.Clear();
        values.Clear();
        if (!open)
        {
            foreach (var p in zodiac.activePro)
                if (p != null) Line(p.tag, 0, p.value);
            int stars = info.CurTotalStarNum;
            if (curEquStarNum != null) curEquStarNum.text = "Stones inlaid (" + stars + "/" + AstrolabeMng.StarsToOpenZodiac + ")";
            bool can = stars >= AstrolabeMng.StarsToOpenZodiac;
            if (unlockBgSp != null) unlockBgSp.gray = !can;
            // below five the button takes no touch at all
            if (unlockBtn?.GetComponent<WidgetCollider>() is { } touch) touch.enabled = can;
        }
        else
        {
            for (int i = 0; i < zodiac.upgradePropBase.Count; i++)
            {
                var b = zodiac.upgradePropBase[i];
                if (b == null) continue;
                long a = i < zodiac.activePro.Count && zodiac.activePro[i] is { } ap ? ap.value : 0;
                long c = i < zodiac.upgradePropIncrease.Count && zodiac.upgradePropIncrease[i] is { } inc ? inc.value : 0;
                var (before, after) = LevelValues(a, b.value, c, lev);
                Line(b.tag, before, after);
            }
            costItem = zodiac.consumeItemBase.eid;
            need = AstrolabeMng.ZodiacUpCost(zodiac, lev);
            have = AstrolabeMng.Held(costItem);
            consuemItem?.FillInfo(StarSoulText.Preview(costItem, need));
            if (consumeLab != null) consumeLab.text = StarSoulText.ItemName(costItem);
            if (haveLab != null) haveLab.text = StarSoulText.Cost(have, need);
        }
        if (propLab != null) propLab.text = names.ToString().TrimEnd('\n');
        if (propValueLab != null) propValueLab.text = values.ToString().TrimEnd('\n');
    }

    private void Line(Client.actors.ActorPropertyTag tag, long before, long after)
    {
        names.Append(TextMarkup.Escape(Client.ui.tips.PropText.Name((int)tag))).Append('\n');
        values.Append(before.ToString(CultureInfo.InvariantCulture)).Append("  [12FF00]> ").Append(after.ToString(CultureInfo.InvariantCulture)).Append("[-]\n");
    }

    /// <summary>Opens the zodiac, asked only with five stones inlaid (the button takes no touch below that).</summary>
    public void ClickUnlock()
    {
        if (data == null || GameCenter.astrolabeMng?.GetZodiacInfo(data) is not { ZodiacState: 0 } info || info.CurTotalStarNum < AstrolabeMng.StarsToOpenZodiac) return;
        GameCenter.astrolabeMng.C2S_ReqOpenZodiac(data.zodiacId);
    }

    /// <summary>Raises the zodiac when its cost is held; short of it, the quick buy of what is missing when the item sells for diamonds, else the item-short message.</summary>
    public void ClickUp()
    {
        if (data == null || GameCenter.astrolabeMng is not { } mng) return;
        int id = data.zodiacId;
        if (have >= need)
        {
            mng.C2S_ReqUpZodiac(id);
            return;
        }
        var item = new Client.ui.EquipmentInfo(costItem, Client.ui.EquipmentBelongTo.PREVIEW);
        if (item.DiamondPrice == 0)
        {
            GameCenter.messageMng?.AddClientMsg(item, ItemShort);
            return;
        }
        int shortBy = (int)Math.Min(need - have, int.MaxValue);
        GameCenter.messageMng?.OpenQuickBuyUI(new Client.ui.EquipmentInfo(costItem, shortBy, Client.ui.EquipmentBelongTo.PREVIEW), () => GameCenter.astrolabeMng?.C2S_ReqUpZodiac(id));
    }
}
