namespace Client.Tests.ui;

/// <summary>Tests that touch the engine's world, clocks and input join this collection: [Collection("World")].</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
