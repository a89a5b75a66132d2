namespace Kandrel.Game.Core;

/// <summary>The tutorial steps that game actions wait for, by step number.</summary>
public enum TutorialEvent
{
    FocusClickOnStage1 = 2,
    FocusClickOnStage2 = 4,
    FocusClickOnStage3 = 6,
    HideFocusClickOnStage = 7,
    GuideBuyManager = 8,
    HideBubbleMCSayAboutAutoWorker = 11,
    FocusUpgradeStageButton = 13,
    FocusRightConveyor = 16,
    FocusTopConveyor = 18,
    ReleaseCameraDrag = 20,
    GuideUnlockStage = 21,
    SayCongratulationUnlock = 22,
    FocusFlyingBig = 24,
    SayAboutFlyingBigUnlock = 25,
    SayAboutDoubleSpeed = 28,
}
