using Client.config;

namespace Client.features.growth;

/// <summary>A recipe entry of the forge window (its artifact, name, slot, level and red point), or a category toggle.</summary>
public class Artifact : Component
{
    public LabelWidget? artifactName, partLabel, strlev;
    public SceneObject? redPoint, chosenGo;
    public ItemUI? itemUI;
    /// <summary>The recipe can be forged now.</summary>
    public bool isUpdate;
    /// <summary>The recipe's id; for a toggle, 0.</summary>
    public int id;
    /// <summary>For a toggle, its category.</summary>
    public int category;
    private Action? click;

    public void Click() => click?.Invoke();

    private void Bind(Action act)
    {
        click = act;
        TouchListener.Get(sceneObject).onClick = _ => click?.Invoke();
    }

    public void FillData(ArtiFactForgRef row, Action<ArtiFactForgRef> listener)
    {
        id = row.id;
        if (artifactName != null) artifactName.text = row.artifactsname;
        isUpdate = GameCenter.artifactMng?.CanUpdata(row) == true;
        redPoint?.SetActive(isUpdate);
        var shown = new EquipmentInfo(row.artifacts, EquipmentBelongTo.PREVIEW);
        itemUI?.FillInfo(shown);
        if (strlev != null) strlev.text = "Lv " + shown.UseReqLevel;
        if (partLabel != null) partLabel.text = row.part;
        Bind(() => listener(row));
    }

    public void SetToggle(ArtiFactForgRef row, Action<int> listener)
    {
        category = row.toggleValue;
        if (artifactName != null) artifactName.text = row.toggleName;
        if (partLabel != null) partLabel.text = row.toggleName;
        SetToggleRed(row.toggleValue);
        Bind(() => listener(row.toggleValue));
    }

    public void SetToggleRed(int value) => redPoint?.SetActive(GameCenter.artifactMng?.ShowRed(value) == true);

    /// <summary>The chosen look of a toggle.</summary>
    public void SetChosen(bool on) => chosenGo?.SetActive(on);
}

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
