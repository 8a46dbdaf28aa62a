using Client.actors;
using kv.net.NetBase;

namespace Client.features.dungeon;

/// <summary>
/// The card sets: the level of every activated card and the gear score of every card as the server last
/// told them, the five card requests, and the card-set red point while some card can be activated,
/// raised or broken down.
/// </summary>
public partial class LogicStageMng
{
    /// <summary>Card id to card level; a card is activated exactly when it is a key.</summary>
    public readonly Dictionary<int, int> cardSetGic = new();
    /// <summary>Card id to the gear score the server gave it.</summary>
    public readonly Dictionary<int, uint> cardGsDic = new();
    public event Action? OnGetCardSetDataEvent;

    public void C2S_GetCardSetInfo() => Send(StageActions.CardSetInfo);
    public void C2S_ActiveCardSet(int cardId) => Send(StageActions.ActiveCardSet, cardId);
    public void C2S_UpLvCardSet(int cardId) => Send(StageActions.UpLvCardSet, cardId);
    /// <summary>Breaks down a card's activation item (an item id below 0 is sent as 0).</summary>
    public void C2S_ReqDecompositionCard(int itemId) => Send(StageActions.DecomposeCard, itemId);
    public void C2S_ReqGetCardGs() => Send(StageActions.CardGs);

    /// <summary>Card levels: each entry set (a card left out keeps its level), then the red point, then the event.</summary>
    public void S2C_GetCardSetData(Pt pt)
    {
        if (pt is not pt_cards_e206 msg)
            return;
        foreach (var e in msg.list)
            if (e != null)
                cardSetGic[(int)Math.Min(e.data1, int.MaxValue)] = (int)Math.Min(e.data2, int.MaxValue);
        RefreshCardRed();
        OnGetCardSetDataEvent?.Invoke();
    }

    public void S2C_GetCardSetGS(Pt pt)
    {
        if (pt is not pt_card_gs_e223 msg)
            return;
        foreach (var e in msg.datas)
            if (e != null)
                cardGsDic[e.card_id] = e.gs;
    }

    /// <summary>A card's level: its entry, or 0 when it is not activated.</summary>
    public int CardLevel(int cardId) => cardSetGic.TryGetValue(cardId, out var lv) ? lv : 0;

    /// <summary>The material rate of a card level, percent; 0 without its row.</summary>
    public static int ResRate(int level) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCardSetImproveRefFromLv(level), null)?.resIncreaseRate ?? 0;

    /// <summary>The attribute rate of a card level, percent; 0 without its row.</summary>
    public static int PropRate(int level) => Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetCardSetImproveRefFromLv(level), null)?.propIncreaseRate ?? 0;

    /// <summary>The level-up material the red points ask for: the base amount below a rate of 1, else the base times the rate over 100, unrounded.</summary>
    public static float LevelUpNeed(int baseNum, int rate) => rate < 1 ? baseNum : (float)(baseNum * rate) / 100.0f;

    /// <summary>The level-up material the detail panel asks for: the base amount at a rate of 0 or below, else base times rate over 100, truncated.</summary>
    public static long DetailNeed(int baseNum, int rate) => rate <= 0 ? baseNum : (long)baseNum * rate / 100;

    private static int Held(int item) => GameCenter.inventoryMng?.GetNumberByID(item) ?? 0;

    /// <summary>Below its highest level, a card can be activated (not held, its item in the bag) or raised (held, the material in the bag).</summary>
    public bool CanRaise(CardSetRef card)
    {
        bool owned = cardSetGic.TryGetValue(card.id, out int level);
        if (level >= card.maxLv)
            return false;
        if (!owned)
            return Held(card.activeItem) >= 1;
        return Held(card.itemProp.itemId) >= LevelUpNeed(card.itemProp.itemNum, ResRate(level));
    }

    /// <summary>A held card whose activation item is in the bag and whose material comes in more than one: its spare can be broken down.</summary>
    public bool CanBreakDown(CardSetRef card) => cardSetGic.ContainsKey(card.id) && card.itemProp.itemNum > 1 && Held(card.activeItem) >= 1;

    /// <summary>
    /// The card-set red point, when the card function is open: lit while a card below its highest level can
    /// be activated, raised, or has a spare activation item to break down; out otherwise.
    /// </summary>
    public void RefreshCardRed()
    {
        if (Owner is not { } owner || !owner.IsOpenFun(FunctionType.Card))
            return;
        bool any = false;
        if (Client.login.LoginRootLinks.FromTable(() => Resource.Config.GetTable<CardSetRefTable>("cardSet").infoList, null) is { } rows)
            foreach (var card in rows)
                if (card != null && (CanRaise(card) || CardLevel(card.id) < card.maxLv && CanBreakDown(card)))
                {
                    any = true;
                    break;
                }
        owner.SetRedPoint(FunctionTipTag.CardSet, any);
    }
}
