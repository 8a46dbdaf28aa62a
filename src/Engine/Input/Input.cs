using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>Keyboard and pointer state for the current frame. The backend feeds it at the start of
/// each frame; headless tests feed it with the Simulate methods (applied at the next frame).</summary>
public static class Input
{
    private const int KeyCount = (int)KeyCode.Count;
    private const int ButtonCount = 3;

    private static readonly bool[] Held = new bool[KeyCount];
    private static readonly bool[] Down = new bool[KeyCount];
    private static readonly bool[] Up = new bool[KeyCount];
    private static readonly bool[] ButtonHeld = new bool[ButtonCount];
    private static readonly bool[] ButtonDown = new bool[ButtonCount];
    private static readonly bool[] ButtonUp = new bool[ButtonCount];
    private static readonly StringBuilder Text = new();
    private static string _inputString = "";
    private static bool _anyDown;

    private enum EventKind : byte { KeyDown, KeyUp, ButtonDown, ButtonUp, Move, Scroll, Text }

    private struct PendingEvent
    {
        public EventKind kind;
        public int code;
        public Vector2 v;
        public string? text;
    }

    private static readonly List<PendingEvent> Pending = new();
    private static readonly object PendingGate = new();

    public static bool GetKey(KeyCode k) => Valid(k) && Held[(int)k];
    public static bool GetKeyDown(KeyCode k) => Valid(k) && Down[(int)k];
    public static bool GetKeyUp(KeyCode k) => Valid(k) && Up[(int)k];
    public static bool anyKeyDown => _anyDown;
    public static bool anyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (Held[i]) return true;
            for (int i = 0; i < ButtonCount; i++) if (ButtonHeld[i]) return true;
            return false;
        }
    }

    /// <summary>Text typed this frame ('\b' for backspace, '\n' for return).</summary>
    public static string inputString => _inputString;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public static Vector2 mousePosition { get; private set; }
    /// <summary>Pointer movement since the last frame.</summary>
    public static Vector2 mouseDelta { get; private set; }
    public static Vector2 mouseScrollDelta { get; private set; }

    public static bool GetMouseButton(int b) => (uint)b < ButtonCount && ButtonHeld[b];
    public static bool GetMouseButtonDown(int b) => (uint)b < ButtonCount && ButtonDown[b];
    public static bool GetMouseButtonUp(int b) => (uint)b < ButtonCount && ButtonUp[b];

    /// <summary>Set by a focused text field so that game hotkeys ignore keys.</summary>
    public static bool textCaptured { get; set; }

    private static bool Valid(KeyCode k) => k > KeyCode.None && k < KeyCode.Count;

    // ---- feeding (backends and tests) ----

    public static void SimulateKeyDown(KeyCode k) => Enqueue(new PendingEvent { kind = EventKind.KeyDown, code = (int)k });
    public static void SimulateKeyUp(KeyCode k) => Enqueue(new PendingEvent { kind = EventKind.KeyUp, code = (int)k });

    /// <summary>Press and release in the same frame.</summary>
    public static void SimulateKeyPress(KeyCode k)
    {
        SimulateKeyDown(k);
        SimulateKeyUp(k);
    }

    public static void SimulateText(string text) => Enqueue(new PendingEvent { kind = EventKind.Text, text = text });

    /// <summary>Moves the pointer and sets the left button.</summary>
    public static void SimulatePointer(Vector2 position, bool down) => SimulatePointer(position, down, 0);

    public static void SimulatePointer(Vector2 position, bool down, int button)
    {
        Enqueue(new PendingEvent { kind = EventKind.Move, v = position });
        bool held = (uint)button < ButtonCount && (ButtonHeld[button] || PendingHolds(button));
        if (down != held) Enqueue(new PendingEvent { kind = down ? EventKind.ButtonDown : EventKind.ButtonUp, code = button });
    }

    /// <summary>A click: press and release at a point in the same frame.</summary>
    public static void SimulateClick(Vector2 position, int button = 0)
    {
        Enqueue(new PendingEvent { kind = EventKind.Move, v = position });
        Enqueue(new PendingEvent { kind = EventKind.ButtonDown, code = button });
        Enqueue(new PendingEvent { kind = EventKind.ButtonUp, code = button });
    }

    public static void SimulateMouseButton(int button, bool down) =>
        Enqueue(new PendingEvent { kind = down ? EventKind.ButtonDown : EventKind.ButtonUp, code = button });

    public static void SimulateScroll(Vector2 delta) => Enqueue(new PendingEvent { kind = EventKind.Scroll, v = delta });

    private static bool PendingHolds(int button)
    {
        lock (PendingGate)
        {
            bool? state = null;
            foreach (var e in Pending)
                if (e.code == button && e.kind is EventKind.ButtonDown or EventKind.ButtonUp) state = e.kind == EventKind.ButtonDown;
            return state ?? false;
        }
    }

    private static void Enqueue(PendingEvent e)
    {
        lock (PendingGate) Pending.Add(e);
    }

    /// <summary>Frame start: clears the edge states, then applies what was simulated since the last frame.
    /// The backend feeds its own events next, then EndFeed.</summary>
    internal static void BeginFrame()
    {
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(ButtonDown);
        Array.Clear(ButtonUp);
        Text.Clear();
        _anyDown = false;
        _before = mousePosition;
        mouseScrollDelta = Vector2.Zero;
        lock (PendingGate)
        {
            for (int i = 0; i < Pending.Count; i++) Apply(Pending[i]);
            Pending.Clear();
        }
    }

    private static Vector2 _before;

    private static void Apply(in PendingEvent e)
    {
        switch (e.kind)
        {
            case EventKind.KeyDown: SetKey((KeyCode)e.code, true); break;
            case EventKind.KeyUp: SetKey((KeyCode)e.code, false); break;
            case EventKind.ButtonDown: SetButton(e.code, true); break;
            case EventKind.ButtonUp: SetButton(e.code, false); break;
            case EventKind.Move: mousePosition = e.v; break;
            case EventKind.Scroll: mouseScrollDelta += e.v; break;
            case EventKind.Text: Text.Append(e.text); break;
        }
    }

    /// <summary>Backend feed (inside BeginFrame's window): a key changed state.</summary>
    internal static void SetKey(KeyCode k, bool held)
    {
        if (!Valid(k)) return;
        int i = (int)k;
        if (held && !Held[i]) { Down[i] = true; _anyDown = true; }
        else if (!held && Held[i]) Up[i] = true;
        Held[i] = held;
    }

    internal static void SetButton(int b, bool held)
    {
        if ((uint)b >= ButtonCount) return;
        if (held && !ButtonHeld[b]) { ButtonDown[b] = true; _anyDown = true; }
        else if (!held && ButtonHeld[b]) ButtonUp[b] = true;
        ButtonHeld[b] = held;
    }

    internal static void SetPointer(Vector2 p) => mousePosition = p;
    internal static void AddScroll(Vector2 d) => mouseScrollDelta += d;
    internal static void AddChar(char c) => Text.Append(c);
    internal static void AddText(string s) => Text.Append(s);

    /// <summary>After the backend's feed: derives the per-frame values.</summary>
    internal static void EndFeed()
    {
        mouseDelta = mousePosition - _before;
        _inputString = Text.Length == 0 ? "" : Text.ToString();
    }

    /// <summary>Releases everything (tests, focus loss).</summary>
    public static void Reset()
    {
        Array.Clear(Held); Array.Clear(Down); Array.Clear(Up);
        Array.Clear(ButtonHeld); Array.Clear(ButtonDown); Array.Clear(ButtonUp);
        Text.Clear();
        _inputString = "";
        _anyDown = false;
        mousePosition = mouseDelta = mouseScrollDelta = Vector2.Zero;
        textCaptured = false;
        lock (PendingGate) Pending.Clear();
    }
}
