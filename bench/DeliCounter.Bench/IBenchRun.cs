namespace DeliCounter.Bench;

/// <summary>
/// A plain timed run chosen by its mode word on the command line (for example "frames" or
/// "slice"). It prints its own report and ends with one summary line.
/// </summary>
public interface IBenchRun
{
    string Mode { get; }
    string Description { get; }
    void Run(string[] args);
}
