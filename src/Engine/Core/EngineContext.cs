using Engine.Bundles;
using Engine.UI;

namespace Engine;

/// <summary>
/// Everything the engine's static classes keep (world, clocks, input, draw list, routines, delayed
/// calls, audio, logger, store, UI registries, physics, navigation, lights,
/// shaders). The static names read and write the current context,
/// so call sites stay as they are. A program uses the process context; a test enters a fresh one
/// with <see cref="Enter"/>, and code that runs on another thread enters the context it was made in.
/// </summary>
public sealed class EngineContext
{
    private static readonly EngineContext Process = new();
    private static readonly AsyncLocal<EngineContext?> Scoped = new();
    // stays false in a program that never enters a context, so the lookup is two plain reads;
    // a thread that entered one set it itself, and threads it starts see it through the start
    private static bool _anyScoped;

    internal readonly World.Statics world = new();
    internal readonly GameTime.Statics time = new();
    internal readonly Input.Statics input = new();
    internal readonly Renderer.Statics renderer = new();
    internal readonly Camera.Statics camera = new();
    internal readonly DebugDraw.Statics debugDraw = new();
    internal readonly Screen.Statics screen = new();
    internal readonly Routines.Statics routines = new();
    internal readonly Invokes.Statics invokes = new();
    internal readonly Audio.Statics audio = new();
    internal readonly Log.Statics log = new();
    internal readonly Prefs.Statics prefs = new();
    internal readonly EnginePaths.Statics paths = new();
    internal readonly EngineRandom.Statics random = new();
    internal readonly EngineHost.Statics host = new();
    internal readonly BuiltinResources.Statics builtins = new();
    internal readonly AssetBundle.Statics bundles = new();
    internal readonly WidgetCamera.Statics widgetCamera = new();
    internal readonly RadialBake.Statics radialBake = new();
    internal readonly TextFont.Statics fonts = new();
    internal readonly WidgetToggle.Statics toggles = new();
    internal readonly SampleAtlases.Statics sampleAtlases = new();
    internal readonly WidgetButton.Statics buttons = new();
    internal readonly TextInput.Statics textInputs = new();
    internal readonly ScreenRoot.Statics screenRoots = new();
    internal readonly Tweener.Statics tweeners = new();
    internal readonly ProgressBar.Statics progressBars = new();
    internal readonly WidgetPanel.Statics panels = new();
    internal readonly ChildLayout.Statics childLayouts = new();
    internal readonly Atlases.Statics atlases = new();
    internal readonly WidgetDrawer.Statics drawer = new();
    internal readonly LabelWidget.Statics labels = new();
    internal readonly Physics.Statics physics = new();
    internal readonly Navigation.Statics navigation = new();
    internal readonly Light.Statics lights = new();
    internal readonly ShaderRegistry.Statics shaders = new();
    internal readonly ShapeModel.Statics shapeModels = new();
    internal readonly Animation.Statics animations = new();

    /// <summary>The context the static names use on this thread or async flow.</summary>
    public static EngineContext current
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => _anyScoped ? Scoped.Value ?? Process : Process;
    }

    /// <summary>The context of the whole program, used wherever no other was entered.</summary>
    public static EngineContext process => Process;

    /// <summary>Makes this context current for the calling thread and the work it starts (threads,
    /// tasks, timers), until the returned scope is disposed; the previous one is current again then.</summary>
    public Scope Enter()
    {
        _anyScoped = true;
        var previous = Scoped.Value;
        Scoped.Value = this;
        return new Scope(this, previous);
    }

    /// <summary>Wraps an action so that it runs in this context wherever it is called from.</summary>
    public Action Bind(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return () =>
        {
            // already current (the process context in a program that entered none): entering would
            // only turn on the scoped lookup for every later read
            if (ReferenceEquals(current, this))
            {
                action();
                return;
            }
            using var _ = Enter();
            action();
        };
    }

    /// <summary>A background thread that runs in the context of the caller, started.</summary>
    public static Thread StartThread(string name, Action body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var t = new Thread(new ThreadStart(current.Bind(body))) { IsBackground = true, Name = name };
        t.Start();
        return t;
    }

    /// <summary>Undoes one <see cref="Enter"/>.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly EngineContext? _entered;
        private readonly EngineContext? _previous;

        internal Scope(EngineContext entered, EngineContext? previous)
        {
            _entered = entered;
            _previous = previous;
        }

        public void Dispose()
        {
            if (_entered != null && ReferenceEquals(Scoped.Value, _entered)) Scoped.Value = _previous;
        }
    }
}
