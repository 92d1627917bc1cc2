namespace DeliCounter.Engine;

/// <summary>Notes the addresses asked for and opens nothing.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    private readonly RecentList<string> requested = new();

    public IReadOnlyList<string> Requested => requested;

    public bool Open(string url)
    {
        requested.Add(url);
        return false;
    }
}
