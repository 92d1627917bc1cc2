/*
 * Turns a Recording into lines of text and back. Write builds the whole text in memory and hands
 * it to AtomicFile in one go. Read checks the file itself, decodes it and gives its lines to a
 * Reader, which takes them one at a time through a shared cursor: first the settings in a fixed
 * order, then the body lines, told apart by their first word, until 'end'. The two halves mirror
 * each other, so a change to a line's form or place in one needs the same change in the other.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using DeliCounter.Engine;

namespace DeliCounter.App.Replay;

/// <summary>
/// The text of a <c>.replay</c> file: a header line, the session's settings one a line, then its frame lengths
/// (<c>dt FRAME SECONDS</c>), touches (<c>t FRAME PHASE X Y</c>, phase B began, M moved, E ended, H moved with the
/// finger up), calendar readings (<c>clock UNIX-MILLISECONDS</c>, in the order they were read), lifecycle events
/// (<c>life FRAME back|pause|resume|blur|focus</c>) and level ends (<c>level N FRAME HASH</c>), and last
/// <c>end FRAMES HASH</c>.
/// <para>
/// A recording may come from anywhere, so it is read strictly: every line must be exactly one of these, numbers
/// finite and frames in order, touches must follow the finger (no press while it is down), and anything wrong is
/// one line naming the file and line. A recording made by another build is refused before the rest is read.
/// </para>
/// </summary>
public static class RecordingFile
{
    /// <summary>
    /// Read compares the first line with this whole text, so changing it makes existing recordings
    /// unreadable.
    /// </summary>
    public const string Header = "DeliCounter replay 1";

    /// <summary>A recording is a few megabytes after an hour's play; far more is not one.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>
    /// The format gives each JSON value one line, so the serializer must not indent.
    /// </summary>
    private static readonly JsonSerializerOptions CompactJson = new() { WriteIndented = false };

    /// <summary>
    /// The settings must stay in this order, because the Reader expects each at its place. Lists
    /// are written in the order given, and Read refuses frames that go backwards.
    /// </summary>
    public static void Write(string path, Recording recording)
    {
        var text = new StringBuilder();
        text.Append(Header).Append('\n');
        text.Append("version ").Append(recording.Version).Append('\n');
        text.Append("seed ").Append(Number(recording.Seed)).Append('\n');
        text.Append("dev ").Append(recording.Dev ? "on" : "off").Append('\n');
        text.Append("ads ").Append(AdsName(recording.Ads)).Append('\n');
        // The word none cannot be mistaken for a configuration, because a configuration is a JSON
        // object and starts with a brace.
        text.Append("config ").Append(recording.RemoteConfig is { } config ? OneLine(config) : "none").Append('\n');
        text.Append("prefs ").Append(OneLine(recording.Prefs)).Append('\n');
        // One line stands for a run of equal frames: 'dt 0 0.016' followed by 'dt 100 0.033' means
        // frames 0 to 99 last 0.016 seconds and later ones 0.033.
        foreach (var length in recording.FrameLengths)
            text.Append("dt ").Append(Number(length.Frame)).Append(' ').Append(Number(length.Seconds)).Append('\n');
        foreach (var touch in recording.Touches)
            text.Append("t ").Append(Number(touch.Frame)).Append(' ').Append(PhaseLetter(touch.Phase)).Append(' ')
                .Append(Number(touch.Position.X)).Append(' ').Append(Number(touch.Position.Y)).Append('\n');
        // Anything finer than a millisecond is dropped here; SessionClock already hands out whole
        // milliseconds, so its readings lose nothing.
        foreach (var reading in recording.ClockReadings) text.Append("clock ").Append(reading.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var life in recording.Lifecycle) text.Append("life ").Append(Number(life.Frame)).Append(' ').Append(LifeName(life.Kind)).Append('\n');
        foreach (var level in recording.Checkpoints) text.Append(CheckpointLine("level", level)).Append('\n');
        // This must come last, because the Reader stops at it and refuses further text.
        text.Append(CheckpointLine("end", recording.End)).Append('\n');
        // The full path gives a bare file name the current directory as its folder; a missing
        // folder is created before the file is written.
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        // GetBytes adds no byte order mark. One would be read back as part of the first line,
        // which would then differ from the header.
        AtomicFile.Replace(path, Encoding.UTF8.GetBytes(text.ToString()));
    }

    /// <summary>Reads a recording; throws <see cref="RecordingException"/> with one line on anything wrong with it.</summary>
    public static Recording Read(string path, string runningVersion)
    {
        string[] lines;
        try
        {
            var info = new FileInfo(path);
            // FileInfo.Exists is also false for a folder, so folders are asked about separately to
            // tell the two cases apart.
            if (!info.Exists && !Directory.Exists(path)) throw new RecordingException($"{path}: no such file");
            if (Directory.Exists(path)) throw new RecordingException($"{path}: a folder, not a recording");
            // The size is checked before the content is loaded into memory.
            if (info.Length > MaxBytes) throw new RecordingException($"{path}: {info.Length} bytes is too big for a recording");
            // A named pipe or a device would block the read or never end; only a regular file is a recording.
            var bytes = AtomicFile.TryReadRegular(path) ?? throw new RecordingException($"{path}: not a regular file");
            // Invalid UTF-8 throws instead of turning into replacement characters. Only the
            // newline splits, so a carriage return stays on its line and fails the header
            // comparison.
            lines = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).Split('\n');
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            // The RecordingExceptions thrown above are none of the types in the filter, so they
            // pass through with their own message.
            throw new RecordingException($"{path}: cannot be read: {e.Message}");
        }
        return new Reader(path, lines, runningVersion).Read();
    }

    /// <summary>
    /// The end line leaves out the level, which is read back as 0, the value RecordedSession gives
    /// its end point. A hash of 255 is written as 00000000000000ff, since the Reader wants exactly
    /// 16 digits.
    /// </summary>
    private static string CheckpointLine(string kind, Checkpoint point) =>
        kind == "end" ? $"end {Number(point.Frame)} {point.Hash:x16}" : $"level {Number(point.Level)} {Number(point.Frame)} {point.Hash:x16}";

    /// <summary>
    /// Parsing and serializing again removes the line breaks between values, while those inside
    /// strings stay escaped. An object spread over three lines comes out as {"a":1}.
    /// </summary>
    private static string OneLine(string json)
    {
        using var document = JsonDocument.Parse(json);
        return JsonSerializer.Serialize(document.RootElement, CompactJson);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    // The shortest text that reads back as the same float, so a replay steps and touches exactly as recorded.
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// The last arm catches every value not named above it, so a new kind of ads needs its own arm
    /// here and in the Reader.
    /// </summary>
    private static string AdsName(RecordedAds ads) => ads switch
    {
        RecordedAds.Instant => "instant",
        RecordedAds.Screen => "screen",
        _ => "screen-no-ads",
    };

    /// <summary>
    /// The word comes from the enum member's name, Pause giving 'pause', so renaming a member
    /// changes the file format and must be matched in Life.
    /// </summary>
    private static string LifeName(LifecycleKind kind) => kind.ToString().ToLowerInvariant();

    private static char PhaseLetter(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => 'B',
        TouchPhase.Moved => 'M',
        TouchPhase.Ended => 'E',
        _ => 'H',
    };

    private sealed class Reader(string path, string[] lines, string runningVersion)
    {
        /// <summary>
        /// The number of lines taken so far, which is also the 1-based number of the line taken
        /// last; Error relies on that.
        /// </summary>
        private int index;

        public Recording Read()
        {
            if (Next() != Header) throw Error($"not a DeliCounter recording (the first line is not '{Header}')");
            var version = Setting("version");
            // Thrown without a line number, because the file is not malformed. The match is exact,
            // whatever the difference between the two versions.
            if (version != runningVersion)
                throw new RecordingException($"{path} was recorded by version {version}; this is {runningVersion}, and a recording replays only on the build that made it");
            var seed = Int(Setting("seed"), "seed");
            var dev = Setting("dev") switch
            {
                "on" => true,
                "off" => false,
                var other => throw Error($"dev must be on or off, not '{other}'"),
            };
            var ads = Setting("ads") switch
            {
                "instant" => RecordedAds.Instant,
                "screen" => RecordedAds.Screen,
                "screen-no-ads" => RecordedAds.ScreenNoAds,
                var other => throw Error($"ads must be instant, screen or screen-no-ads, not '{other}'"),
            };
            var config = Setting("config");
            var remoteConfig = config == "none" ? null : JsonObject(config, "config");
            var prefs = JsonObject(Setting("prefs"), "prefs");
            try
            {
                // The store is discarded; it is built only so that values it cannot load are
                // reported here, with the file and line.
                PreferenceStore.InMemoryFrom(prefs, new GameLog());
            }
            catch (FormatException e)
            {
                throw Error($"prefs are not saved values: {e.Message}");
            }
            return ReadBody(version, seed, dev, ads, remoteConfig, prefs);
        }

        /// <summary>
        /// The kinds of line may be mixed, as order is checked only within each kind. The loop ends
        /// only by returning at 'end' or by throwing.
        /// </summary>
        private Recording ReadBody(string version, int seed, bool dev, RecordedAds ads, string? remoteConfig, string prefs)
        {
            var lengths = new List<FrameSeconds>();
            var touches = new List<TouchSample>();
            var checkpoints = new List<Checkpoint>();
            var clock = new List<DateTimeOffset>();
            var lifecycle = new List<LifecycleEvent>();
            // Whether the finger is down after the last touch read. It starts up, so the first
            // touch must be B or H.
            var down = false;
            while (true)
            {
                var line = Next() ?? throw Error("the recording stops before its 'end' line");
                // Empty pieces are kept, so a doubled space changes the count, no case's length
                // matches, and the line is refused.
                var parts = line.Split(' ');
                switch (parts[0])
                {
                    case "dt" when parts.Length == 3:
                        // Each length must start later than the one before: after frame 10, frame
                        // 10 is refused and 11 accepted.
                        var length = new FrameSeconds(Frame(parts[1], lengths.Count > 0 ? lengths[^1].Frame + 1 : 0), Float(parts[2]));
                        // Tested on the parsed value, so a text such as 1e-60, which rounds to
                        // zero as a float, is refused too.
                        if (length.Seconds <= 0f) throw Error($"a frame lasts more than 0 seconds, not {parts[2]}");
                        lengths.Add(length);
                        break;
                    case "t" when parts.Length == 5:
                        // Several touches may share a frame, so the last touch's own frame is the
                        // lower limit.
                        var touch = new TouchSample(Frame(parts[1], touches.Count > 0 ? touches[^1].Frame : 0), Phase(parts[2], down), new Vector2(Float(parts[3]), Float(parts[4])));
                        down = touch.IsDown;
                        touches.Add(touch);
                        break;
                    case "clock" when parts.Length == 2:
                        // No order is asked for, since a system clock can be set back;
                        // SessionClock replays the readings in file order.
                        clock.Add(Instant(parts[1]));
                        break;
                    case "life" when parts.Length == 3:
                        lifecycle.Add(new LifecycleEvent(Frame(parts[1], lifecycle.Count > 0 ? lifecycle[^1].Frame : 0), Life(parts[2])));
                        break;
                    case "level" when parts.Length == 4:
                        checkpoints.Add(new Checkpoint(Int(parts[1], "level"), Frame(parts[2], checkpoints.Count > 0 ? checkpoints[^1].Frame : 0), Hash(parts[3])));
                        break;
                    case "end" when parts.Length == 3:
                        var end = new Checkpoint(0, Frame(parts[1], 0), Hash(parts[2]));
                        // A replay looks up a length from frame 0 on, so one must start there
                        // unless no frame was stepped.
                        if (end.Frame > 0 && (lengths.Count == 0 || lengths[0].Frame != 0)) throw Error("the recording has no frame length for its first frame");
                        // Frames count from 0, so with 'end 100' the last is 99 and a touch at 100
                        // is refused. Both lists are in order, so their last entries are enough. A
                        // lifecycle event noted after the last step carries the end's own number,
                        // so those are not compared.
                        if (touches.Count > 0 && touches[^1].Frame >= end.Frame || checkpoints.Count > 0 && checkpoints[^1].Frame >= end.Frame)
                            throw Error($"a touch or level end comes after the last frame {end.Frame}");
                        // One closing newline is fine, but a second leaves an empty line that Next
                        // does return.
                        if (Next() is not null) throw Error("text after the 'end' line");
                        return new Recording
                        {
                            Version = version, Seed = seed, Dev = dev, Ads = ads, RemoteConfig = remoteConfig, Prefs = prefs,
                            FrameLengths = lengths, Touches = touches, Checkpoints = checkpoints, End = end,
                            ClockReadings = clock, Lifecycle = lifecycle,
                        };
                    default:
                        throw Error($"'{Shorten(line)}' is not a dt, t, clock, life, level or end line");
                }
            }
        }

        // The newline that ends the last line leaves an empty piece behind; that is the end of the file, not a line.
        private string? Next() => index < lines.Length && !(index == lines.Length - 1 && lines[index].Length == 0) ? lines[index++] : null;

        /// <summary>
        /// Takes the next line whatever it is: 'seed 42' gives 42, while 'seeds 42' or a name with
        /// no value is refused. The value may itself contain spaces.
        /// </summary>
        private string Setting(string name)
        {
            var line = Next();
            if (line is null || !line.StartsWith(name + " ", StringComparison.Ordinal) || line.Length == name.Length + 1)
                throw Error($"expected the '{name}' line");
            return line[(name.Length + 1)..];
        }

        /// <summary>
        /// Returns the text unchanged; parsing only proves that it is an object. The parser's
        /// message is cut to its first line to keep the error on one.
        /// </summary>
        private string JsonObject(string text, string name)
        {
            try
            {
                using var document = JsonDocument.Parse(text);
                if (document.RootElement.ValueKind != JsonValueKind.Object) throw Error($"{name} must be a JSON object");
                return text;
            }
            catch (JsonException e)
            {
                throw Error($"{name} is not valid JSON: {e.Message.Split('\n')[0]}");
            }
        }

        /// <summary>
        /// Only digits and a leading sign pass. Spaces, separators and values beyond the int range
        /// are refused.
        /// </summary>
        private int Int(string text, string what) =>
            int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
                ? value
                : throw Error($"{what} must be a whole number, not '{Shorten(text)}'");

        /// <summary>
        /// Callers pass 0 when there is no earlier entry, which also refuses a negative first
        /// frame.
        /// </summary>
        private int Frame(string text, int atLeast)
        {
            var frame = Int(text, "a frame");
            return frame >= atLeast ? frame : throw Error($"frame {frame} comes before frame {atLeast}, out of order");
        }

        /// <summary>
        /// Exponents must be allowed, because small values are written as 1E-05. The finite test
        /// refuses NaN and texts such as 1e99, which parse to infinity.
        /// </summary>
        private float Float(string text) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
                ? value
                : throw Error($"'{Shorten(text)}' is not a finite number");

        // Between the years 1 and 9999, which is all a calendar reading can be.
        private DateTimeOffset Instant(string text) =>
            long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ms) && ms >= -62135596800000L && ms <= 253402300799999L
                ? DateTimeOffset.FromUnixTimeMilliseconds(ms)
                : throw Error($"'{Shorten(text)}' is not a clock reading in milliseconds since 1970");

        /// <summary>
        /// A new kind needs an arm here, or recordings that contain it cannot be read back.
        /// </summary>
        private LifecycleKind Life(string text) => text switch
        {
            "back" => LifecycleKind.Back,
            "pause" => LifecycleKind.Pause,
            "resume" => LifecycleKind.Resume,
            "blur" => LifecycleKind.Blur,
            "focus" => LifecycleKind.Focus,
            _ => throw Error($"a lifecycle event is back, pause, resume, blur or focus, not '{Shorten(text)}'"),
        };

        /// <summary>
        /// The length test refuses hashes with missing digits, which would otherwise parse as
        /// smaller numbers.
        /// </summary>
        private ulong Hash(string text) =>
            text.Length == 16 && ulong.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var hash)
                ? hash
                : throw Error($"'{Shorten(text)}' is not a 16-digit hex hash");

        /// <summary>
        /// Pairs the letter with the finger's state before this touch: B, M, E, H is accepted in
        /// that order, while a second B before an E is not. Unknown letters reach the last arm in
        /// either state.
        /// </summary>
        private TouchPhase Phase(string text, bool down) => (text, down) switch
        {
            ("B", false) => TouchPhase.Began,
            ("M", true) => TouchPhase.Moved,
            ("E", true) => TouchPhase.Ended,
            ("H", false) => TouchPhase.None,
            ("B" or "H", true) => throw Error($"touch {text} while the finger is down"),
            ("M" or "E", false) => throw Error($"touch {text} while the finger is up"),
            _ => throw Error($"touch phase must be B, M, E or H, not '{Shorten(text)}'"),
        };

        private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

        private RecordingException Error(string what) => new($"{path} line {Math.Max(index, 1)}: {what}");
    }
}
