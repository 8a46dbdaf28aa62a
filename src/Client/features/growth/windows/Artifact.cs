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
        if (strlev != null) strlev.text = "Lv." + shown.UseReqLevel;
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
