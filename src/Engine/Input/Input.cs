using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>Keyboard and pointer state for the current frame. The backend feeds it at the start of
/// each frame; headless tests feed it with the Simulate methods (applied at the next frame).</summary>
public static class Input
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly bool[] Held = new bool[KeyCount];
        internal readonly bool[] Down = new bool[KeyCount];
        internal readonly bool[] Up = new bool[KeyCount];
        internal readonly bool[] ButtonHeld = new bool[ButtonCount];
        internal readonly bool[] ButtonDown = new bool[ButtonCount];
        internal readonly bool[] ButtonUp = new bool[ButtonCount];
        internal readonly StringBuilder Text = new();
        internal string _inputString = "";
        internal bool _anyDown;
        internal readonly List<PendingEvent> Pending = new();
        internal readonly object PendingGate = new();
        // set under the gate when an event is queued, cleared under it when the frame takes them: a frame
        // with nothing queued reads this alone and leaves the gate be
        internal volatile bool _anyPending;
        internal Vector2 mousePosition;
        internal Vector2 mouseDelta;
        internal Vector2 mouseScrollDelta;
        internal bool textCaptured;
        internal Vector2 _before;
    }

    private static Statics S => EngineContext.current.input;

    private const int KeyCount = (int)KeyCode.Count;
    private const int ButtonCount = 3;


    internal enum EventKind : byte { KeyDown, KeyUp, ButtonDown, ButtonUp, Move, Scroll, Text }

    internal struct PendingEvent
    {
        public EventKind kind;
        public int code;
        public Vector2 v;
        public string? text;
    }


    public static bool GetKey(KeyCode k) => Valid(k) && S.Held[(int)k];
    public static bool GetKeyDown(KeyCode k) => Valid(k) && S.Down[(int)k];
    public static bool GetKeyUp(KeyCode k) => Valid(k) && S.Up[(int)k];
    public static bool anyKeyDown => S._anyDown;
    public static bool anyKey
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (S.Held[i]) return true;
            for (int i = 0; i < ButtonCount; i++) if (S.ButtonHeld[i]) return true;
            return false;
        }
    }

    /// <summary>Text typed this frame ('\b' for backspace, '\n' for return).</summary>
    public static string inputString => S._inputString;

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public static Vector2 mousePosition { get => S.mousePosition; private set => S.mousePosition = value; }
    /// <summary>Pointer movement since the last frame.</summary>
    public static Vector2 mouseDelta { get => S.mouseDelta; private set => S.mouseDelta = value; }
    public static Vector2 mouseScrollDelta { get => S.mouseScrollDelta; private set => S.mouseScrollDelta = value; }

    public static bool GetMouseButton(int b) => (uint)b < ButtonCount && S.ButtonHeld[b];
    public static bool GetMouseButtonDown(int b) => (uint)b < ButtonCount && S.ButtonDown[b];
    public static bool GetMouseButtonUp(int b) => (uint)b < ButtonCount && S.ButtonUp[b];

    /// <summary>Set by a focused text field so that game hotkeys ignore keys.</summary>
    public static bool textCaptured { get => S.textCaptured; set => S.textCaptured = value; }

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
        bool held = (uint)button < ButtonCount && (S.ButtonHeld[button] || PendingHolds(button));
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
        lock (S.PendingGate)
        {
            bool? state = null;
            foreach (var e in S.Pending)
                if (e.code == button && e.kind is EventKind.ButtonDown or EventKind.ButtonUp) state = e.kind == EventKind.ButtonDown;
            return state ?? false;
        }
    }

    private static void Enqueue(PendingEvent e)
    {
        var s = S;
        lock (s.PendingGate)
        {
            s.Pending.Add(e);
            s._anyPending = true;
        }
    }

    /// <summary>Frame start: clears the edge states, then applies what was simulated since the last frame.
    /// The backend feeds its own events next, then EndFeed.</summary>
    internal static void BeginFrame()
    {
        var s = S;
        Array.Clear(s.Down);
        Array.Clear(s.Up);
        Array.Clear(s.ButtonDown);
        Array.Clear(s.ButtonUp);
        s.Text.Clear();
        s._anyDown = false;
        s._before = s.mousePosition;
        s.mouseScrollDelta = Vector2.Zero;
        if (!s._anyPending) return;
        lock (s.PendingGate)
        {
            for (int i = 0; i < s.Pending.Count; i++) Apply(s.Pending[i]);
            s.Pending.Clear();
            s._anyPending = false;
        }
    }


    private static void Apply(in PendingEvent e)
    {
        switch (e.kind)
        {
            case EventKind.KeyDown: SetKey((KeyCode)e.code, true); break;
            case EventKind.KeyUp: SetKey((KeyCode)e.code, false); break;
            case EventKind.ButtonDown: SetButton(e.code, true); break;
            case EventKind.ButtonUp: SetButton(e.code, false); break;
            case EventKind.Move: S.mousePosition = e.v; break;
            case EventKind.Scroll: S.mouseScrollDelta += e.v; break;
            case EventKind.Text: S.Text.Append(e.text); break;
        }
    }

    /// <summary>Backend feed (inside BeginFrame's window): a key changed state.</summary>
    internal static void SetKey(KeyCode k, bool held)
    {
        if (!Valid(k)) return;
        int i = (int)k;
        if (held && !S.Held[i]) { S.Down[i] = true; S._anyDown = true; }
        else if (!held && S.Held[i]) S.Up[i] = true;
        S.Held[i] = held;
    }

    internal static void SetButton(int b, bool held)
    {
        if ((uint)b >= ButtonCount) return;
        if (held && !S.ButtonHeld[b]) { S.ButtonDown[b] = true; S._anyDown = true; }
        else if (!held && S.ButtonHeld[b]) S.ButtonUp[b] = true;
        S.ButtonHeld[b] = held;
    }

    internal static void SetPointer(Vector2 p) => S.mousePosition = p;
    internal static void AddScroll(Vector2 d) => S.mouseScrollDelta += d;
    internal static void AddChar(char c) => S.Text.Append(c);
    internal static void AddText(string s) => S.Text.Append(s);

    /// <summary>After the backend's feed: derives the per-frame values.</summary>
    internal static void EndFeed()
    {
        S.mouseDelta = S.mousePosition - S._before;
        S._inputString = S.Text.Length == 0 ? "" : S.Text.ToString();
    }

    /// <summary>Releases everything (tests, focus loss).</summary>
    public static void Reset()
    {
        Array.Clear(S.Held); Array.Clear(S.Down); Array.Clear(S.Up);
        Array.Clear(S.ButtonHeld); Array.Clear(S.ButtonDown); Array.Clear(S.ButtonUp);
        S.Text.Clear();
        S._inputString = "";
        S._anyDown = false;
        S.mousePosition = S.mouseDelta = S.mouseScrollDelta = Vector2.Zero;
        S.textCaptured = false;
        lock (S.PendingGate)
        {
            S.Pending.Clear();
            S._anyPending = false;
        }
    }
}
