namespace EndToEnd.Tests.shell;

/// <summary>
/// The hooks an area will fill whose owner is not built yet, named as the unwired report names them
/// ("Table.Hook") with that owner. Each area keeps its own list beside its tests; the wiring test finds
/// every list in this assembly. Reviewed: a hook leaves its area's list when its owner lands.
/// </summary>
public interface IHooksStillToCome
{
    IReadOnlyDictionary<string, string> Hooks { get; }
}
