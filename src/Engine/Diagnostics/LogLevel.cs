namespace Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Error,
}
