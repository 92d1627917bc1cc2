using System.Text.Json;
using DeliCounter.Engine;

namespace DeliCounter.App.Services;

/// <summary>
/// A desktop shows no reminders while the game is closed, so scheduled ones are written to a JSON file
/// in the data folder (replaced whole, through a temporary file) and listed in the log at the next
/// launch: the ones whose time has come as "would have shown", the rest as still pending. A missing or
/// unreadable file starts an empty list.
/// </summary>
public sealed class FileNotifications : ILocalNotifications
{
    private readonly string filePath;
    private readonly GameLog log;
    private readonly List<ScheduledNotification> pending;

    public FileNotifications(string filePath, GameLog log, TimeProvider? clock = null)
    {
        this.filePath = filePath;
        this.log = log;
        pending = Load();
        ListAtLaunch((clock ?? TimeProvider.System).GetUtcNow().UtcDateTime);
    }

    public IReadOnlyList<ScheduledNotification> Pending => pending;

    public void Schedule(ScheduledNotification notification)
    {
        pending.RemoveAll(n => n.Id == notification.Id);
        pending.Add(notification);
        Write();
    }

    public void CancelAll()
    {
        pending.Clear();
        Write();
    }

    private void ListAtLaunch(DateTime nowUtc)
    {
        foreach (var n in pending)
        {
            var when = n.FireAtUtc <= nowUtc ? "would have shown" : "pending for";
            log.Info($"notification {when} {n.FireAtUtc:yyyy-MM-dd HH:mm} UTC: {n.Title} - {n.Body}");
        }
    }

    private List<ScheduledNotification> Load()
    {
        if (!File.Exists(filePath)) return [];
        try
        {
            var stored = JsonSerializer.Deserialize<List<ScheduledNotification>>(File.ReadAllText(filePath));
            return stored?.Where(n => n is { Id: not null, Title: not null, Body: not null }).Select(AsUtc).ToList() ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warning($"notifications: {filePath} could not be read ({e.Message.Split('\n')[0]}); starting with none");
            return [];
        }
    }

    private static ScheduledNotification AsUtc(ScheduledNotification n) => n with { FireAtUtc = DateTime.SpecifyKind(n.FireAtUtc.ToUniversalTime(), DateTimeKind.Utc) };

    private void Write()
    {
        var temporary = filePath + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(pending, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temporary, filePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"notifications: cannot write {filePath} ({e.Message.Split('\n')[0]})");
        }
    }
}
