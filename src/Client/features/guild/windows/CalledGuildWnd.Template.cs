/*
 * Builds the call-up window's widgets and stores the level input and both buttons on the
 * component, whose other part checks the input and sends the call.
 */
namespace Client.features.guild;

public sealed partial class CalledGuildWnd
{
    public const string Path = "Callup/Callup_guild";
    public const int Width = 360, Height = 190;

    /// <summary>The level field in the middle, confirm and cancel under it.</summary>
    internal static CalledGuildWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<CalledGuildWnd>();
        var close = GuildWindows.Frame(o, "Guild call-up", Width, Height, w, 2000);
        UIBuild.Label(o, "Hint", "Level of the members to call up:", 12, 3, 0, 38, Width - 40);
        w.inputLabel = GuildWindows.Input(o, "Level", 120, 0, 4, "level", 3);
        w.sureBtn = UIBuild.Button(o, "SureBtn", "Call up", 110, 30, 3, -70, -52, "button_gold");
        var cancel = UIBuild.Button(o, "CancelBtn", "Cancel", 110, 30, 3, 70, -52);
        w.closeBtn = cancel;
        // closeBtn holds Cancel, so Created does not reach the frame's own close button.
        TouchListener.Get(close).onClick = _ => w.CloseWnd();
        // Has to follow the assignments above, since it hooks the clicks of sureBtn and closeBtn.
        w.Created();
        return w;
    }
}
