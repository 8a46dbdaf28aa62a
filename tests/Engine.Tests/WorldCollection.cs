namespace Engine.Tests;

/// <summary>
/// Tests that count a thread's allocations to the byte, or set the label translator every label
/// shares, join this collection: [Collection("World")]. It runs by itself, after the classes that
/// run side by side, so that nothing another class does at the same moment lands in a measurement.
/// </summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection
{
}
