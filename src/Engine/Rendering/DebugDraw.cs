/*
 * Queues labels, rectangles and lines as commands, then replays them through the backend when
 * Flush runs. The queue and settings belong to the current EngineContext, so switching context
 * switches all of them. Commands are drawn in the order they were added, later ones over earlier
 * ones. Flush has to run once a frame, or the queue keeps growing.
 */
using System.Numerics;

namespace Engine;

/// <summary>Immediate-mode overlay: calls made during a frame are drawn on top of everything at its end.</summary>
public static class DebugDraw
{
    /// <summary>What this class keeps for one engine context.</summary>
    internal sealed class Statics
    {
        internal readonly List<Command> Commands = new();
        internal bool enabled = true;
        internal float fontSize = 18f;
    }

    /// <summary>
    /// Looked up on every access, so nothing is cached across a change of context.
    /// </summary>
    private static Statics S => EngineContext.current.debugDraw;

    internal enum Kind : byte { Label, Rect, RectLines, Line }

    /// <summary>
    /// One struct serves all kinds: Line uses a and b, the others use rect, and only Label reads
    /// text and size.
    /// </summary>
    internal struct Command
    {
        public Kind kind;
        public RectF rect;
        public Vector2 a, b;
        public string? text;
        public float size;
        public Color32 color;
    }


    /// <summary>
    /// Checked in Flush, not when a command is added, so its value at flush time decides for the
    /// whole queue.
    /// </summary>
    public static bool enabled { get => S.enabled; set => S.enabled = value; }
    public static float fontSize { get => S.fontSize; set => S.fontSize = value; }

    /// <summary>Text at the rectangle's top-left, clipped to nothing (the rectangle is a placement hint).</summary>
    public static void Label(RectF r, string text, Color32 c) =>
        S.Commands.Add(new Command { kind = Kind.Label, rect = r, text = text, color = c, size = S.fontSize });

    /// <summary>
    /// The size is stored in the command, so changing fontSize later does not affect labels already
    /// queued.
    /// </summary>
    public static void Label(RectF r, string text, Color32 c, float size) =>
        S.Commands.Add(new Command { kind = Kind.Label, rect = r, text = text, color = c, size = size });

    public static void Rect(RectF r, Color32 c) => S.Commands.Add(new Command { kind = Kind.Rect, rect = r, color = c });
    public static void RectLines(RectF r, Color32 c) => S.Commands.Add(new Command { kind = Kind.RectLines, rect = r, color = c });
    public static void Line(Vector2 a, Vector2 b, Color32 c) => S.Commands.Add(new Command { kind = Kind.Line, a = a, b = b, color = c });

    public static int pendingCount => S.Commands.Count;

    internal static void Flush(IBackend backend)
    {
        if (S.enabled)
        {
            for (int i = 0; i < S.Commands.Count; i++)
            {
                var c = S.Commands[i];
                switch (c.kind)
                {
                    case Kind.Label: backend.DrawText(backend.defaultFont, c.text ?? "", c.rect.position, c.size, 1f, c.color); break;
                    case Kind.Rect: backend.DrawRect(c.rect, c.color); break;
                    case Kind.RectLines: backend.DrawRectLines(c.rect, 1f, c.color); break;
                    case Kind.Line: backend.DrawLine(c.a, c.b, 1f, c.color); break;
                }
            }
        }
        // Runs even when drawing is disabled, so commands queued meanwhile are discarded rather
        // than appearing once it is enabled again.
        S.Commands.Clear();
    }

    public static void Reset()
    {
        S.Commands.Clear();
        S.enabled = true;
    }
}
