namespace Client.features.astrolabe;

/// <summary>The astrolabe page of the hub: its widgets belong to the hub, which redraws them each time the page opens.</summary>
public class AstrolabeSubWnd : SubWnd
{
    public AstrolabeMainWnd? hub;

    public override void OnOpen()
    {
        base.OnOpen();
        hub?.Refresh();
    }
}
