/*
 * Start wires two buttons to Move, which shifts a scroll target by 180 along x, left or right, and
 * hands it to a ScrollSpring on the scroll area's object.
 */
namespace Client.ui;

/// <summary>Scrolls a list by a fixed step with two arrow buttons.</summary>
public sealed class ButtonDrag : Component
{
    public const float Step = 180f;
    public WidgetButton? LeftButton;
    public WidgetButton? RightButton;
    public ScrollArea? Scro;

    protected override void Start()
    {
        if (LeftButton != null) LeftButton.onClick = OnClickLeft;
        if (RightButton != null) RightButton.onClick = OnClickRight;
    }

    public void OnClickLeft(SceneObject? go) => Move(-Step);

    public void OnClickRight(SceneObject? go) => Move(Step);

    private void Move(float dx)
    {
        if (Scro == null) return;
        var go = Scro.sceneObject;
        var spring = go.GetComponent<ScrollSpring>() ?? go.AddComponent<ScrollSpring>();
        // The offset is added to the spring's target, not to the area's present position.
        ScrollSpring.Begin(go, spring.target + new Vector3(dx, 0, 0), 10f);
    }
}
