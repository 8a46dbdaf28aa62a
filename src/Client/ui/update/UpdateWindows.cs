namespace Client.ui.update;

/// <summary>Registers the templates of the update, confirmation and exit windows (each built beside its class) and holds the root, sprite, label and button shapes they share.</summary>
public static class UpdateWindows
{
    public const string UpdatePath = "Unzip/UnzipWnd";
    public const string ConfirmPath = "Unzip/MessgeUIWithoutConfig";
    public const string ExitPath = "Miscellany/ReturnExitWnd";

    /// <summary>Registers the three templates (again, harmlessly, when already there).</summary>
    public static void RegisterTemplates()
    {
        UITemplates.Register(UpdatePath, UpdateAssetUI.BuildTemplate);
        UITemplates.Register(ConfirmPath, SecondConfirmWnd.BuildTemplate);
        UITemplates.Register(ExitPath, ReturnExitWnd.BuildTemplate);
    }

    internal static SceneObject NewRoot(string name, int depth)
    {
        var root = new SceneObject(name);
        root.SetActive(false); // the window's component wakes when the manager opens it, with its fields set
        var panel = root.AddComponent<WidgetPanel>();
        panel.depth = depth;
        return root;
    }

    internal static SpriteWidget Sprite(SceneObject parent, string name, string sprite, float x, float y, int w, int h, int depth)
        => UIBuild.Sprite(parent, name, sprite, w, h, depth, x, y);

    internal static LabelWidget Label(SceneObject parent, string name, string text, float x, float y, int size, int depth, int width = 560)
    {
        var l = UIBuild.Label(parent, name, text, size, depth, x, y);
        l.width = width;
        l.height = size + 4;
        return l;
    }

    /// <summary>A button object with a background and a caption label named "Label".</summary>
    internal static (SceneObject button, LabelWidget caption) Button(SceneObject parent, string name, string caption, float x, float y, int depth)
    {
        var b = UIBuild.Button(parent, name, caption, 140, 40, depth, x, y);
        b.tweenTarget = b.sceneObject.GetComponent<SpriteWidget>();
        var label = UIBuild.ButtonLabel(b)!;
        label.width = 130;
        label.height = 22;
        return (b.sceneObject, label);
    }
}
