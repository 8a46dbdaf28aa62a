namespace Client.Tests.update;

/// <summary>Update tests share the engine's world, clock and the stage's statics: one at a time.</summary>
[CollectionDefinition("update", DisableParallelization = true)]
public sealed class UpdateCollection { }
