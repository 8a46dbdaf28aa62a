namespace Client.features.social;

/// <summary>
/// Sits on a chat line's bubble: measures the labels under a root and sizes the bubble to them plus four
/// margins, placed about its saved position by its pivot. It starts hidden at 1 x 1 and shows itself on
/// the first resize; an anchored bubble is sized on the next frame.
/// </summary>
public class ChatSpriteAutoSize : Component
{
    public const string NoWidgetLog = "not found uiwiget!", NoRootLog = "label root not found!";

    public Transform? chatLabelRoot;
    public int offsetleft, offsetright, offsettop, offsetbottom;
    public bool HaveAnchor;
    public bool getSavePos;
    public Widget? selfWidget;
    public bool Refresh;
    public Vector3 SavePosition;

    protected override void Awake()
    {
        selfWidget = GetComponent<Widget>();
        if (selfWidget != null)
        {
            selfWidget.width = 1;
            selfWidget.height = 1;
        }
        sceneObject.SetActive(false);
        SavePosition = transform.localPosition;
    }

    /// <summary>Makes the bubble fit its text, now or on the next frame when anchored.</summary>
    public void Resize()
    {
        if (selfWidget == null)
        {
            selfWidget = GetComponent<Widget>();
            SavePosition = transform.localPosition;
        }
        if (getSavePos)
        {
            SavePosition = transform.localPosition;
            getSavePos = false;
        }
        if (selfWidget == null)
        {
            Log.Error(NoWidgetLog);
            return;
        }
        if (chatLabelRoot == null)
        {
            Log.Error(NoRootLog);
            return;
        }
        sceneObject.SetActive(true);
        if (HaveAnchor)
            Refresh = true;
        else
            Size();
    }

    /// <summary>The mini chat's line sits beside its label root.</summary>
    public void Relocalposition()
    {
        float rootX = chatLabelRoot?.localPosition.X ?? 0;
        transform.localPosition = new Vector3(transform.localPosition.X + 0.5f * rootX, -2, 0);
    }

    protected override void Update()
    {
        if (!Refresh)
            return;
        Size();
        Refresh = false;
    }

    private void Size()
    {
        if (selfWidget == null || chatLabelRoot == null)
            return;
        var min = Vector3.Zero;
        var max = Vector3.Zero;
        int widest = 0;
        foreach (var label in Labels(chatLabelRoot))
        {
            // the label's box follows a text set this frame
            label.ProcessText();
            var (lo, hi) = WidgetTools.CalculateRelativeWidgetBounds(chatLabelRoot, label.transform);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
            widest = Math.Max(widest, (int)label.printedSize.X);
        }
        selfWidget.width = offsetleft + widest + offsetright;
        selfWidget.height = offsettop + (int)(max.Y - min.Y) + offsetbottom;
        transform.localPosition = Place(SavePosition, selfWidget.pivot, offsetleft, offsetright, offsettop, offsetbottom);
    }

    /// <summary>The labels on the root and on every object under it active in the hierarchy, one per object.</summary>
    private static List<LabelWidget> Labels(Transform root)
    {
        var found = new List<LabelWidget>();
        void Walk(Transform t)
        {
            if (!t.sceneObject.activeInHierarchy)
                return;
            if (t.sceneObject.GetComponent<LabelWidget>() is { } l)
                found.Add(l);
            for (int i = 0; i < t.childCount; i++)
                Walk(t.GetChild(i));
        }
        Walk(root);
        return found;
    }

    /// <summary>The bubble's position about its saved one: the margins on the side its pivot names.</summary>
    public static Vector3 Place(Vector3 at, Pivot pivot, int l, int r, int t, int b)
    {
        float x = pivot switch
        {
            Pivot.Left or Pivot.TopLeft or Pivot.BottomLeft => at.X - l,
            Pivot.Right or Pivot.TopRight or Pivot.BottomRight => at.X + r,
            _ => at.X + r / 2f - l / 2f,
        };
        float y = pivot switch
        {
            Pivot.TopLeft or Pivot.TopRight or Pivot.Top => at.Y + t,
            Pivot.BottomLeft or Pivot.BottomRight or Pivot.Bottom => at.Y - b,
            _ => at.Y + t / 2f - b / 2f,
        };
        return new Vector3(x, y, at.Z);
    }
}
