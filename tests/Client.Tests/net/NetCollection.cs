namespace Client.Tests.net;

/// <summary>Transport tests share the static facade and the log, so they run one at a time.</summary>
[CollectionDefinition("net", DisableParallelization = true)]
public sealed class NetCollection
{
}
