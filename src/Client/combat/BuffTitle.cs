using Client.actors;

namespace Client.combat;

/// <summary>One icon of the buff strip: the buff's icon in its good or bad frame.</summary>
public class BuffTitle : Component
{
    public SpriteWidget? buffIcon;
    public SceneObject? advBuff;
    public SceneObject? deBuff;

    public void FillBuff(BuffInfo buff)
    {
        advBuff?.SetActive(buff.Positive);
        deBuff?.SetActive(!buff.Positive);
        if (buffIcon != null)
            buffIcon.spriteName = buff.IconName;
    }
}
