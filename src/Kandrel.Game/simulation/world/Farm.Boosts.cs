/*
 * Runs two timed boosts, a speed boost and a time machine, and the countdown that brings the next
 * golden pig. SetupBoostTime picks a table row and starts the wait; when it runs out, UpdateBoosts
 * hands the row to BalloonBooster. The Gain methods start a boost and UpdateBoosts ends it, arming
 * the countdown again after the speed boost or once the time machine's effects have faded. Both
 * boosts share Time.TimeScale, paramGoldenPig, the music and TweenClock.IgnoreTimeScale.
 */
using Kandrel.Engine;
using Kandrel.Game.Data;
using Kandrel.Game.Core;

namespace Kandrel.Game.Simulation;

public sealed partial class Farm
{
    private const float MinRadianBlurStrength = 0.5f, MaxRadianBlurStrength = 0.8f, RadianBlurOffset = 0.02f;
    private const float MinBloomStrength = 3f, MaxBloomStrength = 5f, BloomOffset = 0.5f;
    private const float LenDistorOffset = 0.1f;

    public bool isWaitForBoost;
    public float boostWaitTimePoint;
    public float waitForBoostDuration;
    public GameDefine.BoosterType randomBoostType = GameDefine.BoosterType.None;
    public bool isGainBoostTimeMachine;
    public bool isGainBoostSpeed;
    /// <summary>
    /// True while the effects fade after the time machine has run out; the next pig countdown waits
    /// for that fade.
    /// </summary>
    public bool isSlowDown;
    public int blurDir = 1;
    public int bloomDir = 1;
    public float boostSpeedTimePoint = -1, boostSpeedTime = 5;
    public float boostTimeMachineTimePoint = -1, boostTimeMachineTime = 5;
    public int indexGoldenPigConfig;
    public GoldenPigConfigData? goldenPigConfig;
    /// <summary>Money multiplier of product payments while a pig boost runs; 1 otherwise.</summary>
    public float paramGoldenPig = 1;
    private readonly BoostScreenEffects postEffects = new();
    /// <summary>
    /// Written when a speed boost starts and put back when it ends, so they mean something only
    /// while isGainBoostSpeed is true.
    /// </summary>
    private float productSpeedBeforeBoost, conveyorSpeedBeforeBoost;

    public bool IsGainBoostTimeMachine { get => isGainBoostTimeMachine; set => isGainBoostTimeMachine = value; }

    public bool IsGainBoostSpeed { get => isGainBoostSpeed; set => isGainBoostSpeed = value; }

    /// <summary>The time-machine boost's screen effects.</summary>
    public BoostScreenEffects PostEffects => postEffects;

    /// <summary>
    /// Not stretched by Time.TimeScale: a speed boost of 5 lasts 5 real seconds, which at scale 5
    /// is 25 seconds of game time.
    /// </summary>
    private static float RealTime => Time.RealtimeSinceStartup;

    /// <summary>Arms the next golden pig, unless the tutorial has not reached its pig yet.</summary>
    public void SetupBoostTime()
    {
        var tutorial = GameHooks.Tutorial;
        if (!tutorial.HasDoneTutorial() && tutorial.CurrentTutorialStep <= 24)
            return;
        int count = ConfigManager.Instance.GetAmountGoldenPigConfig();
        if (count == 0)
            return;
        isWaitForBoost = true;
        boostWaitTimePoint = RealTime;
        // The clamp keeps an index past the table's end on its last row: with 3 rows, index 5
        // reads row 2.
        goldenPigConfig = ConfigManager.Instance.GetGoldenPigConfig(Math.Clamp(indexGoldenPigConfig, 0, count - 1));
        waitForBoostDuration = goldenPigConfig.COUNT_DOWN_NEXT_BOOST;
        randomBoostType = goldenPigConfig.BOOSTERTYPE;
    }

    /// <summary>The golden-pig table moves to its next row, back to the first after the last.</summary>
    public void NextBoostPig()
    {
        // This moves only the index; the row is read at the next SetupBoostTime, so a countdown
        // already running keeps its pig.
        indexGoldenPigConfig++;
        if (indexGoldenPigConfig >= ConfigManager.Instance.GetAmountGoldenPigConfig())
            indexGoldenPigConfig = 0;
    }

    /// <summary>Time runs five times faster and both conveyors double for the given real seconds.</summary>
    public void GainSpeedBoost(float time, float prGoldenPig)
    {
        TweenClock.IgnoreTimeScale = true;
        // A second call must not save the speeds again: with a base of 3 it would store the
        // doubled 6, set 12 and leave 6 behind at the end. The running boost keeps its own end
        // time.
        if (isGainBoostSpeed)
            return;
        isGainBoostSpeed = true;
        Time.TimeScale = 5;
        productSpeedBeforeBoost = ProductTransfer.Instance.TransferSpeed;
        ProductTransfer.Instance.TransferSpeed = productSpeedBeforeBoost * 2;
        if (ResourceTransfer.Instance is { } conveyor)
        {
            conveyorSpeedBeforeBoost = conveyor.lastTransferSpeed;
            conveyor.TransferSpeed = conveyorSpeedBeforeBoost * 2;
        }
        paramGoldenPig = prGoldenPig;
        SimulationPorts.PlayMusic(GameDefine.SOUND_EVENT.bgMusicRush);
        boostSpeedTime = time;
        boostSpeedTimePoint = RealTime;
    }

    /// <summary>Time runs twenty times faster, with the screen effects, for the given real seconds.</summary>
    public void GainTimeMachineBoost(float time, float prGoldenPig)
    {
        TweenClock.IgnoreTimeScale = true;
        if (isGainBoostTimeMachine)
            return;
        isGainBoostTimeMachine = true;
        // Stops a fade still running from the previous boost, which would otherwise switch the
        // effects off during this one.
        isSlowDown = false;
        boostTimeMachineTimePoint = RealTime;
        if (radianBlur is not null)
        {
            radianBlur.Enabled = true;
            radianBlur.blurStrength = MinRadianBlurStrength;
        }
        postEffects.Enabled = true;
        postEffects.BloomIntensity = MinBloomStrength;
        postEffects.LensX = postEffects.LensY = 0;
        bloomDir = blurDir = 1;
        boostTimeMachineTime = time;
        paramGoldenPig = prGoldenPig;
        SimulationPorts.PlayMusic(GameDefine.SOUND_EVENT.bgMusicRush);
    }

    /// <summary>Ends both boosts at once and re-arms the pig.</summary>
    public void ResetBoosters()
    {
        if (isGainBoostTimeMachine)
        {
            isGainBoostTimeMachine = false;
            SimulationPorts.PlayMusic(GameDefine.SOUND_EVENT.bgMusic);
            paramGoldenPig = 1;
            ResetPostEffects();
        }
        if (isGainBoostSpeed)
            EndSpeedBoost();
        isSlowDown = false;
        TweenClock.IgnoreTimeScale = false;
        Time.TimeScale = 1;
        SetupBoostTime();
        BalloonBooster.Instance?.ResetBooster();
    }

    /// <summary>
    /// The fade is checked before the time machine, so it starts on the call after the one that
    /// ended the boost. The speed boost comes last of the three: if the time machine drops the
    /// scale to 1 while both run, it is back at 5 within the same call.
    /// </summary>
    private void UpdateBoosts()
    {
        if (isSlowDown)
            WindDownPostEffects();
        if (isGainBoostTimeMachine)
            StepTimeMachine();
        if (isGainBoostSpeed)
        {
            if (RealTime - boostSpeedTimePoint > boostSpeedTime)
            {
                EndSpeedBoost();
                // EndSpeedBoost leaves the scale to its callers. If the time machine is still
                // running, its next step raises the scale from 1 to 20 again.
                Time.TimeScale = 1;
            }
            else if (Time.TimeScale < 5)
                Time.TimeScale = 5;
        }
        if (isWaitForBoost && RealTime - boostWaitTimePoint >= waitForBoostDuration)
        {
            isWaitForBoost = false;
            if (goldenPigConfig is not null)
                BalloonBooster.Instance?.SetBooster(randomBoostType, goldenPigConfig);
        }
    }

    // The conveyors go back to the speeds they had before the boost, not to half of whatever they run at now.
    private void EndSpeedBoost()
    {
        isGainBoostSpeed = false;
        paramGoldenPig = 1;
        ProductTransfer.Instance.TransferSpeed = productSpeedBeforeBoost;
        if (ResourceTransfer.Instance is { } conveyor)
            conveyor.TransferSpeed = conveyorSpeedBeforeBoost;
        TweenClock.IgnoreTimeScale = false;
        SetupBoostTime();
        SimulationPorts.PlayMusic(GameDefine.SOUND_EVENT.bgMusic);
    }

    private void StepTimeMachine()
    {
        if (RealTime - boostTimeMachineTimePoint > boostTimeMachineTime)
        {
            Time.TimeScale = 1;
            isGainBoostTimeMachine = false;
            isSlowDown = true;
            TweenClock.IgnoreTimeScale = false;
            SimulationPorts.PlayMusic(GameDefine.SOUND_EVENT.bgMusic);
            paramGoldenPig = 1;
            var tutorial = GameHooks.Tutorial;
            if (InFirstLocation && !tutorial.HasDoneTutorial() && tutorial.CurrentTutorialStep == 25)
                tutorial.GuideSpeak(
                    "The Flying Golden Pig brings lucky money for you. Let's catch him when he appear again!", 5, true, null);
            return;
        }
        if (Time.TimeScale < 20)
            Time.TimeScale = 20;
        // The lens distortion grows by 0.1 a step and stops at 0.5, about five steps from 0.
        if (postEffects.LensX < 0.5f)
            postEffects.LensX = MathF.Min(postEffects.LensX + LenDistorOffset, 0.5f);
        else
            Time.TimeScale = 20;
        postEffects.LensY = postEffects.LensX;
        postEffects.BloomIntensity = Pulse(postEffects.BloomIntensity, BloomOffset, MinBloomStrength, MaxBloomStrength, ref bloomDir);
        if (radianBlur is not null)
            radianBlur.blurStrength = Pulse(radianBlur.blurStrength, RadianBlurOffset, MinRadianBlurStrength, MaxRadianBlurStrength, ref blurDir);
    }

    /// <summary>
    /// Moves value one step and turns dir around at either end, returning the limit itself so the
    /// result cannot overshoot. With bloom at 4.5 going up, 4.5 + 0.5 reaches 5, so 5 is returned
    /// and the next step goes down to 4.5.
    /// </summary>
    private static float Pulse(float value, float step, float min, float max, ref int dir)
    {
        value += step * dir;
        if (value >= max)
        {
            dir = -1;
            return max;
        }
        if (value <= min)
        {
            dir = 1;
            return min;
        }
        return value;
    }

    private void WindDownPostEffects()
    {
        if (radianBlur is not null && radianBlur.blurStrength > MinRadianBlurStrength)
            radianBlur.blurStrength = MathF.Max(radianBlur.blurStrength - RadianBlurOffset, MinRadianBlurStrength);
        if (postEffects.BloomIntensity > MinBloomStrength)
            postEffects.BloomIntensity = MathF.Max(postEffects.BloomIntensity - BloomOffset, MinBloomStrength);
        if (postEffects.LensX > 0)
        {
            postEffects.LensX = MathF.Max(postEffects.LensX - 0.25f * LenDistorOffset, 0);
            postEffects.LensY = postEffects.LensX;
        }
        // The lens decides when the fade is over: from 0.5 it falls by 0.025 a step, about 20
        // steps, while bloom needs at most 4 and blur about 15. After a very short boost the lens
        // may finish first, and ResetPostEffects then drops the others to their minimum.
        if (postEffects.LensX <= 0)
        {
            isSlowDown = false;
            ResetPostEffects();
            TweenClock.IgnoreTimeScale = false;
            SetupBoostTime();
        }
    }

    /// <summary>
    /// Puts the effects at their starting values and switches them off. blurDir is left as it is,
    /// since GainTimeMachineBoost sets both directions.
    /// </summary>
    private void ResetPostEffects()
    {
        postEffects.LensX = postEffects.LensY = 0;
        postEffects.BloomIntensity = MinBloomStrength;
        bloomDir = 1;
        postEffects.Disable();
        if (radianBlur is not null)
        {
            radianBlur.blurStrength = MinRadianBlurStrength;
            radianBlur.Enabled = false;
        }
    }
}
