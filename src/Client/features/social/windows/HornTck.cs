namespace Client.features.social;

/// <summary>The horn box of the chat input: a line written here goes out as a horn; the box keeps its text when it closes.</summary>
public class HornTck : Component
{
    public TextInput? conmentInput;
    public SceneObject? sendBtn, cancelBtn;

    public void Show() => sceneObject.SetActive(true);

    public void Close() => sceneObject.SetActive(false);

    public void ClickSend()
    {
        GameCenter.chatMng?.SendHorn(conmentInput?.value ?? "", (int)ChatInfo.Type.Horn, "");
        Close();
    }

    public void ClickCancel() => Close();
}
