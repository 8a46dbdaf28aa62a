namespace Client.Tests.config;

/// <summary>The loader, the bundle records and the data folder are process-wide: these tests run alone.</summary>
[CollectionDefinition("Config", DisableParallelization = true)]
public sealed class ConfigCollection
{
}
