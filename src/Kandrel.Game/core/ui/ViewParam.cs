namespace Kandrel.Game.Core;

/// <summary>Base of the objects handed to a view when it is shown.</summary>
public class ViewParam
{
}
