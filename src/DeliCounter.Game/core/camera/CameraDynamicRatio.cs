namespace DeliCounter.Game;

/// <summary>
/// Keeps the picture the framings were made for, a 6:13 (width to height) view, whole on every screen.
/// <para>
/// On a phone this would shrink the camera's viewport and leave bars: above and below on a screen
/// narrower than 6:13, left and right on a wider one. <see cref="viewportRect"/> is that rectangle.
/// Our engine camera always draws the whole screen, so instead of bars the player sees a little
/// more of the shop where the bars would be, and the 6:13 picture sits exactly inside
/// <see cref="viewportRect"/> at the size it would have had:
/// </para>
/// <list type="bullet">
/// <item>wider screens (our 540×960 is 0.5625): the vertical field of view is kept, so the 6:13
/// picture fills the height and the sides show extra counter;</item>
/// <item>narrower screens: the vertical field of view is widened until the horizontal extent is that
/// of the 6:13 picture, which then fills the width, with extra wall and floor above and below.</item>
/// </list>
/// The camera manager asks <see cref="ScreenFieldOfView"/> whenever it sets the field of view, so
/// framings keep stating the 6:13 value.
/// </summary>
public sealed class CameraDynamicRatio : Component
{
    public float targetAspect = 0.46153846f;

    /// <summary>Where the 6:13 picture lies on the screen, in 0–1 screen units with the origin at the top left.</summary>
    public Rect viewportRect = new(0f, 0f, 1f, 1f);

    // tan(screen half angle) = tan(framed half angle) × this; 1 until the screen has been measured.
    private float halfAngleTangentScale = 1f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Measure(Scene.Services.Screen.Aspect);
            return;
        }
        var framedFieldOfView = AuthoredFieldOfView(camera.FieldOfView);
        Measure(Scene.Services.Screen.Aspect);
        camera.FieldOfView = ScreenFieldOfView(framedFieldOfView);
    }

    /// <summary>Works out the viewport and the correction for a screen of this width-to-height ratio; done once, at start.</summary>
    public void Measure(float screenAspect)
    {
        var r = screenAspect / targetAspect;
        if (r < 1f)
        {
            viewportRect = new Rect(0f, (1f - r) / 2f, 1f, r);
            halfAngleTangentScale = 1f / r;
        }
        else
        {
            viewportRect = new Rect((1f - 1f / r) / 2f, 0f, 1f / r, 1f);
            halfAngleTangentScale = 1f;
        }
    }

    /// <summary>The vertical field of view, in degrees, to give the engine camera for a framing's value.</summary>
    public float ScreenFieldOfView(float framedDegrees) => ScaleHalfAngle(framedDegrees, halfAngleTangentScale);

    /// <summary>The framing's value behind an engine camera's vertical field of view.</summary>
    public float AuthoredFieldOfView(float screenDegrees) => ScaleHalfAngle(screenDegrees, 1f / halfAngleTangentScale);

    private static float ScaleHalfAngle(float degrees, float tangentScale)
    {
        if (tangentScale == 1f) return degrees;
        var halfAngle = degrees * 0.5f * MathUtil.Deg2Rad;
        return 2f * MathF.Atan(MathF.Tan(halfAngle) * tangentScale) * MathUtil.Rad2Deg;
    }
}
