using Kandrel.Engine;

namespace Kandrel.Game.Core;

/// <summary>The show and hide hook of a view without an animation element; the base forms finish at once.</summary>
public class BaseViewAnimation : Component
{
    public virtual void ShowAnimation(Action? callBack) => callBack?.Invoke();

    public virtual void HideAnimation(Action? callBack) => callBack?.Invoke();
}
