using System.Numerics;
using System.Runtime.CompilerServices;

namespace DeliCounter.Engine;

public sealed partial class KeyframeClip
{
    /// <summary>
    /// Writes a <see cref="KeyframeClip"/> track by track, so a motion reads as data:
    /// <c>KeyframeClip.Build(1.2f).Position("Blade", (0f, up), (0.5f, down)).BlendShape("Body", "Peel", (0f, 0f), (1.2f, 100f)).Event(0.4f, "Cut").ToClip()</c>.
    /// Key times are seconds from the start of the clip, in increasing order. Keys given as pairs are
    /// joined by straight lines, or with an <see cref="Ease"/> every span between two keys is eased by it;
    /// curves give full control through the keys' tangents. Before the first key and after the last,
    /// a track holds the end value.
    /// </summary>
    public sealed class Builder
    {
        private readonly float lengthSeconds;
        private readonly bool looping;
        private readonly List<KeyframeTrack> tracks = [];
        private readonly List<AnimatorStateEvent> events = [];

        internal Builder(float lengthSeconds, bool looping)
        {
            if (!(lengthSeconds > 0f) || !float.IsFinite(lengthSeconds))
                throw new ArgumentOutOfRangeException(nameof(lengthSeconds), lengthSeconds, "a keyframe clip lasts more than 0 seconds");
            this.lengthSeconds = lengthSeconds;
            this.looping = looping;
        }

        /// <summary>Local position (in the parent's space) of the object at <paramref name="path"/>.</summary>
        public Builder Position(string path, params ReadOnlySpan<(float Seconds, Vector3 Value)> keys) => Position(path, Ease.Linear, keys);

        public Builder Position(string path, Ease ease, params ReadOnlySpan<(float Seconds, Vector3 Value)> keys) => Vector(path, isScale: false, ease, keys);

        /// <summary>Local position from one curve per axis; an axis without a curve keeps its value.</summary>
        public Builder Position(string path, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null) => Vector(path, isScale: false, x, y, z);

        /// <summary>
        /// Local rotation from keys in Euler degrees (the order of <see cref="Transform.LocalEulerAngles"/>),
        /// turned into quaternions once and joined by spherical interpolation along the shorter way, so keep
        /// two neighbouring keys less than 180° apart and add a key in between for a longer swing.
        /// </summary>
        public Builder Rotation(string path, params ReadOnlySpan<(float Seconds, Vector3 EulerDegrees)> keys) => Rotation(path, Ease.Linear, keys);

        public Builder Rotation(string path, Ease ease, params ReadOnlySpan<(float Seconds, Vector3 EulerDegrees)> keys)
        {
            var rotations = new (float Seconds, Quaternion Value)[keys.Length];
            for (var i = 0; i < keys.Length; i++) rotations[i] = (keys[i].Seconds, MathUtil.Euler(keys[i].EulerDegrees));
            return Add(new RotationTrack(path, Keyed<Quaternion>(Describe(path, "local rotation"), ease, rotations, Quaternion.Slerp)));
        }

        /// <summary>Local scale of the object at <paramref name="path"/>.</summary>
        public Builder Scale(string path, params ReadOnlySpan<(float Seconds, Vector3 Value)> keys) => Scale(path, Ease.Linear, keys);

        public Builder Scale(string path, Ease ease, params ReadOnlySpan<(float Seconds, Vector3 Value)> keys) => Vector(path, isScale: true, ease, keys);

        /// <summary>Local scale from one curve per axis; an axis without a curve keeps its value.</summary>
        public Builder Scale(string path, AnimationCurve? x = null, AnimationCurve? y = null, AnimationCurve? z = null) => Vector(path, isScale: true, x, y, z);

        /// <summary>Weight (0 to 100) of the blend shape <paramref name="shapeName"/> of the skinned mesh renderer at <paramref name="path"/>.</summary>
        public Builder BlendShape(string path, string shapeName, params ReadOnlySpan<(float Seconds, float Weight)> keys) => BlendShape(path, shapeName, Ease.Linear, keys);

        public Builder BlendShape(string path, string shapeName, Ease ease, params ReadOnlySpan<(float Seconds, float Weight)> keys) =>
            Add(new BlendShapeTrack(path, NotNull(shapeName), Keyed(Describe(path, $"blend shape '{shapeName}'"), ease, keys, float.Lerp)));

        public Builder BlendShape(string path, string shapeName, AnimationCurve weight) =>
            Add(new BlendShapeTrack(path, NotNull(shapeName), NotNull(weight).Evaluate));

        /// <summary>
        /// The float <paramref name="propertyName"/> (such as "_Blend") of the first material of the renderer at
        /// <paramref name="path"/>; the renderer gets its own instance of that material the first time the clip runs on it.
        /// </summary>
        public Builder Float(string path, string propertyName, params ReadOnlySpan<(float Seconds, float Value)> keys) => Float(path, propertyName, Ease.Linear, keys);

        public Builder Float(string path, string propertyName, Ease ease, params ReadOnlySpan<(float Seconds, float Value)> keys) =>
            Add(new MaterialFloatTrack(path, NotNull(propertyName), Keyed(Describe(path, $"material float '{propertyName}'"), ease, keys, float.Lerp)));

        public Builder Float(string path, string propertyName, AnimationCurve value) =>
            Add(new MaterialFloatTrack(path, NotNull(propertyName), NotNull(value).Evaluate));

        /// <summary>An event raised each time a run of the state playing the clip crosses <paramref name="normalizedTime"/> (0 to 1).</summary>
        public Builder Event(float normalizedTime, string name)
        {
            ArgumentNullException.ThrowIfNull(name);
            if (!(normalizedTime is >= 0f and <= 1f))
                throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, $"event '{name}' must lie between 0 and 1");
            events.Add(new AnimatorStateEvent(normalizedTime, name));
            return this;
        }

        public KeyframeClip ToClip() => new(lengthSeconds, looping, [.. tracks], [.. events]);

        private Builder Vector(string path, bool isScale, Ease ease, ReadOnlySpan<(float Seconds, Vector3 Value)> keys)
        {
            var at = Keyed(Describe(path, VectorTrack.Describe(isScale)), ease, keys, Vector3.Lerp);
            return Add(new VectorTrack(path, isScale, (_, seconds) => at(seconds)));
        }

        private Builder Vector(string path, bool isScale, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
        {
            if (x is null && y is null && z is null)
                throw new ArgumentException($"{Describe(path, VectorTrack.Describe(isScale))} needs a curve for at least one axis");
            return Add(new VectorTrack(path, isScale, (current, seconds) =>
                new Vector3(x?.Evaluate(seconds) ?? current.X, y?.Evaluate(seconds) ?? current.Y, z?.Evaluate(seconds) ?? current.Z)));
        }

        private Builder Add(KeyframeTrack track)
        {
            ArgumentNullException.ThrowIfNull(track.Path, "path");
            tracks.Add(track);
            return this;
        }

        private static string Describe(string path, string what) => $"keyframe track \"{path}\" ({what})";

        private static T NotNull<T>(T? value, [CallerArgumentExpression(nameof(value))] string? name = null) where T : class =>
            value ?? throw new ArgumentNullException(name);

        /// <summary>The value of keyed pairs at a time: the span around it, eased, mixed by <paramref name="mix"/>.</summary>
        private static Func<float, T> Keyed<T>(string describe, Ease ease, ReadOnlySpan<(float Seconds, T Value)> keys, Func<T, T, float, T> mix)
        {
            var times = new float[keys.Length];
            var values = new T[keys.Length];
            for (var i = 0; i < keys.Length; i++) (times[i], values[i]) = keys[i];
            var timeline = new KeyTimeline(times, ease, describe);
            return seconds =>
            {
                var from = timeline.Locate(seconds, out var to, out var towardsNext);
                return mix(values[from], values[to], towardsNext);
            };
        }
    }
}
