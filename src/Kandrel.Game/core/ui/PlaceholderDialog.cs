namespace Kandrel.Game.Core;

/// <summary>The stand-in component of a dialog whose own class is not built yet: a titled panel that opens and closes like any dialog.</summary>
public class PlaceholderDialog : BaseDialog
{
}
