/*
 * Draws a connection between two sibling anchors by placing sprites at the first, stretching them
 * to the distance and turning them towards the second. Setup looks up the anchors by name and
 * collects the sprites; Update applies the geometry once while isDirty is set. After an anchor
 * moves, Excute must be called to have the line laid out again. With a ProgressBar present,
 * sliderVal also drives its value.
 */
using System.Globalization;

namespace Client.ui;

/// <summary>Stretches and turns sprites into a line between two anchor objects named "root_N" and "root_N+1".</summary>
public sealed class UILine : Component
{
    public enum LenghtType { X = 0, Y = 1 }

    public string RootName = "root_";
    /// <summary>
    /// The line runs from the anchor with this number to the next one; a change takes effect only
    /// when Setup runs again.
    /// </summary>
    public int index;
    public SceneObject? StartRoot;
    public SceneObject? EndRoot;
    public LenghtType lineLengthType = LenghtType.Y;
    public float sliderVal;
    public float lastSliderVal;
    public ProgressBar? slider;
    public SpriteWidget[]? lines;
    public bool isDirty = true;
    public Transform? ParentRoot;

    protected override void Awake() => Setup();

    /// <summary>Finds the anchors and sprites (templates that set the index after creation call it again).</summary>
    public void Setup()
    {
        ParentRoot = transform.parent;
        // A missing anchor only logs a warning; Update then leaves the line untouched and isDirty
        // set until a later Setup finds it.
        StartRoot = ParentRoot?.Find(RootName + index.ToString(CultureInfo.InvariantCulture))?.sceneObject;
        EndRoot = ParentRoot?.Find(RootName + (index + 1).ToString(CultureInfo.InvariantCulture))?.sceneObject;
        if (StartRoot == null) Log.Warning("StartRoot is null  +  " + index);
        if (EndRoot == null) Log.Warning("EndRoot is null  + " + (index + 1));
        slider = GetComponent<ProgressBar>();
        if (slider != null)
        {
            slider.value = 0;
            lines = WidgetTools.GetInChildren<SpriteWidget>(sceneObject, true).ToArray();
        }
        else lines = sceneObject.GetComponents<SpriteWidget>();
        if (lines == null)
        {
            Log.Warning("lines is null!!");
            return;
        }
        // The pivot sits at the start of the line, so a longer height or width grows away from the
        // first anchor.
        foreach (var s in lines) s.pivot = lineLengthType == LenghtType.Y ? Pivot.Bottom : Pivot.Left;
    }

    public void Excute() => isDirty = true;

    /// <summary>Angle of a line from s to e about z, in degrees.</summary>
    public static float LineAngle(Vector3 v, LenghtType type)
    {
        // Angle gives only 0 to 180, so the sign of the other axis picks the side. For (30, 40),
        // type Y gives 360 - 36.87 = 323.13 and type X gives 36.87.
        if (type == LenghtType.Y)
        {
            float a = Angle(v, Vector3.UnitY);
            return v.X >= 0 ? 360f - a : a;
        }
        float b = Angle(v, Vector3.UnitX);
        return v.Y >= 0 ? b : 360f - b;
    }

    private static float Angle(Vector3 a, Vector3 b)
    {
        float d = a.Length() * b.Length();
        // Anchors at the same spot have no direction; returning 0 avoids a division by zero.
        if (d < 1e-6f) return 0f;
        // Rounding can push the quotient just past 1 or -1, where Acos would return NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 180f / MathF.PI;
    }

    protected override void Update()
    {
        if (StartRoot != null && EndRoot != null && lines != null && isDirty)
        {
            var s = StartRoot.transform.localPosition;
            var e = EndRoot.transform.localPosition;
            // The fraction is cut off, so a distance of 50.9 gives 50.
            int length = (int)Vector3.Distance(s, e);
            float angle = LineAngle(e - s, lineLengthType);
            foreach (var sp in lines)
            {
                sp.transform.localPosition = s;
                if (lineLengthType == LenghtType.Y) sp.height = length;
                else sp.width = length;
                sp.transform.localEulerAngles = new Vector3(0, 0, angle);
            }
            isDirty = false;
        }
        // The bar is written only when sliderVal differs from the last value applied.
        if (slider != null && sliderVal != lastSliderVal)
        {
            lastSliderVal = sliderVal;
            slider.value = sliderVal;
        }
    }
}
