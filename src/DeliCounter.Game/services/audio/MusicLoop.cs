namespace DeliCounter.Game;

/// <summary>
/// The background tune: eight seconds of a relaxed shop groove at 120 beats a minute (four chords of
/// two bars' worth of plucked eighths over a round bass), quiet enough to sit under the effects.
/// </summary>
internal static class MusicLoop
{
    private const float Beat = 0.5f;

    // C major, A minor, F major, G major: the friendliest four chords there are.
    private static readonly float[][] Chords =
    [
        [261.6f, 329.6f, 392.0f],
        [220.0f, 261.6f, 329.6f],
        [174.6f, 220.0f, 261.6f],
        [196.0f, 246.9f, 293.7f],
    ];

    public static SoundClip Build(string name)
    {
        const float chordSeconds = 4 * Beat;
        var synth = new SoundSynth(Chords.Length * chordSeconds + 0.1f, 27);
        for (var c = 0; c < Chords.Length; c++)
        {
            var start = c * chordSeconds;
            var root = Chords[c][0] / 2f;
            synth.Tone(start, Beat * 1.5f, root, root, 0.5f, Waveform.Triangle, attack: 0.01f, decay: 0.5f)
                .Tone(start + 2 * Beat, Beat * 1.5f, root, root, 0.4f, Waveform.Triangle, attack: 0.01f, decay: 0.5f);
            for (var step = 0; step < 8; step++)
            {
                var hz = Chords[c][(step * 2 + step / 3) % 3] * (step % 4 == 3 ? 2f : 1f);
                synth.Tone(start + step * Beat / 2f, Beat, hz, hz, 0.22f, Waveform.Sine, attack: 0.004f, decay: 0.18f);
            }
        }
        return synth.Normalize(0.5f).BuildLoop(name, 0.1f);
    }
}
