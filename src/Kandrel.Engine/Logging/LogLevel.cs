namespace Kandrel.Engine;

public enum LogLevel
{
    /// <summary>Routine detail that can repeat every frame or every sale; not written by default.</summary>
    Debug,
    Info,
    /// <summary>Something a maintainer should look at; the game went on.</summary>
    Warning,
    /// <summary>Something went wrong.</summary>
    Error,
}
