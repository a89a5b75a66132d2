using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Tweening;
using Kandrel.Game.Core;
using Kandrel.Game.Services;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.MainScreen;

public partial class GameplayView
{
    /// <summary>The floor counter is not shown on this screen, so there is nothing to update.</summary>
    public virtual void UpdateFloorNumber()
    {
    }

    /// <summary>Leaving an event goes through the location switch; this screen adds nothing to it.</summary>
    public virtual void ExitEventAndShowReward()
    {
    }

    /// <summary>
    /// The tester's money, only with the tester tools on. The grant's fly-in raises the shown money, so the top bar
    /// is not raised by hand as well (it would show the amount twice).
    /// </summary>
    public void AddCheat()
    {
        if (ServicePorts.TesterTools)
            Farm.Instance?.ClaimReward(GameDefine.ITEM_ID.MONEY, "500005000050000500005000050000500005000050000500005000050000");
    }

    /// <summary>The desktop cheat keys are not wired on this screen.</summary>
    public virtual void CheatOnPC()
    {
    }

    /// <summary>The top bar follows the wallet itself; this screen adds nothing to a money change.</summary>
    public virtual void Instance_onUpdateUserMoney()
    {
    }

    /// <summary>
    /// The crown sign jumps to its start point, tilted, and flies to the top bar's crown icon while turning back
    /// upright; at the end it hides and calls back.
    /// </summary>
    public void RunAnimWhenHideCrownClaim(float time, Ease ease, Vector3 scale, Action? callback)
    {
        if (signOfCrownClaim is null || posStart_SignOfCrownClaim is null || TopBar.Existing?.IconCrown is not { } target)
        {
            callback?.Invoke();
            return;
        }
        var sign = signOfCrownClaim.Transform;
        sign.Position = posStart_SignOfCrownClaim.Position;
        sign.LocalScale = new Vector3(0.7f, 0.7f, 1);
        sign.LocalRotationZ = 12.8f;
        signOfCrownClaim.SetActive(true);
        sign.TweenScale(scale, time).SetEase(ease);
        sign.TweenRotateZ(0, time).SetEase(ease);
        sign.TweenMove(target.Transform.Position, time).SetEase(ease).OnComplete(() =>
        {
            signOfCrownClaim.SetActive(false);
            callback?.Invoke();
        });
    }

    /// <summary>True when the top or the bottom of the stage, at its x, lies inside the camera's view; both points are marked.</summary>
    public bool IsStageInFarmArea(Stage stage)
    {
        if (Camera.Main is not { } camera)
            return false;
        var bounds = stage.GetBound();
        float x = stage.Transform.Position.X;
        var top = new Vector3(x, bounds.YMax, 0);
        var bottom = new Vector3(x, bounds.YMin, 0);
        DebugDrawHelper.Instance?.DrawPoint(top, new Color(1, 0, 0));
        DebugDrawHelper.Instance?.DrawPoint(bottom, new Color(0, 1, 0));
        return InView(camera.WorldToViewportPoint(top)) || InView(camera.WorldToViewportPoint(bottom));
    }

    private static bool InView(Vector3 viewport) => viewport.X is >= 0 and <= 1 && viewport.Y is >= 0 and <= 1;
}
