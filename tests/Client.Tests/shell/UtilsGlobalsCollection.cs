namespace Client.Tests.utils;

/// <summary>Tests that swap class-wide state (clock, word lookup, word lists, key-value store) run one at a time.</summary>
[CollectionDefinition("UtilsGlobals", DisableParallelization = true)]
public sealed class UtilsGlobalsCollection { }
