using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The flying star of a star-up, on each copy of the star pool.</summary>
/// <remarks>Until its flight animation is built, a star lands at once: it is placed at the end, hidden, lights the two stars and calls back.</remarks>
public class StarAnim : Component, IStarFlight
{
    /// <summary>Flies from posStart to posEndMove in time seconds with the easing, scaling to the given scale; then lights objShow and objShow2 and calls back.</summary>
    public virtual void OnSetUp(Transform posStart, Transform posEndMove, float time, int ease, float scaleX, float scaleY, float scaleZ,
        Component? objShow, Component? objShow2, Action? callback)
    {
        if (GameplayView.Instance is { } view)
            Transform.SetParent(view.Transform, true);
        Transform.Position = posEndMove.Position;
        Transform.LocalScale = new Vector3(scaleX, scaleY, scaleZ);
        GameObject.SetActive(false);
        objShow?.GameObject.SetActive(true);
        objShow2?.GameObject.SetActive(true);
        callback?.Invoke();
    }
}
