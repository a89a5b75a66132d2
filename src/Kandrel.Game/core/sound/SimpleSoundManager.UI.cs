using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

public sealed partial class SimpleSoundManager
{
    /// <summary>Gives every button under the root (inactive ones too) that has no sound the click sound.</summary>
    public void InitDefaultSoundForUI(GameObject root)
    {
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.GetComponent<UISoundEvent>() is not null)
                continue;
            var sound = button.GameObject.AddComponent<UISoundEvent>();
            sound.SoundEvent = GameDefine.SOUND_EVENT.click;
        }
    }
}
