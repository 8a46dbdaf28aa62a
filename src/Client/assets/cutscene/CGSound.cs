/*
 * Plays a control's music or sound when enabled, once Create has stored the control and while a
 * sound manager exists.
 */
namespace Client.assets;

/// <summary>Plays its control's music or sound whenever it is enabled.</summary>
public sealed class CGSound : Component
{
    public CutSceneSoundCtrl? SoundCtrl;

    public void Create(CutSceneSoundCtrl ctrl)
    {
        SoundCtrl = ctrl;
        // An object already active had its enable before the control was stored, so the first play
        // starts here.
        if (sceneObject.activeInHierarchy) PlaySound();
    }

    protected override void OnEnable()
    {
        if (SoundCtrl != null) PlaySound();
    }

    public void PlaySound()
    {
        var c = SoundCtrl;
        var mng = GameCenter.soundMng;
        if (c == null || mng == null) return;
        if (c.soundType == CutSceneSoundCtrl.SoundType.Bgm) mng.PlayBGM(c.soundName, c.soundTimes);
        else mng.PlaySound(c.soundName, 0.5f, false, false, 1);
    }
}
