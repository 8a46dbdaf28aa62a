namespace Client.world;

/// <summary>
/// The path arrays of one walker, one per length: each new path of a length is written into the array
/// of that length, so a walker that walks again and again makes no new array once its lengths have come.
/// A path is an array of exactly its points, so a walker's paths of one length share an array: the walker
/// holds on to the path it walks, never to one it walked before.
/// </summary>
public sealed class KeptPaths
{
    /// <summary>The short lengths, whose table every walker holds from the start (the longer ones get theirs with their first long path).</summary>
    public const int MaxKeptLength = 16;
    /// <summary>Paths of more points than this (more than a move report carries) get an array of their own each time.</summary>
    public const int LongestKept = MoveReportCache.MaxPoints;
    /// <summary>
    /// Lengths whose arrays are made with the hero, who walks wherever a click lands: a far click in a town
    /// goes round many corners.
    /// </summary>
    public const int HeroLengthsAhead = 64;

    private readonly Vector3[]?[] byLength = new Vector3[]?[MaxKeptLength + 1];
    // lengths above the short ones, from MaxKeptLength + 1 on
    private Vector3[]?[]? longer;

    /// <summary>
    /// Makes the arrays of paths of 1 to <paramref name="upTo"/> points (at most <see cref="LongestKept"/>) that
    /// are not made yet, so that the walker's first paths of those lengths make nothing; an array made already
    /// stays, with the path a walker may be walking in it.
    /// </summary>
    public void Fill(int upTo)
    {
        for (int length = 1; length <= Math.Min(upTo, LongestKept); length++)
            Slot(length) ??= new Vector3[length];
    }

    /// <summary>The array for a path of <paramref name="length"/> points (1 or more).</summary>
    public Vector3[] Take(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        if (length > LongestKept)
            return new Vector3[length];
        return Slot(length) ??= new Vector3[length];
    }

    private ref Vector3[]? Slot(int length)
    {
        if (length <= MaxKeptLength)
            return ref byLength[length];
        longer ??= new Vector3[]?[LongestKept - MaxKeptLength];
        return ref longer[length - MaxKeptLength - 1];
    }
}
