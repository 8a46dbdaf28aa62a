/*
 * Forwards text marks to Note, when set.
 */
namespace Engine;
public static class TmpMarks
{
    public static Action<string>? Note;
    public static int frames;
    public static void Mark(string s) => Note?.Invoke(s);
    /// <summary>
    /// With frames at 6, "x" sends "f6-x"; from 7, nothing.
    /// </summary>
    public static void FrameMark(string s) { if (frames < 7) Note?.Invoke("f" + frames + "-" + s); }
}
