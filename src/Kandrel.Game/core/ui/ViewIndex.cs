namespace Kandrel.Game.Core;

/// <summary>The two views; each member's name is its template under "View/".</summary>
public enum ViewIndex
{
    LoadingView = 0,
    GameplayView = 1,
    COUNT = 2,
}
