namespace Kandrel.Game.Core;

/// <summary>
/// What the lower folders ask of the screens above them: the tutorial director, the gameplay screen and the
/// top bar. The boot fills the sources; until then they answer as if no screen were up and no tutorial ran.
/// </summary>
public static class GameHooks
{
    /// <summary>Finds the tutorial director, or none.</summary>
    public static Func<ITutorialGuide?> TutorialSource { get; set; } = static () => null;

    /// <summary>Finds the gameplay screen, or none.</summary>
    public static Func<IGameplayScreen?> ScreenSource { get; set; } = static () => null;

    /// <summary>Finds the top bar, or none.</summary>
    public static Func<ITopBarHooks?> TopBarSource { get; set; } = static () => null;

    /// <summary>The tutorial director; with none, a tutorial that is done and spotlights nothing.</summary>
    public static ITutorialGuide Tutorial => TutorialSource() ?? NoTutorial.Instance;

    /// <summary>The gameplay screen, or none before the boot made it.</summary>
    public static IGameplayScreen? Screen => ScreenSource();

    /// <summary>The top bar, or none before the boot made it.</summary>
    public static ITopBarHooks? TopBar => TopBarSource();
}
