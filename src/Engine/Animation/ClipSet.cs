namespace Engine;

/// <summary>
/// The clips an animation holds, by name, in the order they were added. A set never changes: adding or removing a
/// clip moves the animation to another set. Animations that add the same clips under the same names in the same
/// order come to one set between them (found among the sets made before from the same set by the same clip), so a
/// crowd of one kind keeps one table of names and clips, each figure only its play states, by the set's index.
/// </summary>
internal sealed class ClipSet
{
    /// <summary>Sets one engine context shares at most; past that each new set belongs to its animation alone.</summary>
    internal const int MaxShared = 1024;

    /// <summary>The shared sets of one engine context, starting from the empty one.</summary>
    internal sealed class Family
    {
        public readonly ClipSet empty;
        /// <summary>Shared sets made in the context.</summary>
        public int made;

        public Family() => empty = new ClipSet(this, [], [], new Dictionary<string, int>(StringComparer.Ordinal));
    }

    public readonly string[] names;
    public readonly AnimationClip[] clips;
    private readonly Dictionary<string, int> index;
    // the context's shared sets when this one is shared, else null (a set of one animation alone, and those made from it)
    private readonly Family? family;
    // the shared sets one clip further than this one, made before
    private Next[]? next;
    private int nextCount;

    private readonly record struct Next(string name, AnimationClip clip, ClipSet set);

    private ClipSet(Family? family, string[] names, AnimationClip[] clips, Dictionary<string, int> index)
    {
        this.family = family;
        this.names = names;
        this.clips = clips;
        this.index = index;
    }

    public int count => names.Length;

    /// <summary>The clip's place in the set, or -1 for a name it does not hold.</summary>
    public int IndexOf(string name) => index.TryGetValue(name, out var i) ? i : -1;

    /// <summary>This set with the clip added last under the name (the set must not hold the name).</summary>
    public ClipSet With(string name, AnimationClip clip)
    {
        for (int i = 0; i < nextCount; i++)
        {
            ref readonly var n = ref next![i];
            if (ReferenceEquals(n.clip, clip) && string.Equals(n.name, name, StringComparison.Ordinal)) return n.set;
        }
        int c = names.Length;
        var names2 = new string[c + 1];
        var clips2 = new AnimationClip[c + 1];
        Array.Copy(names, names2, c);
        Array.Copy(clips, clips2, c);
        names2[c] = name;
        clips2[c] = clip;
        var index2 = new Dictionary<string, int>(index, StringComparer.Ordinal) { [name] = c };
        bool shared = family != null && family.made < MaxShared;
        var set = new ClipSet(shared ? family : null, names2, clips2, index2);
        if (!shared) return set;
        family!.made++;
        if (next == null || nextCount == next.Length) Array.Resize(ref next, Math.Max(2, nextCount * 2));
        next[nextCount++] = new Next(name, clip, set);
        return set;
    }

    /// <summary>This set without the clip at that place, the others in their order: the set the others added in turn come to.</summary>
    public ClipSet Without(int at, ClipSet empty)
    {
        var set = family != null ? empty : new Family().empty;
        for (int i = 0; i < names.Length; i++)
            if (i != at) set = set.With(names[i], clips[i]);
        return set;
    }
}
