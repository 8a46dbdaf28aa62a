using Client.actors;
using Client.assets;

namespace Client.Tests.actors;

/// <summary>
/// A headless engine with a camera that sees every layer, on a manual 1/30 s clock, in fresh
/// contexts; the errors and warnings logged; and the pieces of a dressed actor: a figure with a shape model and
/// its equipment control, and skin pieces made from small descriptions.
/// </summary>
internal sealed class DressWorld : IDisposable
{
    public const float Frame = 1f / 30f;
    public const string BoneRoot = "test_bone";
    private readonly IDisposable scope;
    private readonly EngineHost host;
    private readonly Action<LogLevel, string, string?> capture;
    public readonly List<string> errors = new();
    public readonly List<string> warnings = new();

    public DressWorld(ProcessScope? tables = null)
    {
        scope = ClientContext.EnterFresh(tables);
        backend = new HeadlessBackend();
        host = EngineHost.Start(new EngineOptions { Backend = backend, FixedFrameSeconds = Frame });
        Log.ConsoleOutput = false;
        capture = (l, m, _) =>
        {
            if (l == LogLevel.Error) lock (errors) errors.Add(m);
            else if (l == LogLevel.Warning) lock (warnings) warnings.Add(m);
        };
        Log.Written += capture;
        new SceneObject("camera").AddComponent<Camera>();
    }

    public HeadlessBackend backend { get; }

    public void Frames(int n = 1) => host.RunFrames(n);

    public void Dispose()
    {
        Log.Written -= capture;
        host.Shutdown();
        scope.Dispose();
    }

    /// <summary>An actor's data whose bone root is <see cref="BoneRoot"/>.</summary>
    public sealed class Info : ActorInfo
    {
        public Info() : base(new ActorData()) { }
        public override string Bone_Name => BoneRoot;
        public override string Name => "tester";
    }

    /// <summary>A figure with points "Bip_RHand" (right arm) and "Bip_Back" and its control of the given kind, set up with a fake loader.</summary>
    public static T Actor<T>(FakeLoader loader, ModelDescription? d = null) where T : SmartActorRendererCtrl, new()
    {
        d ??= ModelDescription.Humanoid("hero", "A8322D");
        if (d.FindPoint("Bip_RHand") == null)
        {
            d.points.Add(new ModelPoint { name = "Bip_RHand", bone = "armR", at = [0.42f, 0.75f, 0] });
            d.points.Add(new ModelPoint { name = "Bip_Back", bone = "upperBody", at = [0, 1.2f, -0.25f] });
        }
        var obj = new SceneObject("hero") { layer = Layers.Player };
        var shape = obj.AddComponent<ShapeModel>();
        shape.SetDescription(d);
        shape.DrawByCameras();
        var ctrl = obj.AddComponent<T>();
        ctrl.loader = loader;
        ctrl.canShowSlot = (_, _) => true;
        ctrl.Init(new Info(), null);
        return ctrl;
    }

    /// <summary>A skin piece on the named bones, in one colour, with its own material.</summary>
    public static SceneObject Piece(string id, params string[] bones)
    {
        var d = new ModelDescription { id = id, color = "808080" };
        foreach (var b in bones)
            d.parts.Add(new ModelPart { name = id + b, bone = b, size = [0.2f, 0.2f, 0.2f] });
        return ModelEquipmentLoader.Build(d, true);
    }
}
