namespace DeliCounter.Game;

/// <summary>
/// Every sound of the game, synthesised from tones and noise the first time it is needed and then
/// shared by every game of the process (a clip is read-only once built). Each recipe is tuned by ear:
/// the comment says what it should sound like.
/// </summary>
public static class GameSoundBank
{
    private static readonly (string Name, Lazy<SoundClip> Clip)[] Clips =
    [
        Entry(SoundNames.KnifeCut, KnifeCut),
        Entry(SoundNames.BoardKnock, BoardKnock),
        Entry(SoundNames.CleaverChop, CleaverChop),
        Entry(SoundNames.Grate, Grate),
        Entry(SoundNames.MincerGrind, MincerGrind),
        Entry(SoundNames.HammerThud, HammerThud),
        Entry(SoundNames.Sizzle, Sizzle),
        Entry(SoundNames.OilBubbles, OilBubbles),
        Entry(SoundNames.CoinClink, CoinClink),
        Entry(SoundNames.TipJarJingle, TipJarJingle),
        Entry(SoundNames.UiTap, UiTap),
        Entry(SoundNames.PanelWhoosh, PanelWhoosh),
        Entry(SoundNames.CustomerHappy, CustomerHappy),
        Entry(SoundNames.CustomerExcited, CustomerExcited),
        Entry(SoundNames.CustomerUnhappy, CustomerUnhappy),
        Entry(SoundNames.LevelComplete, LevelComplete),
        Entry(SoundNames.Music, MusicLoop.Build),
    ];

    public static IEnumerable<string> Names => Clips.Select(c => c.Name);

    /// <summary>Registers every clip with the sink; the samples are made when a sink first plays one.</summary>
    public static void RegisterAll(ISoundSink sink)
    {
        foreach (var (name, clip) in Clips) sink.Register(name, () => clip.Value);
    }

    private static (string, Lazy<SoundClip>) Entry(string name, Func<string, SoundClip> build) => (name, new Lazy<SoundClip>(() => build(name)));

    /// <summary>A bright swish of the blade through the food, ending in a small tap on the board.</summary>
    private static SoundClip KnifeCut(string name) => new SoundSynth(0.2f, 11)
        .Noise(0f, 0.14f, 0.8f, 9000f, 2500f, attack: 0.03f, decay: 0.09f)
        .Noise(0.11f, 0.05f, 0.5f, 1800f, 300f, decay: 0.02f)
        .Tone(0.11f, 0.06f, 240f, 170f, 0.4f, decay: 0.03f)
        .Normalize(0.8f).Build(name);

    /// <summary>A dry wooden knock: a short low tone with a puff of dull noise.</summary>
    private static SoundClip BoardKnock(string name) => new SoundSynth(0.12f, 12)
        .Tone(0f, 0.1f, 210f, 140f, 0.8f, decay: 0.035f)
        .Noise(0f, 0.05f, 0.6f, 1200f, 150f, decay: 0.015f)
        .Normalize(0.8f).Build(name);

    /// <summary>A heavy blade biting into the board: a crack on top of a deep knock.</summary>
    private static SoundClip CleaverChop(string name) => new SoundSynth(0.3f, 13)
        .Noise(0f, 0.08f, 1f, 5000f, 900f, decay: 0.025f)
        .Tone(0f, 0.25f, 140f, 70f, 0.9f, decay: 0.08f)
        .Noise(0.005f, 0.15f, 0.6f, 700f, 80f, decay: 0.05f)
        .Normalize(0.9f).Build(name);

    /// <summary>A raspy scrape that crackles as the cheese catches the teeth; loops while the player rubs.</summary>
    private static SoundClip Grate(string name) => new SoundSynth(1.05f, 14)
        .Noise(0f, 1.05f, 1f, 8000f, 2200f, grainsPerSecond: 35f)
        .Noise(0f, 1.05f, 0.25f, 1500f, 400f)
        .Normalize(0.6f).BuildLoop(name, 0.05f);

    /// <summary>A low motor hum under gritty crunching; loops while the mincer turns.</summary>
    private static SoundClip MincerGrind(string name) => new SoundSynth(1.25f, 15)
        .Tone(0f, 1.25f, 58f, 58f, 0.35f, Waveform.Saw)
        .Tone(0f, 1.25f, 116f, 116f, 0.15f, Waveform.Square)
        .Noise(0f, 1.25f, 0.8f, 900f, 120f, grainsPerSecond: 18f)
        .Normalize(0.6f).BuildLoop(name, 0.05f);

    /// <summary>A dull, deep thud of a mallet on meat, with a wet slap on top.</summary>
    private static SoundClip HammerThud(string name) => new SoundSynth(0.35f, 16)
        .Tone(0f, 0.3f, 95f, 42f, 1f, decay: 0.1f)
        .Noise(0f, 0.09f, 0.7f, 2500f, 300f, decay: 0.03f)
        .Normalize(0.9f).Build(name);

    /// <summary>Fat spitting in a hot pan: high hiss full of pops; loops while it fries.</summary>
    private static SoundClip Sizzle(string name) => new SoundSynth(1.55f, 17)
        .Noise(0f, 1.55f, 0.5f, 11000f, 4000f)
        .Noise(0f, 1.55f, 1f, 9000f, 2500f, grainsPerSecond: 90f)
        .Normalize(0.5f).BuildLoop(name, 0.05f);

    /// <summary>Bubbles in deep oil: little rising blips scattered over a soft rumble; loops while it fries.</summary>
    private static SoundClip OilBubbles(string name)
    {
        var synth = new SoundSynth(1.55f, 18).Noise(0f, 1.55f, 0.3f, 400f, 60f);
        var random = new Random(18);
        for (var i = 0; i < 26; i++)
        {
            var at = (float)random.NextDouble() * 1.45f;
            var hz = 250f + (float)random.NextDouble() * 400f;
            synth.Tone(at, 0.04f, hz, hz * 1.8f, 0.35f, decay: 0.02f);
        }
        return synth.Normalize(0.5f).BuildLoop(name, 0.05f);
    }

    /// <summary>A small bright coin: inharmonic partials like struck metal, ringing out quickly.</summary>
    private static SoundClip CoinClink(string name) => new SoundSynth(0.35f, 19)
        .Tone(0f, 0.35f, 2100f, 2100f, 0.6f, decay: 0.12f)
        .Tone(0f, 0.3f, 2100f * 2.76f, 2100f * 2.76f, 0.35f, decay: 0.06f)
        .Tone(0f, 0.2f, 2100f * 5.4f, 2100f * 5.4f, 0.15f, decay: 0.03f)
        .Normalize(0.6f).Build(name);

    /// <summary>A handful of coins dropping into a glass jar, the last with a glassy ring.</summary>
    private static SoundClip TipJarJingle(string name)
    {
        var synth = new SoundSynth(0.7f, 20);
        float[] hz = [2300f, 2650f, 2450f, 3000f, 2800f];
        for (var i = 0; i < hz.Length; i++)
        {
            var at = i * 0.07f;
            synth.Tone(at, 0.3f, hz[i], hz[i], 0.5f, decay: 0.09f).Tone(at, 0.2f, hz[i] * 2.76f, hz[i] * 2.76f, 0.2f, decay: 0.04f);
        }
        return synth.Tone(0.35f, 0.35f, 1320f, 1320f, 0.3f, decay: 0.2f).Normalize(0.6f).Build(name);
    }

    /// <summary>A soft, short pop under the finger.</summary>
    private static SoundClip UiTap(string name) => new SoundSynth(0.07f, 21)
        .Tone(0f, 0.06f, 1000f, 650f, 0.8f, Waveform.Triangle, attack: 0.002f, decay: 0.02f)
        .Normalize(0.5f).Build(name);

    /// <summary>Air pushed aside as a panel slides in: a swell of soft noise.</summary>
    private static SoundClip PanelWhoosh(string name) => new SoundSynth(0.35f, 22)
        .Noise(0f, 0.35f, 1f, 2200f, 250f, attack: 0.12f, decay: 0.12f)
        .Normalize(0.4f).Build(name);

    /// <summary>A pleased "mm-hm": two soft rising notes.</summary>
    private static SoundClip CustomerHappy(string name) => new SoundSynth(0.4f, 23)
        .Tone(0f, 0.16f, 392f, 440f, 0.6f, Waveform.Triangle, attack: 0.02f, decay: 0.12f)
        .Tone(0.15f, 0.22f, 523f, 587f, 0.6f, Waveform.Triangle, attack: 0.02f, decay: 0.15f)
        .Normalize(0.55f).Build(name);

    /// <summary>A delighted little run of notes up the scale.</summary>
    private static SoundClip CustomerExcited(string name)
    {
        var synth = new SoundSynth(0.55f, 24);
        float[] notes = [523f, 659f, 784f, 1047f];
        for (var i = 0; i < notes.Length; i++)
            synth.Tone(i * 0.08f, 0.22f, notes[i], notes[i] * 1.02f, 0.5f, Waveform.Triangle, attack: 0.01f, decay: 0.12f);
        return synth.Normalize(0.6f).Build(name);
    }

    /// <summary>A disappointed "uh-oh": two falling notes, the second sagging.</summary>
    private static SoundClip CustomerUnhappy(string name) => new SoundSynth(0.5f, 25)
        .Tone(0f, 0.18f, 349f, 330f, 0.6f, Waveform.Triangle, attack: 0.02f, decay: 0.14f)
        .Tone(0.17f, 0.3f, 262f, 196f, 0.6f, Waveform.Triangle, attack: 0.02f, decay: 0.22f)
        .Normalize(0.55f).Build(name);

    /// <summary>A short bright fanfare: an arpeggio up to a held major chord.</summary>
    private static SoundClip LevelComplete(string name)
    {
        var synth = new SoundSynth(1.3f, 26);
        float[] run = [523f, 659f, 784f];
        for (var i = 0; i < run.Length; i++) synth.Tone(i * 0.1f, 0.25f, run[i], run[i], 0.45f, Waveform.Square, decay: 0.12f);
        foreach (var hz in (float[])[1047f, 1319f, 1568f, 523f])
            synth.Tone(0.3f, 1f, hz, hz, 0.3f, Waveform.Triangle, attack: 0.01f, decay: 0.6f);
        return synth.Normalize(0.7f).Build(name);
    }
}
