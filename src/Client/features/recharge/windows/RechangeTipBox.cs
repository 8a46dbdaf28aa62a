namespace Client.features.recharge;

/// <summary>
/// A small panel placed inside other windows: its close button hides it, its recharge button hides it and
/// leads to recharging (the first charge for a player who never recharged, else the recharge window).
/// </summary>
public sealed class RechangeTipBox : Component
{
    public SceneObject? closeBtn, rechangeBtn;

    /// <summary>The panel under a parent: a short text, the recharge button and the close button.</summary>
    public static RechangeTipBox Build(SceneObject parent, string text, float x = 0, float y = 0)
    {
        var bg = UIBuild.Sprite(parent, "RechangeTipBox", "panel_dark", 300, 110, null, x, y);
        var o = bg.sceneObject;
        var box = o.AddComponent<RechangeTipBox>();
        UIBuild.Label(o, "Text", text, 14, bg.depth + 1, 0, 22, 270);
        box.rechangeBtn = UIBuild.Button(o, "RechangeBtn", "Recharge", 120, 30, bg.depth + 1, 62, -26, "button_gold").sceneObject;
        box.closeBtn = UIBuild.Button(o, "CloseBtn", "Close", 100, 30, bg.depth + 1, -72, -26).sceneObject;
        TouchListener.Get(box.closeBtn).onClick = _ => box.CloseThis();
        TouchListener.Get(box.rechangeBtn).onClick = _ => box.TrunToRechange();
        return box;
    }

    public void CloseThis() => sceneObject.SetActive(false);

    public void TrunToRechange()
    {
        sceneObject.SetActive(false);
        GameCenter.rechargeMng?.TurnToRechargeWnd();
    }
}
