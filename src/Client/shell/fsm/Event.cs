namespace fsm;

/// <summary>An event sent to a machine; its id selects the transitions that fire.</summary>
public class Event : EventArgs
{
    public static readonly int UNKNOWN = -1;
    /// <summary>The event with which a machine enters its initial states.</summary>
    public static readonly int NULL = 0;
    public static readonly int NEXT = 1;
    public static readonly int TRIGGER = 2;
    /// <summary>Sent by a final state when it is entered.</summary>
    public static readonly int FINISHED = 3;
    /// <summary>Ids of the program's own events lie above this.</summary>
    public const int USER_FIELD = 1000;

    public readonly int id = UNKNOWN;

    public Event(int id)
    {
        this.id = id;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, Event> shared = new();

    /// <summary>
    /// The one event of that id that every send of a bare id shares: an event holds nothing but its
    /// id, so machines that send every frame make no new one each time.
    /// </summary>
    public static Event Of(int id) => shared.GetOrAdd(id, static i => new Event(i));

    public override string ToString() => "Event(" + id + ")";
}
