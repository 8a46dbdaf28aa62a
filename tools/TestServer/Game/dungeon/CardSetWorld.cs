using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// The card sets of every role: the level of each activated card. A card is activated with one of its
/// activation item, raised a level with its material (the base amount times the level's rate, rounded up)
/// up to its highest level, and a spare activation item of an activated card breaks down into the base
/// amount of the material. The gear score of a card grows with the level's rate.
/// </summary>
public sealed class CardSetWorld
{
    /// <summary>A card: its activation item, highest level, material and base amount, base and activated gear score.</summary>
    public sealed record Card(int Id, uint ActiveItem, int MaxLv, uint Material, int MaterialNum, int BaseGs, int ActiveFight);

    private sealed class State
    {
        public Dictionary<int, int> levels = new();
    }

    private readonly object gate = new();
    private readonly Dictionary<int, Card> cards = new();
    /// <summary>By card level: the material rate and the attribute rate, percent.</summary>
    private readonly Dictionary<int, (int res, int prop)> rates = new();
    private readonly Dictionary<ulong, State> heroes = new();

    public CardSetWorld(string? contentFolder)
    {
        if (contentFolder == null)
            return;
        string tables = Path.Combine(contentFolder, "tables");
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "cardSet.json")))
        {
            var material = r.GetProperty("itemProp");
            var card = new Card((int)SceneLayout.Int(r, "id"), (uint)SceneLayout.Int(r, "activeItem"), (int)SceneLayout.Int(r, "maxLv"),
                (uint)SceneLayout.Int(material, "itemId"), (int)SceneLayout.Int(material, "itemNum"), (int)SceneLayout.Int(r, "baseGs"), (int)SceneLayout.Int(r, "activeFight"));
            cards[card.Id] = card;
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "cardImproveSet.json")))
            rates[(int)SceneLayout.Int(r, "cardLv")] = ((int)SceneLayout.Int(r, "resIncreaseRate"), (int)SceneLayout.Int(r, "propIncreaseRate"));
    }

    private State Of(ulong hero) => heroes.TryGetValue(hero, out var s) ? s : heroes[hero] = new State();

    public Card? CardOf(int id) => cards.GetValueOrDefault(id);

    /// <summary>The card whose activation item this is.</summary>
    public Card? CardOfItem(uint item) => cards.Values.FirstOrDefault(c => c.ActiveItem == item);

    public int Level(ulong hero, int card)
    {
        lock (gate)
            return Of(hero).levels.GetValueOrDefault(card);
    }

    /// <summary>The material a level-up from this level costs: the base amount, or the base amount times the level's rate, rounded up.</summary>
    public uint Need(Card card, int level)
    {
        int rate = rates.GetValueOrDefault(level).res;
        return rate < 1 ? (uint)card.MaterialNum : (uint)Math.Ceiling(card.MaterialNum * (long)rate / 100.0);
    }

    /// <summary>Sets a card's level (0 takes it away), as play would leave it.</summary>
    public void SetLevel(ulong hero, int card, int level)
    {
        lock (gate)
        {
            if (level <= 0)
                Of(hero).levels.Remove(card);
            else
                Of(hero).levels[card] = level;
        }
    }

    public pt_cards_e206 Levels(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_cards_e206();
            foreach (var (id, lv) in Of(hero).levels.OrderBy(p => p.Key))
                m.list.Add(new two_int { data1 = (uint)id, data2 = (uint)lv });
            return m;
        }
    }

    /// <summary>The gear score of each activated card: the level's attribute rate of the base score, plus the activated score.</summary>
    public pt_card_gs_e223 Scores(ulong hero)
    {
        lock (gate)
        {
            var m = new pt_card_gs_e223();
            foreach (var (id, lv) in Of(hero).levels.OrderBy(p => p.Key))
                if (cards.TryGetValue(id, out var card) && id <= ushort.MaxValue)
                    m.datas.Add(new card_gs { card_id = (ushort)id, gs = (uint)Math.Max(0, rates.GetValueOrDefault(lv).prop * (long)card.BaseGs / 100 + card.ActiveFight) });
            return m;
        }
    }

    /// <summary>What each hero holds, as one line: card:level pairs.</summary>
    public string Describe(ulong hero)
    {
        lock (gate)
            return string.Join(" ", Of(hero).levels.OrderBy(p => p.Key).Select(p => p.Key + ":" + p.Value));
    }

    internal string? SaveRole(ulong hero)
    {
        lock (gate)
            return heroes.TryGetValue(hero, out var s) ? StoreJson.Write(s) : null;
    }

    internal bool LoadRole(ulong hero, string stored)
    {
        if (StoreJson.Read<State>(stored) is not { } s)
            return false;
        lock (gate)
            heroes[hero] = s;
        return true;
    }
}
