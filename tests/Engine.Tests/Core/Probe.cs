/*
 * Supplies the tests with a component that writes down its callbacks as they happen and lets a
 * test run its own code from inside Update or LateUpdate through two hooks.
 */
namespace Engine.Tests.Core;

/// <summary>Records its lifecycle calls into its engine context's journal as "name:Callback@frame".</summary>
public class Probe : Component
{
    /// <summary>
    /// The table holds its keys weakly, so a journal does not keep a finished engine context alive.
    /// The list is made on first access.
    /// </summary>
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<EngineContext, List<string>> Journals = new();

    /// <summary>Shared by every probe of the current engine context (each test has its own).</summary>
    public static List<string> Journal => Journals.GetValue(EngineContext.current, static _ => new List<string>());

    public Action<Probe>? onUpdate;
    public Action<Probe>? onLateUpdate;
    public int updates;

    private void Note(string what) => Journal.Add($"{name}:{what}@{GameTime.frameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    /// <summary>
    /// The count and the note come before the hook, so they stand even when the hook throws.
    /// </summary>
    protected override void Update() { updates++; Note("Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() { Note("LateUpdate"); onLateUpdate?.Invoke(this); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnMessage(string message, object? arg) => Note($"Msg({message},{arg})");

    /// <summary>
    /// The colon is part of the prefix, so asking for "New" does not also return entries of
    /// "NewSceneObject". The result is a copy that later callbacks do not change.
    /// </summary>
    public static List<string> For(string objectName) => Journal.Where(j => j.StartsWith(objectName + ":", StringComparison.Ordinal)).ToList();
}
