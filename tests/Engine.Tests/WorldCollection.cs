// The engine's world, clocks and input are process-wide: tests that use them must not run in parallel.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Engine.Tests;

/// <summary>Tests that touch the engine's world join this collection: [Collection("World")].</summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
