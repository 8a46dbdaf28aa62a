namespace EndToEnd.Tests.net;

/// <summary>The transport is process-wide, so these tests run one at a time.</summary>
[CollectionDefinition("net-e2e", DisableParallelization = true)]
public sealed class NetE2ECollection
{
}
