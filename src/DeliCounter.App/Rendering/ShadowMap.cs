using System.Numerics;
using System.Runtime.InteropServices;
using DeliCounter.Engine;

namespace DeliCounter.App.Rendering;

/// <summary>
/// A depth picture of the shop seen along one direction (the sun's, or straight down for contact
/// shadows): an orthographic view that covers what the camera sees out to <c>coverMetres</c>, drawn
/// into its own depth texture before the frame. The covered square keeps one size and moves in whole
/// texels, so shadow edges stay still while the camera glides instead of crawling. The casters that
/// stand still are kept in a picture of their own, drawn again only when they change or the view has
/// settled somewhere new; a frame copies it and adds what moves, or shows it as it is when nothing does.
/// </summary>
/// <param name="size">Texels along each side.</param>
/// <param name="coverMetres">How far from the camera the map reaches.</param>
/// <param name="casterReachMetres">How far beyond the covered area, towards the light, casters still count.</param>
internal sealed class ShadowMap(int size, float coverMetres, float casterReachMetres) : IDisposable
{
    private readonly Vector3[] corners = new Vector3[8];
    private readonly DepthTarget still = new(size), full = new(size);
    private readonly List<CasterState> stillDrawn = [];
    private Matrix4x4 stillDrawnView;
    private bool stillDrawnOnce;

    public int Size { get; } = size;

    /// <summary>The depth texture that holds this frame's picture.</summary>
    public uint DepthTexture { get; private set; }

    /// <summary>World metres from depth 0 to depth 1 of the map.</summary>
    public float DepthRangeMetres { get; private set; }

    /// <summary>World to the light's clip space, depth 0 (nearest the sun) to 1, as the engine's matrices are.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Whether the last <see cref="Fit"/> moved the view from the frame before.</summary>
    public bool ViewMoved { get; private set; }

    /// <summary>World metres one texel of the map covers.</summary>
    public float TexelMetres { get; private set; }

    /// <summary>Fits the light's view to the part of <paramref name="camera"/>'s view that gets shadows.</summary>
    public void Fit(Camera camera, Vector3 lightDirection)
    {
        CollectViewCorners(camera);
        var center = Vector3.Zero;
        foreach (var c in corners) center += c;
        center /= corners.Length;
        var radius = 0f;
        foreach (var c in corners) radius = MathF.Max(radius, Vector3.Distance(c, center));

        var up = MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, lightDirection, up);
        TexelMetres = 2f * radius / Size;
        var centerInLight = Vector3.Transform(center, view);
        // Whole texels only: the picture slides under the shop by steps the eye cannot see.
        var x = MathF.Round(centerInLight.X / TexelMetres) * TexelMetres;
        var y = MathF.Round(centerInLight.Y / TexelMetres) * TexelMetres;
        var near = -centerInLight.Z - radius - casterReachMetres;
        var far = -centerInLight.Z + radius;
        DepthRangeMetres = far - near;
        var projection = Matrix4x4.CreateOrthographicOffCenter(x - radius, x + radius, y - radius, y + radius, near, far);
        var lightViewProjection = view * projection;
        ViewMoved = lightViewProjection != LightViewProjection;
        LightViewProjection = lightViewProjection;
    }

    /// <summary>
    /// Whether the picture of the still casters must be drawn again: they are no longer
    /// <paramref name="stillCasters"/>, or the view moved. Once drawn, call <see cref="KeepStill"/>.
    /// </summary>
    public bool StillPictureIsStale(List<CasterState> stillCasters) =>
        !stillDrawnOnce || stillDrawnView != LightViewProjection || !CollectionsMarshal.AsSpan(stillDrawn).SequenceEqual(CollectionsMarshal.AsSpan(stillCasters));

    /// <summary>Targets the still casters' picture, cleared.</summary>
    public void BeginStillPass() => still.Begin(null);

    /// <summary>Remembers what the still picture now holds.</summary>
    public void KeepStill(List<CasterState> stillCasters)
    {
        stillDrawn.Clear();
        stillDrawn.AddRange(stillCasters);
        stillDrawnView = LightViewProjection;
        stillDrawnOnce = true;
    }

    /// <summary>This frame shows the still casters' picture alone.</summary>
    public void ShowStill() => DepthTexture = still.Texture;

    /// <summary>Targets this frame's picture, cleared, for every caster.</summary>
    public void BeginFreshPass()
    {
        full.Begin(null);
        DepthTexture = full.Texture;
    }

    /// <summary>Targets this frame's picture, starting from a copy of the still one, for the casters that move.</summary>
    public void BeginMovingPass()
    {
        full.Begin(still);
        DepthTexture = full.Texture;
    }

    public static void EndPass() => DepthTarget.End();

    /// <summary>The camera's view from its near plane out to the covered distance, as eight world points.</summary>
    private void CollectViewCorners(Camera camera)
    {
        if (!Matrix4x4.Invert(camera.ViewProjectionMatrix, out var inverse)) inverse = Matrix4x4.Identity;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var i = 0;
        for (var sx = -1; sx <= 1; sx += 2)
        for (var sy = -1; sy <= 1; sy += 2)
        {
            var near = Unproject(inverse, sx, sy, 0f);
            var far = Unproject(inverse, sx, sy, 1f);
            var nearDepth = Vector3.Dot(near - eye, forward);
            var farDepth = Vector3.Dot(far - eye, forward);
            var t = farDepth > nearDepth ? Math.Clamp((coverMetres - nearDepth) / (farDepth - nearDepth), 0f, 1f) : 1f;
            corners[i++] = near;
            corners[i++] = Vector3.Lerp(near, far, t);
        }
    }

    private static Vector3 Unproject(in Matrix4x4 inverseViewProjection, float x, float y, float depth)
    {
        var p = Vector4.Transform(new Vector4(x, y, depth, 1f), inverseViewProjection);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }

    public void Dispose()
    {
        still.Dispose();
        full.Dispose();
    }
}
