using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>Finds a dialog's or view's animation element and binds its four events to the owner's hooks.</summary>
internal static class AnimationElementLookup
{
    /// <summary>The owner's animation element with its events bound; none when the object has none.</summary>
    public static ShowHideAnimator? FindAndBind(Component owner, Action showStarted, Action showFinished, Action hideStarted, Action hideFinished)
    {
        var element = owner.GetComponent<ShowHideAnimator>();
        if (element is null)
            return null;
        element.ShowStarted += showStarted;
        element.ShowFinished += showFinished;
        element.HideStarted += hideStarted;
        element.HideFinished += hideFinished;
        return element;
    }
}
