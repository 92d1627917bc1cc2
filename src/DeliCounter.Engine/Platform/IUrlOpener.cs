namespace DeliCounter.Engine;

/// <summary>Opens a web address outside the game; returns false when it refused or failed.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
