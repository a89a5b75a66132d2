using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Core;

public static partial class UtilityHandler
{
    /// <summary>
    /// Moves the object along a curve (start, start, mid, target, target) in time seconds with the easing, then calls moveComplete.
    /// The middle point is raised by midPointOffset for a side move, or pushed sideways away from the target's side for a vertical one.
    /// </summary>
    public static void MoveSplineToPosition(GameObject obj, Vector3 target, float midPointOffset, Direction_Define fromDirect, float time, Ease easing, Action? moveComplete)
    {
        Vector3 start = obj.Transform.Position;
        Vector3 mid = (start + target) / 2;
        switch (fromDirect)
        {
            case Direction_Define.LEFT:
            case Direction_Define.RIGHT:
                mid.Y += midPointOffset;
                break;
            case Direction_Define.TOP:
            case Direction_Define.BOTTOM:
                mid.X += target.X < start.X ? midPointOffset : -midPointOffset;
                break;
        }
        obj.Transform.TweenPath(TweenExtensions.CurveThrough(start, mid, target), time).SetEase(easing).OnComplete(moveComplete);
    }

    /// <summary>As <see cref="MoveSplineToPosition"/> towards a transform's place when the move starts (an interface rectangle's world centre, z 0).</summary>
    public static void MoveSplineToTransform(GameObject obj, Transform target, float midPointOffset, Direction_Define fromDirect, float time, Ease easing, Action? moveComplete)
    {
        Vector3 point = target is RectTransform rect ? new Vector3(GetWorldPosOfRectTrans(rect), 0) : target.Position;
        MoveSplineToPosition(obj, point, midPointOffset, fromDirect, time, easing, moveComplete);
    }

    /// <summary>The world position of the centre of an interface rectangle.</summary>
    public static Vector2 GetWorldPosOfRectTrans(RectTransform rect) => rect.TransformPoint(rect.Rect.Center);
}
