/*
 * Checks which amplitude a haptic waveform gives at a time after its start, when it ends once
 * played or repeats from a chosen segment.
 */
namespace DeliCounter.Engine.Tests.Core;

public class HapticWaveformPlaybackTests
{
    /// <summary>
    /// The segments end at 0.1, 0.3 and 0.6 s. Repeating from index 1 gives rounds of 0.5 s, so
    /// 1.15 s is 0.05 s into the third pass, where the amplitude is 1.
    /// </summary>
    private static readonly float[] Segments = [0.1f, 0.2f, 0.3f];
    private static readonly float[] Amplitudes = [0f, 1f, 0.5f];

    [Theory]
    [InlineData(-1, 0.05, 0f)]
    [InlineData(-1, 0.15, 1f)]
    [InlineData(-1, 0.45, 0.5f)]
    [InlineData(-1, 0.65, 0f)]
    [InlineData(1, 0.65, 1f)]
    [InlineData(1, 0.95, 0.5f)]
    [InlineData(1, 1.15, 1f)]
    [InlineData(0, 0.65, 0f)]
    [InlineData(0, 0.75, 1f)]
    public void A_waveform_plays_its_segments_once_or_goes_round_again_from_its_repeat_index(int repeatIndex, double secondsIn, float amplitude)
    {
        var playback = new HapticWaveformPlayback(Segments, Amplitudes, repeatIndex, startedAt: 10.0);
        Assert.Equal(amplitude, playback.AmplitudeAt(10.0 + secondsIn), 3);
    }
}
