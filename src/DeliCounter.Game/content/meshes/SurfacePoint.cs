using System.Numerics;

namespace DeliCounter.Game;

/// <summary>
/// A vertex of a finished shell as its painter sees it: model-space position and outward normal
/// (inward for a hollow), and where it sits on the shell: <see cref="Along"/> runs 0 at the start
/// pole to 1 at the end pole, <see cref="Around"/> 0 to 1 around each ring.
/// </summary>
internal readonly record struct SurfacePoint(Vector3 Position, Vector3 Normal, float Along, float Around);

/// <summary>The colour of a shell at one of its vertices.</summary>
internal delegate Color SurfacePainter(in SurfacePoint point);
