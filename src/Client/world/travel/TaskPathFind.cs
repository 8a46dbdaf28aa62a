namespace Client.world.travel;

/// <summary>
/// Shown while the hero traces a route: the "auto path" mark with the teleport shoe's button, the
/// number of teleport items and the mark of free teleports.
/// </summary>
public sealed partial class TaskPathFind : GUIBase
{
    public SceneObject? maicShoes;
    public LabelWidget? num;
    public SceneObject? vipAlert;

    /// <summary>The shoe button teleports.</summary>
    public void Bind()
    {
        if (maicShoes?.GetComponent<WidgetButton>() is { } button)
            button.onClick = _ => GameCenter.flyShoesMng?.TryFly();
    }

    /// <summary>A route mark left from an earlier route would show a stale shoe: it shows the current state on opening.</summary>
    public override void OnOpen()
    {
        base.OnOpen();
        Refresh();
    }

    /// <summary>While bound, a new kind of goal shows or hides the shoe.</summary>
    public override void HandEvent(bool _bind)
    {
        base.HandEvent(_bind);
        if (GameCenter.flyShoesMng is not { } shoes)
            return;
        shoes.OnCurFlyTypeUpdate -= Refresh;
        if (_bind)
            shoes.OnCurFlyTypeUpdate += Refresh;
    }

    /// <summary>The shoe shown when it is offered; the item count, or the free mark when teleports cost nothing.</summary>
    public void Refresh()
    {
        var shoes = GameCenter.flyShoesMng;
        maicShoes?.SetActive(shoes?.CurShowShoe == true);
        bool free = shoes?.NeedCost == true;
        if (num != null)
        {
            num.text = (shoes?.CurHasCostItemCount ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            num.sceneObject.SetActive(!free);
        }
        vipAlert?.SetActive(free);
    }
}
