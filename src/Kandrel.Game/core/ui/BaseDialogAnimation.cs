using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>The show and hide hook of a dialog without an animation element; the base forms finish at once.</summary>
public class BaseDialogAnimation : Component
{
    public virtual void ShowAnimation(Action? callBack) => callBack?.Invoke();

    public virtual void HideAnimation(Action? callBack) => callBack?.Invoke();
}
