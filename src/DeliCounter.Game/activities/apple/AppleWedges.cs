using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// The apple as an apple slicer leaves it: eight wedges round a core, cut once from the whole apple model with
/// its cut faces in a second submesh. Each wedge's mesh is turned so its middle lies along +x and moved so its
/// outer foot (where it tips over when it falls open) is the origin; the core's pieces stay where they were.
/// The cut is the same for every apple, so it is made once and shared.
/// </summary>
internal static class AppleWedges
{
    public const int WedgeCount = 8;

    /// <summary>Half the width of the slicer's coring tube, metres: what is left inside stays as the core.</summary>
    public const float CoreRadius = 0.012f;

    /// <summary>How far out from the axis a wedge's foot rests on the board.</summary>
    public const float FootRadius = 0.028f;

    private static readonly Lazy<Cut> Shared = new(Make);

    /// <param name="Wedges">The wedges, each in its own frame (see the summary).</param>
    /// <param name="Yaws">The turn about the vertical of each wedge's frame, radians, that puts it back in the apple.</param>
    /// <param name="Core">The core's pieces, in the apple's frame.</param>
    /// <param name="Height">The whole apple's height, stem included.</param>
    public sealed record Cut(Mesh[] Wedges, float[] Yaws, Mesh[] Core, float Height);

    public static Cut Pieces => Shared.Value;

    private static Cut Make()
    {
        var whole = FruitMesh.Apple("Apple");
        var pieces = new List<Mesh> { whole };
        // Four planes through the apple's upright axis make the eight sectors.
        for (var plane = 0; plane < WedgeCount / 2; plane++)
        {
            var angle = MathF.PI * plane / (WedgeCount / 2);
            var normal = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            pieces = Split(pieces, new WorldPlane(Vector3.Zero, normal));
        }
        var wedges = new Mesh[pieces.Count];
        var yaws = new float[pieces.Count];
        var core = new List<Mesh>();
        for (var i = 0; i < pieces.Count; i++)
        {
            var middle = MiddleDirection(pieces[i]);
            var cut = Slice(pieces[i], new WorldPlane(middle * CoreRadius, middle));
            if (cut.Negative is { } inner) core.Add(inner);
            yaws[i] = -MathF.Atan2(middle.Z, middle.X);
            wedges[i] = Reframed(cut.Positive ?? pieces[i], yaws[i], $"Apple wedge {i}");
        }
        return new Cut(wedges, yaws, [.. core], whole.Bounds.Max.Y);
    }

    private static List<Mesh> Split(List<Mesh> pieces, WorldPlane plane)
    {
        var next = new List<Mesh>(pieces.Count * 2);
        foreach (var piece in pieces)
        {
            var cut = Slice(piece, plane);
            if (cut.Cut)
            {
                next.Add(cut.Positive!);
                next.Add(cut.Negative!);
            }
            else next.Add(piece);
        }
        return next;
    }

    /// <summary>Every cut face goes into one submesh: the first cut makes it, the later ones join it.</summary>
    private static MeshSliceResult Slice(Mesh piece, WorldPlane plane) =>
        MeshSlicer.Shared.Slice(piece, Matrix4x4.Identity, plane, piece.SubMeshCount > 1 ? 1 : MeshSlicer.NewSubMesh);

    /// <summary>The level direction from the axis to the middle of a piece's vertices.</summary>
    private static Vector3 MiddleDirection(Mesh piece)
    {
        var sum = Vector2.Zero;
        foreach (var p in piece.Positions) sum += new Vector2(p.X, p.Z);
        return Vector3.Normalize(new Vector3(sum.X, 0f, sum.Y));
    }

    private static Mesh Reframed(Mesh wedge, float yaw, string name)
    {
        var toFrame = Matrix4x4.CreateRotationY(-yaw) * Matrix4x4.CreateTranslation(-FootRadius, 0f, 0f);
        var framed = wedge.Clone(name);
        var positions = framed.Positions;
        var normals = framed.Normals;
        for (var v = 0; v < positions.Length; v++)
        {
            positions[v] = Vector3.Transform(positions[v], toFrame);
            normals[v] = Vector3.TransformNormal(normals[v], toFrame);
        }
        framed.Positions = positions;
        framed.Normals = normals;
        return framed;
    }
}
