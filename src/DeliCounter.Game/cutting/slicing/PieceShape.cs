using System.Numerics;

namespace DeliCounter.Game;

/// <summary>Geometry fixes for fresh pieces.</summary>
public static class PieceShape
{
    /// <summary>
    /// A cut piece keeps the whole item's pivot, which may lie outside it; physics turns a body about its
    /// pivot, so the piece would tumble about a point in the air. This moves the pivot to the middle of
    /// the piece's mesh without moving the piece: the mesh shifts one way, the object the other.
    /// </summary>
    public static void CentrePivot(SceneObject piece)
    {
        if (piece.GetComponent<MeshRenderer>()?.Mesh is not { VertexCount: > 0 } mesh) return;
        var centre = mesh.Bounds.Center;
        if (centre.LengthSquared() < 1e-12f) return;
        var positions = mesh.Positions;
        for (var i = 0; i < positions.Length; i++) positions[i] -= centre;
        mesh.Positions = positions;
        var transform = piece.Transform;
        transform.LocalPosition += Vector3.Transform(centre * transform.LocalScale, transform.LocalRotation);
    }
}
