namespace Client.assets;

/// <summary>The skip button of a cut-scene: a click ends the cut-scene on the world stage.</summary>
public sealed class CGSkipNew : Component
{
    public SceneObject? SkipBtn;

    /// <summary>Ends the playing cut-scene: on the world stage through the stage, else through the
    /// cut-scene player that runs it.</summary>
    public static Action? exitCutScene =>
        Client.login.LoginRootLinks.CurGameStage() is Client.world.PlayGameStage stage ? stage.ExitCutScene
        : CutScenePlayer.Current is { } p ? p.ExitCutScene : null;

    protected override void Start()
    {
        if (SkipBtn == null || SkipBtn.destroyed || SkipBtn.transform.parent != transform)
            SkipBtn = transform.Find(CutSceneUI.SkipButtonName)?.sceneObject;
        if (SkipBtn != null) ShellHooks.SetClick?.Invoke(SkipBtn, _ => OnClickSkip());
    }

    public void OnClickSkip() => exitCutScene?.Invoke();
}
