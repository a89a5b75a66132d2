namespace Kandrel.Game.Core;

/// <summary>
/// What the lower folders ask of the folders above them: the tutorial director, the gameplay screen, the top bar
/// and the player's settings. The boot and the data layer fill the sources; until then they answer as if no screen
/// were up, no tutorial ran and no player were loaded.
/// </summary>
public static class GameHooks
{
    /// <summary>Finds the tutorial director, or none.</summary>
    public static Func<ITutorialGuide?> TutorialSource { get => Run.TutorialSource; set => Run.TutorialSource = value; }

    /// <summary>Finds the gameplay screen, or none.</summary>
    public static Func<IGameplayScreen?> ScreenSource { get => Run.ScreenSource; set => Run.ScreenSource = value; }

    /// <summary>Finds the top bar, or none.</summary>
    public static Func<ITopBarHooks?> TopBarSource { get => Run.TopBarSource; set => Run.TopBarSource = value; }

    /// <summary>Finds the loaded player's settings, or none; the data layer fills it when its manager starts.</summary>
    public static Func<IPlayerSettings?> SettingsSource { get => Run.SettingsSource; set => Run.SettingsSource = value; }

    /// <summary>The tutorial director; with none, a tutorial that is done and spotlights nothing.</summary>
    public static ITutorialGuide Tutorial => TutorialSource() ?? NoTutorial.Instance;

    /// <summary>The gameplay screen, or none before the boot made it.</summary>
    public static IGameplayScreen? Screen => ScreenSource();

    /// <summary>The top bar, or none before the boot made it.</summary>
    public static ITopBarHooks? TopBar => TopBarSource();

    /// <summary>The player's sound, music and vibration switches; with no player loaded, switches held for the run.</summary>
    public static IPlayerSettings Settings => SettingsSource() ?? HeldSettings.Instance;

    private static Sources Run => RunPart<Sources>.Current;

    // What this run's boot connected; a new run starts on the defaults.
    private sealed class Sources
    {
        public Func<ITutorialGuide?> TutorialSource = static () => null;
        public Func<IGameplayScreen?> ScreenSource = static () => null;
        public Func<ITopBarHooks?> TopBarSource = static () => null;
        public Func<IPlayerSettings?> SettingsSource = static () => null;
    }
}
