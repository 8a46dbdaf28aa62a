/*
 * Builds the delivery window's widgets and hands the bar and cancel button to the window component
 * that drives them.
 */
namespace Client.world.travel;

public sealed partial class DeliverProgressWnd
{
    /// <summary>The delivery bar: a frame low on the screen with the running-down bar and a cancel button.</summary>
    internal static DeliverProgressWnd BuildTemplate(SceneObject root)
    {
        root.AddComponent<WidgetPanel>().depth = PanelDepths.Dialog;
        UIBuild.Sprite(root, "Bg", "panel_dark", 420, 90, 2, 0, -180);
        UIBuild.Label(root, "Title", "Travelling...", 20, 4, 0, -155);
        var barBg = UIBuild.Sprite(root, "Slider", "progress_bg", 360, 18, 3, 0, -190);
        var fill = UIBuild.Sprite(barBg.sceneObject, "Foreground", "progress_fill", 360, 18, 4);
        fill.type = SpriteWidget.Kind.Filled;
        fill.fillDirection = SpriteWidget.FillDirection.Horizontal;
        var bar = barBg.sceneObject.AddComponent<ProgressBar>();
        bar.foregroundWidget = fill;
        bar.backgroundWidget = barBg;
        // Refresh sets the same full value on opening; Update then lowers it, to 0.5 after 1.5 of
        // the default 3 seconds.
        bar.value = 1f;
        var cancel = UIBuild.Button(root, "CloseObj", "Cancel", 100, 36, 5, 170, -190);
        var w = root.AddComponent<DeliverProgressWnd>();
        w.layer = GUIZLayer.BASE;
        w.slider = bar;
        w.CloseObj = cancel.sceneObject;
        // Bind reads CloseObj, so it must follow that assignment; with CloseObj null the button
        // would get no click handler.
        w.Bind();
        return w;
    }
}
