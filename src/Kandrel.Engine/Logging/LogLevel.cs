namespace Kandrel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
