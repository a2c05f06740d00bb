using System.Globalization;
using System.Text.Json;
using Veskari.Engine.Logging;
using Veskari.Engine.Preferences;
using Veskari.Engine.Timing;

namespace Veskari.Game.platform;

/// <summary>
/// The desktop stand-in for local notifications: it keeps the schedule in the data folder
/// ("notifications/schedule.json", so a later run still sees what an earlier one left) and logs
/// what it would show and when.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService
{
    public sealed record Entry(int id, DateTime due, string title, string message);

    readonly string _file;
    readonly IWallClock _clock;
    // Read on first use: a start does not wait for the serializer.
    readonly Lazy<List<Entry>> _schedule;

    public DesktopNotificationService(DataFolder folder, IWallClock clock)
    {
        _file = Path.Combine(folder.SubFolder("notifications")!, "schedule.json");
        _clock = clock;
        _schedule = new Lazy<List<Entry>>(() => Read(_file));
    }

    /// <summary>What is scheduled, in the order it was scheduled.</summary>
    public IReadOnlyList<Entry> Scheduled => _schedule.Value;

    public void Show(NotificationRequest request)
    {
        var due = _clock.Now.AddSeconds(request.delaySeconds);
        _schedule.Value.RemoveAll(e => e.id == request.id);
        _schedule.Value.Add(new Entry(request.id, due, request.title, request.message));
        Write();
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"notification {request.id} at {due:yyyy-MM-dd HH:mm:ss}: {request.title}: {request.message}"));
    }

    public void Cancel(int id)
    {
        if (_schedule.Value.RemoveAll(e => e.id == id) > 0) Write();
    }

    static List<Entry> Read(string file)
    {
        if (!File.Exists(file)) return new List<Entry>();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(file), PlatformJson.Default.ListEntry) ?? new List<Entry>();
        }
        catch (JsonException e)
        {
            Log.Warn($"notifications: '{file}' is unreadable ({e.Message}); starting with an empty schedule");
            return new List<Entry>();
        }
    }

    // Written aside and moved into place, so a crash mid-write leaves the old schedule whole.
    void Write()
    {
        var temp = _file + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(_schedule.Value, PlatformJson.Default.ListEntry));
        File.Move(temp, _file, overwrite: true);
    }
}
