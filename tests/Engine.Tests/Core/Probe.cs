namespace Engine.Tests.Core;

/// <summary>Records its lifecycle calls into a shared journal as "name:Callback@frame".</summary>
public class Probe : Component
{
    /// <summary>Shared by every probe; cleared by each test.</summary>
    public static readonly List<string> Journal = new();

    public Action<Probe>? onUpdate;
    public Action<Probe>? onLateUpdate;
    public int updates;

    private void Note(string what) => Journal.Add($"{name}:{what}@{GameTime.frameCount}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() { updates++; Note("Update"); onUpdate?.Invoke(this); }
    protected override void LateUpdate() { Note("LateUpdate"); onLateUpdate?.Invoke(this); }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnMessage(string message, object? arg) => Note($"Msg({message},{arg})");

    public static List<string> For(string objectName) => Journal.Where(j => j.StartsWith(objectName + ":", StringComparison.Ordinal)).ToList();
}
