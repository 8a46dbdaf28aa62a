using System.Text.Json;
using kv.net.NetBase;

namespace TestServer.Game;

/// <summary>
/// A rift explored: six events in the rift's scene, the first given on entry and each later one chosen from
/// two offered (the fifth choice offers the rift's boss alone), then one of the rift's three final rewards.
/// Fights, boxes and herbs are over as soon as they are met and give what they hold; a card flip ends when
/// the hero says he is done, each card once, the first free and later ones for the flip prices.
/// </summary>
public sealed partial class BossWorld
{
    public sealed partial class State
    {
        /// <summary>The rift's event met last (1 to 6) and its id, whether it is over, the card positions flipped in it.</summary>
        public int riftEventStep, riftEvent, riftFlipMask;
        public bool riftEventDone;
        public List<uint> riftOffer = new();
        /// <summary>How many times the hero closed the rift pedlar's store.</summary>
        public int storeNoticesClosed;
    }

    /// <summary>The hero closed the rift pedlar's store: its notice is closed.</summary>
    public void CloseStoreNotice(ulong hero)
    {
        lock (gate)
            Of(hero).storeNoticesClosed++;
    }

    /// <summary>How many times the hero closed the rift pedlar's store.</summary>
    public int StoreNoticesClosed(ulong hero)
    {
        lock (gate)
            return Of(hero).storeNoticesClosed;
    }

    public const uint RiftScene = 6601;
    public const int RiftEvents = 6;
    public const int KillEvent = 1, BoxEvent = 2, StoreEvent = 3, HerbEvent = 4, FlipEvent = 5, BossEvent = 6;
    /// <summary>What a fight, a box and a herb patch hold.</summary>
    public static readonly (uint item, uint num) KillFind = (RewardGiver.GoldItem, 300), BoxFind = (20010, 1), HerbFind = (30001, 2);

    private sealed record RiftEvent(uint Id, int Type, (uint item, uint num)[] Cards);

    /// <summary>The events of each rift in table order, and each rift's three final rewards.</summary>
    private readonly Dictionary<int, List<RiftEvent>> riftEvents = new();
    private readonly Dictionary<int, (uint item, uint num)[][]> riftRewards = new();
    /// <summary>The diamonds of the second and of every later flip.</summary>
    private int secondFlipPrice, laterFlipPrice;

    private static (uint, uint)[] Items(JsonElement row, string name) =>
        row.TryGetProperty(name, out var list) && list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray().Where(e => e.ValueKind == JsonValueKind.Object)
                .Select(e => ((uint)Math.Clamp(SceneLayout.Int(e, "eid"), 0, uint.MaxValue), (uint)Math.Clamp(SceneLayout.Int(e, "count"), 0, uint.MaxValue)))
                .Where(i => i.Item1 > 0 && i.Item2 > 0).ToArray()
            : Array.Empty<(uint, uint)>();

    private void LoadRifts(string tables)
    {
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "exploreEvent.json")).OrderBy(r => SceneLayout.Int(r, "id")))
        {
            int group = (int)Math.Clamp(SceneLayout.Int(r, "eventGroupID"), 0, int.MaxValue);
            if (!riftEvents.TryGetValue(group, out var list))
                riftEvents[group] = list = new();
            list.Add(new RiftEvent((uint)Math.Clamp(SceneLayout.Int(r, "id"), 0, uint.MaxValue), (int)Math.Clamp(SceneLayout.Int(r, "type"), 0, 9), Items(r, "turnCardRewardList")));
        }
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "explore.json")))
            riftRewards[(int)Math.Clamp(SceneLayout.Int(r, "id"), 0, int.MaxValue)] = new[] { Items(r, "bossRewardOne"), Items(r, "bossRewardTwo"), Items(r, "bossRewardThree") };
        foreach (var r in SceneLayout.Rows(Path.Combine(tables, "paraConfig.json")))
        {
            long id = SceneLayout.Int(r, "id");
            int price = (int)Math.Clamp(SceneLayout.Int(r, "intVal"), 0, int.MaxValue);
            if (id == 1236) secondFlipPrice = price;
            else if (id == 1237) laterFlipPrice = price;
        }
    }

    private List<RiftEvent> EventsOf(State st) => riftEvents.GetValueOrDefault(st.riftChosen) ?? new();

    private RiftEvent? CurrentEvent(State st) => EventsOf(st).Find(e => e.Id == st.riftEvent);

    /// <summary>The rift's events a choice offers: two others of the rift in turn, the boss alone before the last, none after it.</summary>
    private List<uint> Offer(State st)
    {
        var all = EventsOf(st);
        var others = all.Where(e => e.Type != BossEvent).Select(e => e.Id).ToList();
        if (st.riftEventStep >= RiftEvents || others.Count == 0)
            return new();
        if (st.riftEventStep == RiftEvents - 1)
            return all.Where(e => e.Type == BossEvent).Select(e => e.Id).Take(1).ToList();
        return new() { others[st.riftEventStep % others.Count], others[(st.riftEventStep + 1) % others.Count] };
    }

    /// <summary>Whether the hero may go into his rift: one chosen with its events.</summary>
    public bool MayEnterRift(ulong hero)
    {
        lock (gate)
            return Of(hero) is { riftChosen: > 0 } st && EventsOf(st).Count > 0;
    }

    /// <summary>
    /// The hero in his rift's scene: the first event begun when none was, the event met told, an event that is
    /// over of itself ended with what it holds, and the choice after an event that is over.
    /// </summary>
    public (List<Pt> said, (uint item, uint num)[] found) RiftArrived(ulong hero)
    {
        lock (gate)
        {
            var st = Of(hero);
            var said = new List<Pt>();
            if (st.riftChosen <= 0 || EventsOf(st) is not { Count: > 0 } events)
                return (said, Array.Empty<(uint, uint)>());
            if (st.riftEventStep == 0)
                Begin(st, events.First(e => e.Type != BossEvent).Id);
            return Play(st);
        }
    }

    private static void Begin(State st, uint eventId)
    {
        st.riftEventStep++;
        st.riftEvent = (int)eventId;
        st.riftEventDone = false;
        st.riftFlipMask = 0;
        st.riftOffer.Clear();
    }

    private (List<Pt> said, (uint item, uint num)[] found) Play(State st)
    {
        var said = new List<Pt> { new pt_secret_place_event_d2e2 { step = (byte)st.riftEventStep, event_id = (uint)st.riftEvent } };
        var found = Array.Empty<(uint, uint)>();
        if (!st.riftEventDone && CurrentEvent(st) is { Type: not FlipEvent } ev)
        {
            found = ev.Type switch { KillEvent => new[] { KillFind }, BoxEvent => new[] { BoxFind }, HerbEvent => new[] { HerbFind }, _ => found };
            End(st);
        }
        if (st.riftEventDone)
            said.Add(Choice(st));
        return (said, found);
    }

    private void End(State st)
    {
        st.riftEventDone = true;
        st.riftStep = st.riftEventStep;
        st.riftOffer = Offer(st);
    }

    private static pt_secret_place_choice_event_d2e3 Choice(State st)
    {
        var m = new pt_secret_place_choice_event_d2e3 { step = (byte)st.riftEventStep };
        m.events.AddRange(st.riftOffer);
        return m;
    }

    /// <summary>The next event chosen from those offered after an event that is over; null for any other.</summary>
    public (List<Pt> said, (uint item, uint num)[] found)? ChooseEvent(ulong hero, ulong eventId)
    {
        lock (gate)
        {
            var st = Of(hero);
            if (st.riftChosen <= 0 || !st.riftEventDone || st.riftEventStep >= RiftEvents || eventId > uint.MaxValue || !st.riftOffer.Contains((uint)eventId))
                return null;
            Begin(st, (uint)eventId);
            return Play(st);
        }
    }

    /// <summary>The price and the reward of flipping the card over a reward position (1 to 3); null outside a flip, for a card flipped or a position past the cards.</summary>
    public (int price, (uint item, uint num) reward)? FlipPrice(ulong hero, ulong position)
    {
        lock (gate)
        {
            var st = Of(hero);
            if (st.riftEventDone || CurrentEvent(st) is not { Type: FlipEvent } ev || position < 1 || position > (ulong)ev.Cards.Length
                || (st.riftFlipMask & (1 << (int)(position - 1))) != 0)
                return null;
            int flips = System.Numerics.BitOperations.PopCount((uint)st.riftFlipMask);
            return (flips == 0 ? 0 : flips == 1 ? secondFlipPrice : laterFlipPrice, ev.Cards[position - 1]);
        }
    }

    public void Flipped(ulong hero, ulong position)
    {
        lock (gate)
            Of(hero).riftFlipMask |= 1 << (int)(position - 1);
    }

    /// <summary>The flip ended by the hero: the choice after it; null outside a flip.</summary>
    public Pt? EndFlip(ulong hero)
    {
        lock (gate)
        {
            var st = Of(hero);
            if (st.riftEventDone || CurrentEvent(st) is not { Type: FlipEvent })
                return null;
            End(st);
            return Choice(st);
        }
    }

    /// <summary>One of the rift's three rewards, due after its last event; null before it or for another choice.</summary>
    public (uint item, uint num)[]? RiftRewardOf(ulong hero, ulong choice)
    {
        lock (gate)
        {
            var st = Of(hero);
            return st.riftChosen <= 0 || !st.riftEventDone || st.riftEventStep < RiftEvents || choice < 1 || choice > 3
                || !riftRewards.TryGetValue(st.riftChosen, out var rewards) ? null : rewards[choice - 1];
        }
    }

    /// <summary>The rift's reward taken: the rift is over, the hero chooses among the offered rifts again.</summary>
    public void TakeRiftReward(ulong hero, ulong choice)
    {
        lock (gate)
        {
            var st = Of(hero);
            if (RiftRewardOf(hero, choice) == null)
                return;
            (st.riftChosen, st.riftStep, st.riftEventStep, st.riftEvent, st.riftFlipMask, st.riftEventDone) = (0, 0, 0, 0, 0, false);
            st.riftOffer.Clear();
        }
    }

    /// <summary>The hero's rift run for the road and the tests: the event met, whether it is over, the events offered.</summary>
    public string Rift(ulong hero)
    {
        lock (gate)
        {
            var st = Of(hero);
            return "rift " + st.riftChosen + " event " + st.riftEventStep + ":" + st.riftEvent + (st.riftEventDone ? " over" : "") + " offer " + string.Join(",", st.riftOffer)
                + " flips " + st.riftFlipMask;
        }
    }
}
