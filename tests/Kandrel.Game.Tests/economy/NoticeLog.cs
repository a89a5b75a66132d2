namespace Kandrel.Game.Tests.Economy;

/// <summary>Counts the notices of one type raised while it lives.</summary>
internal sealed class NoticeLog<T> : IDisposable
{
    public NoticeLog() => Kandrel.Game.Data.GameNotifications.Listen<T>(Record);

    public List<T> Seen { get; } = [];

    private void Record(T notice) => Seen.Add(notice);

    public void Dispose() => Kandrel.Game.Data.GameNotifications.Unlisten<T>(Record);
}
