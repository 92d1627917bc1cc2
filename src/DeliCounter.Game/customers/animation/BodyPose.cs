using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A whole customer pose in a handful of numbers, what every animation clip produces. Angles are
/// degrees, distances metres. Arms: X swings forward, Y spreads out sideways, the twist turns a bent
/// forearm in across the body; elbows and legs bend or swing forward. Head: nod down, tilt (roll) and turn.
/// </summary>
public struct BodyPose
{
    public float Lift;
    public float Lean;
    public float Twist;
    public float Sway;
    public float Nod;
    public float Tilt;
    public float Turn;
    public Vector2 ArmL;
    public Vector2 ArmR;
    public float TwistL;
    public float TwistR;
    public float ElbowL;
    public float ElbowR;
    public float LegL;
    public float LegR;
    public FaceShape Face;

    /// <summary>Standing at ease with a face: arms hanging a little away from the body, elbows soft.</summary>
    public static BodyPose Rest(ReactionFace face) => new()
    {
        ArmL = new Vector2(4f, 7f),
        ArmR = new Vector2(4f, 7f),
        ElbowL = 10f,
        ElbowR = 10f,
        Face = ReactionFaces.Shape(face),
    };
}
