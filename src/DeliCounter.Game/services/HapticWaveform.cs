namespace DeliCounter.Game;

/// <summary>An amplitude waveform an activity plays on devices with simple vibrators: off/on timings in seconds and amplitudes 0–1.</summary>
public sealed record HapticWaveform(float[] timings, float[] amplitudes);
