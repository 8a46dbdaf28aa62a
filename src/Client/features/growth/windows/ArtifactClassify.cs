using Client.config;

namespace Client.features.growth;

/// <summary>A level-bracket entry of the forge window: its label in normal and chosen look and its red point.</summary>
public class ArtifactClassify : Component
{
    public LabelWidget? className, chooseName;
    public SceneObject? redPoint, chosenGo;
    public ArtiFactForgRef? row;
    private bool isChosen;
    private Action? click;

    /// <summary>Whether the bracket is the chosen one; its chosen look follows.</summary>
    public bool chosen
    {
        get => isChosen;
        set
        {
            isChosen = value;
            chosenGo?.SetActive(value);
            className?.sceneObject.SetActive(!value);
        }
    }

    public void Click() => click?.Invoke();

    public void Fill(ArtiFactForgRef bracket, Action<ArtiFactForgRef> listener)
    {
        row = bracket;
        if (className != null) className.text = "[b]" + bracket.showRank;
        if (chooseName != null) chooseName.text = "[b]" + bracket.showRank;
        var recipes = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetLocalItemList(bracket.levelrange, bracket.toggleValue), null) ?? [];
        if (recipes.Count > 0)
        {
            bool any = false;
            foreach (var r in recipes)
                if (GameCenter.artifactMng?.CanUpdata(r) == true)
                {
                    any = true;
                    break;
                }
            redPoint?.SetActive(any);
        }
        click = () => listener(bracket);
        TouchListener.Get(sceneObject).onClick = _ => click?.Invoke();
    }
}
