namespace Client.Tests.shell;

/// <summary>Tests of the root object and the state machines share the engine's world, clock and log: one at a time.</summary>
[CollectionDefinition("shell", DisableParallelization = true)]
public sealed class ShellCollection { }
