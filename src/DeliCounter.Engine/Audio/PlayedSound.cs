namespace DeliCounter.Engine;

/// <summary>
/// One sound started, as a recorder keeps it: its name, when (seconds of audio advanced and the frame
/// count when it started), its volume and pitch, and whether it loops.
/// </summary>
public readonly record struct PlayedSound(string Name, double Seconds, long Frame, float Volume, float Pitch, bool Loop, SoundBus Bus);
