namespace Kandrel.Game.Core;

/// <summary>Base of the objects handed to a dialog when it is shown; each dialog tests the type it expects.</summary>
public class DialogParam
{
}
