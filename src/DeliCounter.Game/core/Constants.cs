/*
 * Pairs animator names with the integers derived from them, so a caller can use either form while
 * the text is spelled once. The names are compile-time constants; the hashes come from
 * Animator.StringToHash when the Animations class is initialised, so they follow a change to the
 * name by themselves. A new animator entry therefore needs both a const and a static readonly
 * field built from it. The tags are plain strings with no hash.
 */
namespace DeliCounter.Game;

/// <summary>Object tags and animator parameter names, each name with its hash.</summary>
public static class Constants
{
    public static class Tags
    {
        /// <summary>
        /// Same text as GameConstants.GameTags.SliceTag; the two must change together, or objects
        /// tagged through one are missed by a check through the other.
        /// </summary>
        public const string Slice = "Slice";
        public const string Steak = "Steak";
        public const string GrindingTrigger = "GrindingTrigger";
        public const string Hitbox = "Hitbox";
    }

    /// <summary>Animator parameter and state names; each XHash is the animator's hash of X's string.</summary>
    public static class Animations
    {
        public const string Off = "Off";
        public const string LowShake = "LowShake";
        public const string HighShake = "HighShake";
        public const string Gripping = "Gripping";
        public const string FlapUp = "FlapUp";
        public const string FlapDown = "FlapDown";
        public const string FatPeeling = "FatPeeling";
        public const string FatPeelingDirection = "FatPeelingDirection";
        public const string Walk = "Walk";
        /// <summary>
        /// The string has a space where the identifier has none, as HappyOld's does, so
        /// nameof(AngryOld) would give a text that does not match. The other names here equal their
        /// identifiers.
        /// </summary>
        public const string AngryOld = "Angry Old";
        public const string HappyOld = "Happy Old";
        public const string Celebrate = "Celebrate";
        public const string IdleHappy = "IdleHappy";
        public const string IdleNeutral = "IdleNeutral";
        public const string IdleAngry = "IdleAngry";
        /// <summary>
        /// A separate name from IdleHappy with a hash of its own, so the two cannot be used
        /// interchangeably.
        /// </summary>
        public const string ForceIdleHappy = "ForceIdleHappy";
        public const string Excited = "Excited";
        public const string Happy = "Happy";
        public const string Smile = "Smile";
        public const string Neutral = "Neutral";
        public const string Confused = "Confused";
        public const string VeryConfused = "VeryConfused";
        public const string Annoyed = "Annoyed";
        public const string Irritated = "Irritated";
        public const string Angry = "Angry";
        public const string Furious = "Furious";
        public const string OrderWalk = "OrderWalk";

        /// <summary>
        /// These are static readonly rather than const because the result of a method call is not a
        /// compile-time constant. Their order does not matter: each reads a const, whose value is
        /// fixed before the initialisers run.
        /// </summary>
        public static readonly int OffHash = Animator.StringToHash(Off);
        public static readonly int LowShakeHash = Animator.StringToHash(LowShake);
        public static readonly int HighShakeHash = Animator.StringToHash(HighShake);
        public static readonly int GrippingHash = Animator.StringToHash(Gripping);
        public static readonly int FlapUpHash = Animator.StringToHash(FlapUp);
        public static readonly int FlapDownHash = Animator.StringToHash(FlapDown);
        public static readonly int FatPeelingHash = Animator.StringToHash(FatPeeling);
        public static readonly int FatPeelingDirectionHash = Animator.StringToHash(FatPeelingDirection);
        public static readonly int WalkHash = Animator.StringToHash(Walk);
        /// <summary>
        /// Hashes the text with its space, since the constant's value is passed and not its
        /// identifier.
        /// </summary>
        public static readonly int AngryOldHash = Animator.StringToHash(AngryOld);
        public static readonly int HappyOldHash = Animator.StringToHash(HappyOld);
        public static readonly int CelebrateHash = Animator.StringToHash(Celebrate);
        public static readonly int IdleHappyHash = Animator.StringToHash(IdleHappy);
        public static readonly int IdleNeutralHash = Animator.StringToHash(IdleNeutral);
        public static readonly int IdleAngryHash = Animator.StringToHash(IdleAngry);
        public static readonly int ForceIdleHappyHash = Animator.StringToHash(ForceIdleHappy);
        public static readonly int ExcitedHash = Animator.StringToHash(Excited);
        public static readonly int HappyHash = Animator.StringToHash(Happy);
        public static readonly int SmileHash = Animator.StringToHash(Smile);
        public static readonly int NeutralHash = Animator.StringToHash(Neutral);
        public static readonly int ConfusedHash = Animator.StringToHash(Confused);
        public static readonly int VeryConfusedHash = Animator.StringToHash(VeryConfused);
        public static readonly int AnnoyedHash = Animator.StringToHash(Annoyed);
        public static readonly int IrritatedHash = Animator.StringToHash(Irritated);
        public static readonly int AngryHash = Animator.StringToHash(Angry);
        public static readonly int FuriousHash = Animator.StringToHash(Furious);
        public static readonly int OrderWalkHash = Animator.StringToHash(OrderWalk);

        /// <summary>The walk while carrying the box; its state has no name constant of its own.</summary>
        public static readonly int WalkWhileHoldingHash = Animator.StringToHash("WalkHolding");
    }
}
