namespace Kandrel.Game.Core;

/// <summary>
/// What the lower folders ask of the folders above them: the tutorial director, the gameplay screen, the top bar
/// and the player's settings. The boot and the data layer fill the sources; until then they answer as if no screen
/// were up, no tutorial ran and no player were loaded.
/// </summary>
public static class GameHooks
{
    /// <summary>Finds the tutorial director, or none.</summary>
    public static Func<ITutorialGuide?> TutorialSource { get; set; } = static () => null;

    /// <summary>Finds the gameplay screen, or none.</summary>
    public static Func<IGameplayScreen?> ScreenSource { get; set; } = static () => null;

    /// <summary>Finds the top bar, or none.</summary>
    public static Func<ITopBarHooks?> TopBarSource { get; set; } = static () => null;

    /// <summary>Finds the loaded player's settings, or none; the data layer fills it when its manager starts.</summary>
    public static Func<IPlayerSettings?> SettingsSource { get; set; } = static () => null;

    /// <summary>The tutorial director; with none, a tutorial that is done and spotlights nothing.</summary>
    public static ITutorialGuide Tutorial => TutorialSource() ?? NoTutorial.Instance;

    /// <summary>The gameplay screen, or none before the boot made it.</summary>
    public static IGameplayScreen? Screen => ScreenSource();

    /// <summary>The top bar, or none before the boot made it.</summary>
    public static ITopBarHooks? TopBar => TopBarSource();

    /// <summary>The player's sound, music and vibration switches; with no player loaded, switches held for the run.</summary>
    public static IPlayerSettings Settings => SettingsSource() ?? HeldSettings.Instance;
}
