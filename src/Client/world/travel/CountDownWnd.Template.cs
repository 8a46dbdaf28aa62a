namespace Client.world.travel;

public partial class CountDownWnd
{
    /// <summary>The countdown's tree: a "ready" picture and the large number above the hero, below the scene tip.</summary>
    internal static CountDownWnd BuildTemplate(SceneObject o)
    {
        o.AddComponent<WidgetPanel>().depth = 5700;
        var w = o.AddComponent<CountDownWnd>();
        var ready = UIBuild.Label(o, "Ready", "Ready", 40, 10, 0, 70);
        ready.color = UIBuild.Accent;
        w.readyObj = ready.sceneObject;
        w.countdown = UIBuild.Label(o, "Countdown", "", 96, 11, 0, 70);
        w.countdown.color = UIBuild.Accent;
        return w;
    }
}
