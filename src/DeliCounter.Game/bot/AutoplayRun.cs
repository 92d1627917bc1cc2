namespace DeliCounter.Game;

/// <summary>Plays a number of levels headless with the bot and reports one line per finished level.</summary>
public static class AutoplayRun
{
    /// <summary>Plays <paramref name="levels"/> levels; returns the lines reported. Throws when the bot gets stuck.</summary>
    public static List<string> Play(GameHost host, int levels, Action<string>? report = null)
    {
        using var session = new AutoplaySession(levels, report);
        while (!session.IsFinished)
        {
            session.BeforeFrame(host.Scene);
            host.Step();
        }
        return session.Lines;
    }
}
