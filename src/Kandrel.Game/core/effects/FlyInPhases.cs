using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

/// <summary>The start phase of a fly-in icon: it appears at the grant point and moves about it.</summary>
public interface IAnimTween
{
    /// <summary>Plays on the icon from the world point; callBack runs once when the phase ends.</summary>
    void DoAnim(Vector3 worldAnimPos, GameObject obj, float time, Action? callBack);

    /// <summary>The same on a UI object from an anchored position of its canvas; callBack runs once when the phase ends.</summary>
    void DoUIAnim(Vector2 anchorPosition, RectTransform uiObject, float time, Action? callBack);
}

/// <summary>The move phase of a fly-in icon: from where the start phase left it to the target.</summary>
public interface IAnimMovingTween
{
    /// <summary>Moves the icon to a world point; callBack runs once when the icon has arrived.</summary>
    void DoMoveAnim(GameObject img, Vector3 targetPosition, float moveTime, Action? callBack);

    /// <summary>Moves the icon to where the target is when the move starts (the centre of a UI rectangle).</summary>
    void DoMoveAnim(GameObject img, Transform targetObject, float moveTime, Action? callBack);

    /// <summary>Moves a UI object to an anchored position; callBack runs once when it has arrived.</summary>
    void DoUIMoveAnim(RectTransform movingUIObject, Vector2 targetAnchorPosition, float moveTime, Action? callBack);

    /// <summary>Moves a UI object to the centre another has when the move starts; callBack runs once when it has arrived.</summary>
    void DoUIMoveAnim(RectTransform movingUIObject, RectTransform targetUIObject, float moveTime, Action? callBack);
}

/// <summary>The end phase of a fly-in, played on the target as each icon lands.</summary>
public interface IAnimEndMovingTween
{
    /// <summary>Plays on the target; callBack runs before it starts when isDoEndCallBackInstantly, else when it ends.</summary>
    void DoAnim(Transform targetObject, float time, bool isDoEndCallBackInstantly, Action? callBack);
}
