using System.Diagnostics;
using DeliCounter.Engine;

namespace DeliCounter.App.Services;

/// <summary>
/// Opens web addresses with the desktop's own opener, but only https addresses on the game's fixed
/// list of hosts: a configured link or a store link is outside input, and handing anything else to the
/// opener (a local file, a script URL, another program's scheme) could run something on the player's
/// machine. Anything else is logged and refused. The address goes to the opener as one argument,
/// never through a shell.
/// </summary>
public sealed class AllowListUrlOpener(GameLog log, Func<string, bool>? launch = null) : IUrlOpener
{
    /// <summary>The store page and the publisher's pages that the settings link to.</summary>
    public static readonly IReadOnlySet<string> AllowedHosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase)
    {
        "play.google.com", "apps.apple.com", "www.facebook.com", "www.instagram.com", "www.youtube.com", "twitter.com", "delicounter.example.com",
    };

    private readonly Func<string, bool> launch = launch ?? LaunchWithDesktopOpener;

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            log.Warning($"refused to open '{url}': only https addresses of the game's own pages are opened");
            return false;
        }
        if (launch(url)) return true;
        log.Warning($"the desktop could not open '{url}'");
        return false;
    }

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && string.IsNullOrEmpty(uri.UserInfo)
        && uri.IsDefaultPort
        && AllowedHosts.Contains(uri.Host);

    private static bool LaunchWithDesktopOpener(string url)
    {
        var start = OperatingSystem.IsWindows() ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No opener installed: the caller logs the refusal.
            return false;
        }
    }
}
