using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// The engine's matrices are System.Numerics row-vector matrices (<c>v * M</c>) with a 0..1 depth range;
/// GL multiplies column vectors and clips depth to −1..1. These turn one into the other.
/// </summary>
public static class GlMatrices
{
    /// <summary>Remaps clip-space depth z to 2z − w, so the camera's near plane lands on −1 instead of 0.</summary>
    public static readonly Matrix4x4 DepthToGl = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, 2f, 0f,
        0f, 0f, -1f, 1f);

    /// <summary>The camera's projection with GL's depth range, still row-vector.</summary>
    public static Matrix4x4 Projection(Camera camera) => camera.ProjectionMatrix * DepthToGl;

    /// <summary>The camera's view-projection with GL's depth range, still row-vector.</summary>
    public static Matrix4x4 ViewProjection(Camera camera) => camera.ViewMatrix * Projection(camera);

    /// <summary>
    /// Raylib-cs hands a <see cref="Matrix4x4"/> to GL with M11..M14 as GL's first row, so a row-vector
    /// matrix goes over transposed.
    /// </summary>
    public static Matrix4x4 ForGl(Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>
    /// GL's normal matrix is the inverse transpose of its model matrix; the GL model matrix is our
    /// transpose, so what goes over is simply our inverse (its upper 3×3 is what the shader uses).
    /// </summary>
    public static Matrix4x4 NormalMatrixForGl(Matrix4x4 rowVectorModel) =>
        Matrix4x4.Invert(rowVectorModel, out var inverse) ? inverse : Matrix4x4.Identity;
}
