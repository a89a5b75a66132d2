
namespace Kandrel.Game.Services;

/// <summary>One queued in-game reminder: its delay from the moment of scheduling and its text.</summary>
public readonly record struct NotifyData(TimeSpan nextTime, string title, string content, string deeplink);
