namespace DeliCounter.Game;

/// <summary>Every face a customer can pull, from the worst to the best mood.</summary>
public enum ReactionFace
{
    Furious,
    Angry,
    Irritated,
    Annoyed,
    VeryConfused,
    Confused,
    Neutral,
    Smile,
    Happy,
    Excited,
}

/// <summary>
/// The few numbers a face is drawn from, shared by the emoji picture and the customer's own face so
/// the two always agree. <see cref="Smile"/> bends the mouth (−1 frown to 1 grin), <see cref="MouthOpen"/>
/// opens it, <see cref="BrowTilt"/> drops the inner brow ends (angry) or lifts them (worried),
/// <see cref="BrowRaise"/> lifts both, <see cref="Puzzle"/> lifts one brow and slants the mouth,
/// <see cref="EyeOpen"/> below about 0.4 reads as eyes squeezed shut with joy, and <see cref="Heat"/>
/// turns the emoji red.
/// </summary>
public readonly record struct FaceShape(float Smile, float MouthOpen, float BrowTilt, float BrowRaise, float Puzzle, float EyeOpen, float Heat);

public static class ReactionFaces
{
    public static FaceShape Shape(ReactionFace face) => face switch
    {
        ReactionFace.Excited => new(1f, 1f, 0f, 0.6f, 0f, 0.3f, 0f),
        ReactionFace.Happy => new(0.9f, 0.55f, 0f, 0.35f, 0f, 1f, 0f),
        ReactionFace.Smile => new(0.6f, 0f, 0f, 0.1f, 0f, 1f, 0f),
        ReactionFace.Neutral => new(0f, 0f, 0f, 0f, 0f, 1f, 0f),
        ReactionFace.Confused => new(-0.15f, 0f, -0.2f, 0.2f, 0.6f, 1f, 0f),
        ReactionFace.VeryConfused => new(-0.4f, 0.2f, -0.5f, 0.3f, 1f, 1f, 0f),
        ReactionFace.Annoyed => new(-0.3f, 0f, 0.35f, -0.1f, 0f, 0.6f, 0.1f),
        ReactionFace.Irritated => new(-0.55f, 0f, 0.6f, -0.15f, 0.2f, 0.75f, 0.25f),
        ReactionFace.Angry => new(-0.8f, 0.25f, 0.9f, -0.2f, 0f, 0.85f, 0.5f),
        _ => new(-1f, 0.7f, 1f, -0.25f, 0f, 0.9f, 0.9f),
    };

    /// <summary>The face of a reaction on the ladder or of an animator reaction trigger; anything else looks neutral.</summary>
    public static ReactionFace ForReaction(string? animationName) => animationName switch
    {
        Constants.Animations.Excited or Constants.Animations.Celebrate => ReactionFace.Excited,
        Constants.Animations.Happy or Constants.Animations.HappyOld => ReactionFace.Happy,
        Constants.Animations.Smile => ReactionFace.Smile,
        Constants.Animations.Confused => ReactionFace.Confused,
        Constants.Animations.VeryConfused => ReactionFace.VeryConfused,
        Constants.Animations.Annoyed => ReactionFace.Annoyed,
        Constants.Animations.Irritated => ReactionFace.Irritated,
        Constants.Animations.Angry or Constants.Animations.AngryOld => ReactionFace.Angry,
        Constants.Animations.Furious => ReactionFace.Furious,
        _ => ReactionFace.Neutral,
    };

    /// <summary>The face each emoji burst shows.</summary>
    public static ReactionFace ForEmoji(EffectsManager.EmojiType type) => type switch
    {
        EffectsManager.EmojiType.Excited => ReactionFace.Excited,
        EffectsManager.EmojiType.Happy => ReactionFace.Happy,
        EffectsManager.EmojiType.Neutral => ReactionFace.Neutral,
        EffectsManager.EmojiType.Upset => ReactionFace.Irritated,
        EffectsManager.EmojiType.Angry => ReactionFace.Angry,
        EffectsManager.EmojiType.Subtle => ReactionFace.Smile,
        _ => ReactionFace.Annoyed,
    };
}
