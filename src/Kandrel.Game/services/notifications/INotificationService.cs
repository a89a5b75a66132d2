using Kandrel.Engine;

namespace Kandrel.Game.Services;

/// <summary>One local notification as the device's service receives it.</summary>
public sealed record LocalNotification(int Id, long DelayMs, string Title, string Text, Color Accent, bool Sound, bool Vibrate, bool Lights,
    string LargeIcon, string SoundName, string Channel);

/// <summary>The device's local notification service: send one, cancel one id, remove the shown ones.</summary>
public interface INotificationService
{
    void Send(LocalNotification notification);
    void Cancel(int id);
    void CancelAllDisplayed();
}
