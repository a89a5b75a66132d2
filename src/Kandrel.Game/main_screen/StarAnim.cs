using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Engine.UI;
using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>The flying star of a star-up, on each copy of the star pool: it shrinks into a top-bar star and lights it.</summary>
public class StarAnim : Component, IStarFlight
{
    /// <summary>Pool name and size: a star-up flies at most one star per star level.</summary>
    public const string PoolName = "PoolStar";
    public const int PoolSize = 10;
    /// <summary>The scale a star starts its flight at.</summary>
    public static readonly Vector3 StartScale = new(0.78f, 0.78f, 1);

    /// <summary>Where the current flight ends.</summary>
    public Transform? target;

    /// <summary>Flies from posStart to posEndMove in time seconds with the easing, scaling to the given scale; then lights objShow and objShow2 and calls back.</summary>
    public virtual void OnSetUp(Transform posStart, Transform posEndMove, float time, int ease, float scaleX, float scaleY, float scaleZ,
        Component? objShow, Component? objShow2, Action? callback)
    {
        // The stars stay on their own canvas above the dialogs: the star view opens over the screen as they fly.
        Transform.SetAsLastSibling();
        target = posEndMove;
        Transform.LocalScale = StartScale;
        this.KillTweens();
        Transform.KillTweens();
        Transform.Position = posStart.Position;
        Transform.TweenScale(new Vector3(scaleX, scaleY, scaleZ), time);
        Transform.TweenMove(posEndMove.Position, time).SetEase(ease).OnComplete(() =>
        {
            GameObject.SetActive(false);
            if (objShow is Image a && objShow2 is Image b)
                TopBar.Instance?.EnableStarWhenFinishAnim(a, b);
            callback?.Invoke();
        });
    }

    /// <summary>Draw order of the stars' canvas, above every dialog.</summary>
    public const int LayerOrder = 32000;

    /// <summary>The star pool: large gold stars on a canvas of their own above the dialogs, registered with the pool manager.</summary>
    public static void BuildPool()
    {
        var canvas = Ui.CreateCanvas("StarAnimLayer", LayerOrder, "UiAnim").Transform;
        DontDestroyOnLoad(canvas.GameObject);
        var template = Ui.CreateImage("StarAnim", canvas, "icon_star", new Vector2(400, 400));
        template.GameObject.AddComponent<StarAnim>();
        template.GameObject.SetActive(false);
        PoolManager.Instance.AddNewPool(new Pool { namePool = PoolName, prefab = template.GameObject, maxObject = PoolSize, parent = canvas });
    }
}
