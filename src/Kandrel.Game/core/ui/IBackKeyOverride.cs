namespace Kandrel.Game.Core;

/// <summary>
/// What a dialog does before the back key closes it. The back key asks only the dialogs of its fixed
/// table: offline income claims at factor 1, the chest claims, star-up claims, the crown offer answers
/// "no", the x5 pig grants its plain reward.
/// </summary>
public interface IBackKeyOverride
{
    void SpecialHandleBackKey();
}
