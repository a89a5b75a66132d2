namespace Kandrel.Game.Core;

/// <summary>
/// A dialog with work to finish when the game quits that the last save must include (a reward still on screen):
/// the dialog manager calls it before the data layer saves and closes, however late the dialog was built.
/// </summary>
public interface IQuitBeforeSave
{
    void QuitBeforeSave();
}
