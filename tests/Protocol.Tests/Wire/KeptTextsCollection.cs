namespace Protocol.Tests.Wire;

/// <summary>
/// Tests that count what a decode allocates while short texts are kept: the kept texts are shared by the
/// whole process, so a test decoding other texts at the same time could push one out between the two
/// decodes. These run on their own, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class KeptTextsCollection
{
    public const string Name = "Kept texts";
}
