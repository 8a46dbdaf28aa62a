/*
 * Builds the rename window's controls in code and stores them in the fields that the class's other
 * half works with.
 */
namespace Client.features.guild;

public sealed partial class GuildChangeNameWnd
{
    public const string Path = "ChangeName/changeGuildName";
    public const int Width = 360, Height = 190;

    /// <summary>The name field in the middle, confirm and cancel under it.</summary>
    internal static GuildChangeNameWnd BuildTemplate(SceneObject o)
    {
        var w = o.AddComponent<GuildChangeNameWnd>();
        var close = GuildWindows.Frame(o, "Rename the guild", Width, Height, w, 2000);
        UIBuild.Label(o, "Hint", "The guild's new name:", 12, 3, 0, 38, Width - 40);
        w.inputLabel = GuildWindows.Input(o, "Name", 180, 0, 4, "new name", 18);
        w.sureBtn = UIBuild.Button(o, "SureBtn", "Rename", 110, 30, 3, -70, -52, "button_gold");
        w.closeBtn = UIBuild.Button(o, "CancelBtn", "Cancel", 110, 30, 3, 70, -52);
        // The frame's own close button is kept in no field, so Created cannot bind it.
        TouchListener.Get(close).onClick = _ => w.CloseWnd();
        // Comes after the fields are filled, because Created binds only what they hold by then.
        w.Created();
        return w;
    }
}
