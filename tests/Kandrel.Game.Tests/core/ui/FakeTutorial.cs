using Kandrel.Game.MainScreen;
namespace Kandrel.Game.Tests;

/// <summary>A tutorial whose done state the test sets.</summary>
internal sealed class FakeTutorial : TutorialManager
{
    public bool Done { get; set; }

    public override bool HasDoneTutorial() => Done;
}
