using System.Collections;
using Client.combat;

namespace Client.actors;

/// <summary>
/// The hits queued on a record for its actor to show, in the order they came. Hits come in only by
/// <see cref="Add"/>, and each one added tells <see cref="Queued"/>, so that an actor whose update rests
/// while nothing waits hears of the next.
/// </summary>
public sealed class HitQueue(int room) : IReadOnlyList<AbilityResultInfo>
{
    private readonly List<AbilityResultInfo> hits = new(room);

    /// <summary>A hit was added.</summary>
    public event Action? Queued;

    public int Count => hits.Count;

    public AbilityResultInfo this[int index] => hits[index];

    /// <summary>Adds the hit at the end and tells those waiting for one.</summary>
    public void Add(AbilityResultInfo hit)
    {
        hits.Add(hit);
        Queued?.Invoke();
    }

    public bool Remove(AbilityResultInfo hit) => hits.Remove(hit);

    public void Clear() => hits.Clear();

    /// <summary>Walks the hits in place (no enumerator is made).</summary>
    public List<AbilityResultInfo>.Enumerator GetEnumerator() => hits.GetEnumerator();

    IEnumerator<AbilityResultInfo> IEnumerable<AbilityResultInfo>.GetEnumerator() => hits.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => hits.GetEnumerator();
}
