/*
 * Checks the two kinds of worker: the animated one, driven through a skeleton with skins, slots
 * and an overlay, and the sprite one, whose hands are moved and scaled over time. Animated workers
 * are taken from a running location, while sprite workers are built by hand in a scene of their
 * own. Timed effects are checked by stepping the host to a moment inside the effect and then to
 * one past its end.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Simulation;

namespace Kandrel.Game.Tests.Simulation;

public class WorkerAnimationTests
{
    private static AnimatedWorker FirstWorker(LocationFixture game) =>
        (AnimatedWorker)game.Farm.m_listStage.First(s => !s.Islock).m_currentWorkerList[0];

    [Fact]
    public void A_bound_worker_wears_its_stages_skin_its_table_band_and_a_hidden_overlay_and_idles()
    {
        using var game = new LocationFixture();
        var worker = FirstWorker(game);
        var skeleton = worker.skeletonAnimation!.Skeleton!;

        // The stage index counts from 0 and the skin names from 1, so index 3 wears skin 4 and the
        // overlay Worker_4.
        worker.UpdateState(3, WorkerState.WaitForTap, 1, 2, false);

        Assert.Equal("4", skeleton.Skin);
        Assert.Equal("table_bronze", skeleton.FindSlot("table")!.Attachment);
        Assert.Equal("Worker_4", worker.shadowSlot!.Attachment);
        Assert.Equal(0f, worker.ShadowAlpha);
        Assert.Equal("Idle", worker.CurrentAnimation);

        worker.UpdateState(3, WorkerState.WaitForTap, 1, 7, true);
        Assert.Null(skeleton.FindSlot("table")!.Attachment);
    }

    [Fact]
    public void Work_loops_while_the_slot_makes_an_item_and_idle_follows_when_it_stops()
    {
        using var game = new LocationFixture();
        var worker = FirstWorker(game);
        worker.DoWorkAnim();
        var work = worker.skeletonAnimation!.AnimationState!.GetCurrent(0)!;
        Assert.Equal("Work", work.Name);
        Assert.True(work.Loop);

        worker.DoWorkAnim();
        // Getting the same track entry back shows that a repeated call leaves the running loop
        // alone instead of starting it over.
        Assert.Same(work, worker.skeletonAnimation.AnimationState.GetCurrent(0));

        worker.DoIdleAnim();
        Assert.Equal("Idle", worker.CurrentAnimation);
        Assert.False(worker.skeletonAnimation.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void A_boost_doubles_the_animation_speed_and_lights_the_overlay_until_it_ends()
    {
        using var game = new LocationFixture();
        var worker = FirstWorker(game);
        worker.hasTapForWork = false;

        worker.DoBoostAnim();
        Assert.Equal(2f, worker.skeletonAnimation!.TimeScale);
        Assert.Equal(0.5f, worker.ShadowAlpha);

        worker.ResetWorkAnim();
        Assert.Equal(1f, worker.skeletonAnimation.TimeScale);
        Assert.Equal(0f, worker.ShadowAlpha);
    }

    [Fact]
    public void A_tap_lights_the_overlay_for_half_a_real_second_and_a_second_tap_restarts_it()
    {
        using var game = new LocationFixture();
        var worker = FirstWorker(game);
        // Unhooked from its slot, so the frame step leaves the overlay to the tap alone.
        worker.TargetSlot = null;
        // Game time now runs five times faster, so 0.3 real seconds are 1.5 game seconds; an
        // overlay timed in game time would already be dark at the first check.
        Time.TimeScale = 5;

        worker.DoTapAnim();
        game.Host.StepSeconds(0.3);
        Assert.Equal(0.5f, worker.ShadowAlpha);
        worker.DoTapAnim();
        game.Host.StepSeconds(0.35);
        // 0.65 seconds after the first tap but 0.35 after the second: still lit because the second
        // tap restarted the half second. The next step reaches 0.55 and it goes dark.
        Assert.Equal(0.5f, worker.ShadowAlpha);
        game.Host.StepSeconds(0.2);

        Assert.Equal(0f, worker.ShadowAlpha);
        Assert.Equal(-1, worker.prevDelayId);
    }

    /// <summary>
    /// Builds a worker from plain objects in a scene of its own. The hands and the two target spots
    /// are created before the Worker component is added, so they are already there when it starts.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Worker Worker) SpriteWorker()
    {
        var host = new HeadlessHost(HostOptions.Temporary());
        Worker worker = null!;
        SceneManager.Register(new SceneDefinition(0, "Worker", _ =>
        {
            var root = new GameObject("Worker");
            root.AddComponent<SpriteRenderer>();
            foreach (var (name, at) in new[] { ("leftHand", new Vector3(-0.2f, 0, 0)), ("rightHand", new Vector3(0.2f, 0, 0)), ("IdlePos", new Vector3(0.2f, 0, 0)), ("WorkPos", new Vector3(0.3f, 0.2f, 0)) })
            {
                var child = new GameObject(name);
                child.Transform.SetParent(root.Transform, false);
                child.Transform.LocalPosition = at;
            }
            worker = root.AddComponent<Worker>();
        }));
        SceneManager.LoadScene(0);
        host.Step();
        return (host, worker);
    }

    [Fact]
    public void The_sprite_workers_hands_press_on_the_work_spot_and_go_back_to_rest()
    {
        var (host, worker) = SpriteWorker();
        using var _ = host;
        var left = worker.leftHand!;
        var right = worker.rightHand!;

        worker.DoWorkAnim();
        Assert.True(worker.isDoingWorkAnim);
        host.StepSeconds(0.2);
        // At 0.2 seconds the right hand is exactly on WorkPos, while the left has risen to half
        // that height.
        Assert.Equal(new Vector3(0.3f, 0.2f, 0), right.LocalPosition);
        Assert.Equal(0.1f, left.LocalPosition.Y, 3);
        // At 0.32 seconds in total the right hand is down to half height and the work flag is
        // already cleared.
        host.StepSeconds(0.12);
        Assert.Equal(0.1f, right.LocalPosition.Y, 3);
        Assert.False(worker.isDoingWorkAnim);

        worker.DoIdleAnim();
        host.StepSeconds(0.22);
        Assert.Equal(new Vector3(0.2f, 0, 0), right.LocalPosition);
        Assert.Equal(0.2f, left.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_sprite_workers_boost_pumps_both_hands_once_and_ignores_a_second_ask_meanwhile()
    {
        var (host, worker) = SpriteWorker();
        using var _ = host;

        worker.DoBoostAnim();
        host.StepSeconds(0.1);
        Assert.Equal(1.2f, worker.leftHand!.LocalScale.X, 2);
        worker.DoBoostAnim();
        host.StepSeconds(0.1);

        // The pump peaks at 0.1 seconds and is over at 0.2. Had the second ask at the peak
        // restarted it, the flag would still be set here.
        Assert.Equal(1f, worker.rightHand!.LocalScale.X, 2);
        Assert.False(worker.isDoingBoostAnim);
    }
}
