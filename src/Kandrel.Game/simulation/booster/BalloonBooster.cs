/*
 * Runs a reward pig's flight from launch to catch or miss. SetBooster stores the row, activates
 * the object, dresses and places it and starts the flight; Update then moves it frame by frame
 * until it reaches the far edge or is clicked. A click leads to OnGetBooster, which pays by
 * currentBooster and currentConfigData, while a miss pays nothing. Calls to the farm's
 * NextBoostPig and SetupBoostTime hand over to the next pig. The same object serves flight after
 * flight, so a launch has to refresh what the last one left.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.Animation;
using Kandrel.Game.Data;
using Kandrel.Game.Core;
using Kandrel.Game.Services;

namespace Kandrel.Game.Simulation;

/// <summary>The golden pig: launched by the world manager's countdown, it floats across the view; a catch grants its row's reward.</summary>
public sealed class BalloonBooster : Component, IPointerClickHandler
{
    /// <summary>Where the pig is in its flight.</summary>
    public new enum State
    {
        Appear = 0,
        FlyingUp = 1,
        Idle = 2,
    }

    private static BalloonBooster? instance;

    /// <summary>
    /// The row of the latest launch, null before the first; OnGetBooster pays from it, so it must
    /// stay set for the whole flight.
    /// </summary>
    public GoldenPigConfigData? currentConfigData;
    /// <summary>
    /// Armed by a launch and cleared when the entry sound plays, which limits the sound to once per
    /// flight.
    /// </summary>
    public bool isPlaySound;
    public float balloonSpeed = 1;
    public float maxAngle = 10;
    public State currentStage = State.Idle;
    public GameDefine.BoosterType currentBooster = GameDefine.BoosterType.None;
    /// <summary>
    /// The side the pig flies towards; Update takes the exit edge from it.
    /// </summary>
    public UtilityHandler.Direction_Define direction_Define;
    /// <summary>
    /// The side the pig comes from, opposite to direction_Define once a side is set up; Update
    /// times the entry sound by it.
    /// </summary>
    public UtilityHandler.Direction_Define direction_ExtenceDefine = UtilityHandler.Direction_Define.RIGHT;
    /// <summary>The skin shown.</summary>
    public string skin = "default";
    /// <summary>Height bands of a pig entering from the left (1) and from the right (2); they ride with the camera.</summary>
    public Transform? MarginYMaxPos1, MarginYMinPos1, MarginYMaxPos2, MarginYMinPos2;
    /// <summary>Local positions of the pig's tap area for a pig entering from the left and from the right.</summary>
    public Vector3 posCanvasLPig, posCanvasRPig;
    /// <summary>The pig's tap area.</summary>
    public Transform? canvas;
    /// <summary>The child carrying the pig's skeletal animation.</summary>
    public GameObject? pigObj;
    public SkeletonAnimation? pigAnim;
    // The pig's box around its position, taken at launch: the flight needs it every frame.
    private float halfWidth, centreOffset;

    /// <summary>
    /// Searches the scene only when the cached reference tests false, and caches the result; Built
    /// and Awake normally fill it first.
    /// </summary>
    public static BalloonBooster? Instance => instance ? instance : instance = SceneManager.FindObjectOfType<BalloonBooster>(true);

    /// <summary>
    /// Known from the location's build: the pig is built hidden and wakes on its first flight, and searching the
    /// scene for it then would cost that frame.
    /// </summary>
    internal static void Built(BalloonBooster pig) => instance = pig;

    /// <summary>
    /// A missing child leaves its field null; the code that dresses and places the pig tolerates
    /// that and skips the part concerned.
    /// </summary>
    protected override void Awake()
    {
        instance = this;
        canvas = Transform.Find("Canvas");
        pigObj = Transform.Find("pigObj")?.GameObject;
        pigAnim = pigObj?.GetComponent<SkeletonAnimation>();
    }

    private static ITutorialGuide Tutorial => GameHooks.Tutorial;

    /// <summary>Launches a pig; refused while a pig boost runs and early in the first location's tutorial.</summary>
    public void SetBooster(GameDefine.BoosterType type, GoldenPigConfigData row)
    {
        var farm = Farm.Instance;
        if (farm is null || farm.isGainBoostSpeed || farm.isGainBoostTimeMachine)
            return;
        bool tutorialPending = Farm.InFirstLocation && !Tutorial.HasDoneTutorial();
        if (tutorialPending && Tutorial.CurrentTutorialStep < 23)
            return;
        currentConfigData = row;
        // Activation comes before dressing and placing: a pig built hidden runs Awake on its first
        // activation, and only then are pigObj, pigAnim and canvas known.
        GameObject.SetActive(true);
        isPlaySound = true;
        // This step needs the right side: Update's tutorial branch only moves a pig leftwards,
        // down to X 0, so one waiting at a negative X would never come into view.
        if (tutorialPending && Tutorial.CurrentTutorialStep == (int)TutorialEvent.FocusFlyingBig)
        {
            ChangePigSkin("default", "animationR");
            SetUpPigInRightSide();
        }
        else
        {
            string? chosen = row.SPECIALGIFT switch
            {
                GameDefine.SpecialGift.REWARDADS when type == GameDefine.BoosterType.TimeMachine => "ADS20X",
                GameDefine.SpecialGift.REWARDADS when type == GameDefine.BoosterType.SpeedWork => "ADS5X",
                GameDefine.SpecialGift.REWARDADS => null,
                GameDefine.SpecialGift.X5MONEY => "5X",
                _ => "default",
            };
            if (chosen is not null)
                RandomPigSide(chosen);
        }
        currentStage = State.FlyingUp;
        currentBooster = type;
        var tilted = pigObj?.Transform ?? Transform;
        // For a non-negative random number the factor runs from -1 to 1 in steps of 0.001. With
        // maxAngle 10, 1500 gives 1.5 - 1 = 0.5 and a tilt of 5.
        tilted.LocalRotationZ = (UtilityHandler.GetARandomNumber() % 2001 / 1000f - 1) * maxAngle;
        // A maxAngle set before a launch counts for that launch only. A balloonSpeed set before it
        // is overwritten, so a different speed must be set after SetBooster.
        maxAngle = 10;
        balloonSpeed = 0.5f;
    }

    /// <summary>The pig hides and waits.</summary>
    public void ResetBooster()
    {
        currentStage = State.Idle;
        GameObject.SetActive(false);
    }

    public void RandomPigSide(string skinName)
    {
        // The remainder of a non-negative number runs from 0 to 98: 49 values bring the pig from
        // the right and 50 from the left.
        if (UtilityHandler.GetARandomNumber() % 99 >= 50)
        {
            ChangePigSkin(skinName, "animationR");
            SetUpPigInRightSide();
        }
        else
        {
            ChangePigSkin(skinName, "animationL");
            SetUpPigInLeftSide();
        }
    }

    /// <summary>Dresses the pig in the named skin and loops the named flight from its first frame.</summary>
    public void ChangePigSkin(string skinName, string animationName)
    {
        // Recorded even when the skeleton or its animation state is not there yet, in which case
        // nothing else changes.
        skin = skinName;
        if (pigAnim?.Skeleton is not { } skeleton || pigAnim.AnimationState is not { } state)
            return;
        // An unknown skin name keeps the previous skin on, while the animation below still
        // changes.
        if (skeleton.FindSkin(skinName) is { } found)
            skeleton.SetSkin(found);
        state.ClearTracks();
        state.SetAnimation(0, animationName, true);
        // The pig is drawn facing right; the flight from the right side faces it the other way.
        skeleton.FlipX = animationName == "animationR";
        skeleton.SetToSetupPose();
    }

    /// <summary>
    /// Sets both directions for a flight to the left, then has Place measure the pig and put it
    /// outside the right edge; the tap area and first child follow to that side.
    /// </summary>
    public void SetUpPigInRightSide()
    {
        direction_Define = UtilityHandler.Direction_Define.LEFT;
        direction_ExtenceDefine = UtilityHandler.Direction_Define.RIGHT;
        Place(UtilityHandler.Direction_Define.RIGHT);
        canvas?.LocalPosition = posCanvasRPig;
        FaceFirstChild(1);
    }

    /// <summary>
    /// The mirror case: the pig enters from the left, flies right and carries its first child at
    /// negative X.
    /// </summary>
    public void SetUpPigInLeftSide()
    {
        direction_Define = UtilityHandler.Direction_Define.RIGHT;
        direction_ExtenceDefine = UtilityHandler.Direction_Define.LEFT;
        Place(UtilityHandler.Direction_Define.LEFT);
        canvas?.LocalPosition = posCanvasLPig;
        FaceFirstChild(-1);
    }

    // The first child of the pig (its coin trail) sits on the side the pig comes from.
    private void FaceFirstChild(float sign)
    {
        if (pigObj is null || pigObj.Transform.ChildCount == 0)
            return;
        var child = pigObj.Transform.GetChild(0);
        // The absolute value makes the result independent of the last flight's side: 0.4 and -0.4
        // both become -0.4 from the left and 0.4 from the right.
        child.LocalPosition = child.LocalPosition with { X = sign * MathF.Abs(child.LocalPosition.X) };
    }

    protected override void Update()
    {
        if (currentStage != State.FlyingUp)
            return;
        var position = Transform.Position;
        // Both edges are worked out anew each frame because the camera may move; only the pig's
        // size is kept from the launch.
        float exitX = OutsideX(direction_Define, position.X), entryX = OutsideX(direction_ExtenceDefine, position.X);
        float step = balloonSpeed * Time.DeltaTime;
        bool toRight = direction_Define == UtilityHandler.Direction_Define.RIGHT;
        // In this step the pig stops at X 0 and never takes the exit branch, so it waits there
        // until it is caught or the step changes.
        if (Farm.InFirstLocation && !Tutorial.HasDoneTutorial() && Tutorial.CurrentTutorialStep == (int)TutorialEvent.FocusFlyingBig)
        {
            Tutorial.FocusArea(position, 1);
            if (position.X > 0)
                Transform.Position = position with { X = MathF.Max(0, position.X - step) };
        }
        else if (toRight ? position.X < exitX : position.X > exitX)
            Transform.Position = position with { X = toRight ? MathF.Min(exitX, position.X + step) : MathF.Max(exitX, position.X - step) };
        else
        {
            // Missed: the clamped move lands exactly on exitX, so with a still camera the next
            // frame ends up here. The return skips the sound check for a pig already hidden.
            var farm = Farm.Instance;
            farm?.NextBoostPig();
            farm?.SetupBoostTime();
            ResetBooster();
            return;
        }
        // The comparison turns with the entry side: the sound waits until the pig has moved
        // inwards past entryX.
        if (isPlaySound && (direction_ExtenceDefine == UtilityHandler.Direction_Define.LEFT ? Transform.Position.X > entryX : Transform.Position.X < entryX))
        {
            SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.goldenPig);
            isPlaySound = false;
        }
    }

    public void OnPointerClick(PointerEventData e) => OnGetBooster();

    /// <summary>The pig is caught: its reward by type and row.</summary>
    public void OnGetBooster()
    {
        var farm = Farm.Instance;
        var row = currentConfigData;
        if (farm is null || row is null)
            return;
        PoolHandle.Instance?.ShowEffectTouchPigFromPool();
        // Hides the pig before any dialog or ad opens. ResetBooster is not used, so currentStage
        // stays FlyingUp until the next launch or reset.
        GameObject.SetActive(false);
        // The duration comes from the config looked up by booster type, with the row's as
        // fallback, while the strength is always the row's. The money case below uses the row's
        // TIME_BOOST directly.
        float t = ConfigManager.Instance.GetGoldenPigConfig(currentBooster)?.TIME_BOOST ?? row.TIME_BOOST;
        float p = row.PARAM;
        switch (currentBooster)
        {
            // Must stay the first TimeMachine case, as guards are tried from top to bottom: before
            // the tutorial is done the boost is granted without an ad, even for a REWARDADS row.
            case GameDefine.BoosterType.TimeMachine when !DataAPIManager.Instance.PlayerData.hasDoneTutorial:
                farm.GainTimeMachineBoost(t, p);
                farm.NextBoostPig();
                break;
            case GameDefine.BoosterType.TimeMachine when row.SPECIALGIFT == GameDefine.SpecialGift.REWARDADS:
                RewardedAdPath(farm, () => farm.GainTimeMachineBoost(t, p), rearmWhenEarned: false);
                break;
            case GameDefine.BoosterType.TimeMachine:
                GameNotifications.Raise(new ChallengeProgress(GameDefine.TYPE_CHALLENGE.Boost, 1));
                farm.GainTimeMachineBoost(t, p);
                farm.NextBoostPig();
                break;
            case GameDefine.BoosterType.SpeedWork when row.SPECIALGIFT == GameDefine.SpecialGift.REWARDADS:
                RewardedAdPath(farm, () => farm.GainSpeedBoost(t, p), rearmWhenEarned: true);
                break;
            case GameDefine.BoosterType.SpeedWork:
                GameNotifications.Raise(new ChallengeProgress(GameDefine.TYPE_CHALLENGE.Boost, 1));
                farm.GainSpeedBoost(t, p);
                farm.NextBoostPig();
                break;
            case GameDefine.BoosterType.Money:
                // For example, revenue of 100 per second, TIME_BOOST 60 and PARAM 2 give 12000; an
                // X5MONEY row then offers 60000 and 300000 as well.
                var amount = farm.GetTotalRevenuePerSec() * row.TIME_BOOST * row.PARAM;
                // The X5 branch only opens the dialog with the three amounts; claiming and calling
                // up the next pig happen here for other rows alone.
                if (row.SPECIALGIFT == GameDefine.SpecialGift.X5MONEY)
                    SimulationPorts.ShowDialog(DialogIndex.X5PigDialog, new X5PigDialogParam
                    {
                        curGoldReward = amount,
                        curGoldRewardX5 = amount * 5,
                        curGoldRewardX25 = amount * 25,
                    });
                else
                {
                    farm.ClaimReward(GameDefine.ITEM_ID.MONEY, amount.ToString());
                    farm.NextBoostPig();
                    farm.SetupBoostTime();
                    GameHooks.Screen?.ShowInterAds();
                }
                break;
        }
        // From here on the catch counts, not the reward: TaskProgress is raised after each case,
        // whereas ChallengeProgress is raised only in some of them.
        SimulationPorts.PlaySound(GameDefine.SOUND_EVENT.claim);
        GameNotifications.Raise(new TaskProgress(GameDefine.TYPE_TASK.Boost, 1));
        if (Farm.InFirstLocation && !Tutorial.HasDoneTutorial() && Tutorial.CurrentTutorialStep == (int)TutorialEvent.FocusFlyingBig)
            Tutorial.DoNextStep(false);
        SimulationPorts.Vibrate();
        // Gives names such as "claim_booster_timemachine"; the invariant lower case keeps them the
        // same under any system language.
        SimulationPorts.SendEvent("claim_booster_" + currentBooster.ToString().ToLowerInvariant());
    }

    /// <summary>
    /// Grants the boost only when the ad reports it earned, and moves the farm on to the next pig
    /// either way.
    /// </summary>
    private static void RewardedAdPath(Farm farm, Action grant, bool rearmWhenEarned)
    {
        // Offline, no ad is requested and nothing is granted, but the pig cycle still goes on.
        if (!SimulationPorts.IsOnline())
        {
            SimulationPorts.ShowMessage("Connection Failed", "Please connect to internet!");
            farm.NextBoostPig();
            farm.SetupBoostTime();
            return;
        }
        RewardedAds.Show(earned =>
        {
            if (earned)
            {
                GameNotifications.Raise(new ChallengeProgress(GameDefine.TYPE_CHALLENGE.Boost, 1));
                grant();
            }
            farm.NextBoostPig();
            // SetupBoostTime is skipped in one case only: an earned ad with rearmWhenEarned false,
            // as the TimeMachine case passes it.
            if (!earned || rearmWhenEarned)
                farm.SetupBoostTime();
        });
    }

    // Just outside the current camera view on that side, as the view's edge helper places an object.
    private float OutsideX(UtilityHandler.Direction_Define side, float x)
    {
        // Without a camera the edge equals the pig's own X, so outside the tutorial step Update
        // finds it already at the exit and ends the flight as a miss.
        if (Camera.Main is not { } cam)
            return x;
        var view = cam.WorldBounds;
        // The offset is added as an absolute value so that an off-centre pig clears the edge on
        // both sides: XMax 5, half width 1 and offset -0.2 give 6.2.
        return side == UtilityHandler.Direction_Define.LEFT
            ? view.XMin - halfWidth - MathF.Abs(centreOffset)
            : view.XMax + halfWidth + MathF.Abs(centreOffset);
    }

    private void Place(UtilityHandler.Direction_Define side)
    {
        // Measured before the move; halfWidth and centreOffset must be fresh here, since OutsideX
        // relies on them for the rest of the flight.
        var bound = UtilityHandler.GetObjectBound(GameObject);
        halfWidth = bound.Width / 2;
        centreOffset = Transform.Position.X - bound.Center.X;
        var outside = UtilityHandler.GetOutSideCameraViewPosition(side, GameObject);
        bool left = side == UtilityHandler.Direction_Define.LEFT;
        float cy = Camera.Main?.Transform.Position.Y ?? 0;
        // Without a marker the band lies 1 to 3 units above the camera's centre, or above 0 when
        // there is no camera either.
        float min = (left ? MarginYMinPos1 : MarginYMinPos2)?.Position.Y ?? cy + 1;
        float max = (left ? MarginYMaxPos1 : MarginYMaxPos2)?.Position.Y ?? cy + 3;
        // Picks a height in the band in thousandths: with min 1, max 3 and random number 1250 the
        // fraction is 0.25 and the height 1.5. A non-negative number never quite reaches max.
        float height = min + UtilityHandler.GetARandomNumber() % 1000 / 1000f * (max - min);
        Transform.Position = new Vector3(outside.X, height, outside.Z);
    }
}
