using Client.actors;
using Client.config;

namespace Client.features.growth;

/// <summary>
/// One attribute slot of a mastery row: locked with the level that unlocks it, or its name, its value at
/// the mastery's level and the value at the next level (the top-level mark in place of it at the top).
/// </summary>
public class MasteryDateSingle : Component
{
    public const int UnlockText = 22;

    public SceneObject? type, typeShadow, maxGo;
    public LabelWidget? unlockLv, typeName, typeData, typeUpData;

    private static string? UnlockWords(int level)
    {
        var row = Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetTextReplaceConfigRef(UnlockText), null);
        return row == null ? null : "[b]" + row.textReplace.Replace("#0#", level.ToString());
    }

    private static string AttributeName(ActorPropertyTag tag) =>
        Client.login.LoginRootLinks.FromTable(() => ConfigMng.Instance.GetAttributeTypeRef((int)tag), null)?.stats ?? "";

    private void Locked(int unlockAt)
    {
        type?.SetActive(false);
        typeShadow?.SetActive(true);
        maxGo?.SetActive(false);
        if (UnlockWords(unlockAt) is { } words && unlockLv != null)
            unlockLv.text = words;
    }

    /// <summary>The slot of an attribute of a mastery the hero holds.</summary>
    public void MasterySingleData(MasteryInfo info, int index)
    {
        if (index >= info.PropList.Count)
            return;
        var p = info.PropList[index];
        int lev = info.MasteryLv;
        long now = (long)(lev - p.typeUnlockLv) * p.growsValue;
        // a slot still locked shows so, at the top level too: a row reused from another mastery keeps nothing of it
        if (lev < p.typeUnlockLv)
        {
            Locked(p.typeUnlockLv);
            return;
        }
        if (!info.LvEnoughMax)
        {
            type?.SetActive(true);
            typeShadow?.SetActive(false);
            typeUpData?.sceneObject.SetActive(true);
            maxGo?.SetActive(false);
            if (typeName != null) typeName.text = "[b]" + AttributeName(p.tag);
            if (typeData != null) typeData.text = "[b]" + now;
            if (typeUpData != null) typeUpData.text = "[b]" + (now + p.growsValue);
            return;
        }
        type?.SetActive(true);
        typeShadow?.SetActive(false);
        typeUpData?.sceneObject.SetActive(false);
        maxGo?.SetActive(true);
        if (typeName != null) typeName.text = "[b]" + AttributeName(p.tag);
        if (typeData != null) typeData.text = "[b]" + now;
    }

    /// <summary>The slot of an attribute of a mastery the hero does not hold: locked.</summary>
    public void MasterySingleDisData(MasteryConfigRef row, int index)
    {
        if (index < row.propList.Count)
            Locked(row.propList[index].typeUnlockLv);
    }
}
