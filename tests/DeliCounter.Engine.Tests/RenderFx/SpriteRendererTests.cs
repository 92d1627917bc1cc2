/*
 * Checks where a SpriteRenderer places its quad in the world and which way it faces. The tests set
 * a transform and a size in metres, call WorldQuad, and compare the corners, half axes and normal
 * it returns. Given a camera, a billboard takes that camera's axes; without one it keeps its own
 * rotation. The quad's normal is the reverse of Forward, so a viewer who shares the sprite's
 * rotation looks at its front.
 */
using System.Numerics;
using DeliCounter.Engine;

namespace DeliCounter.Engine.Tests.RenderFx;

public class SpriteRendererTests
{
    private static SpriteRenderer Sprite(Scene scene, Vector3 position, Quaternion rotation, Vector2 size)
    {
        var sprite = scene.CreateObject("mark").AddComponent<SpriteRenderer>();
        sprite.Transform.SetPositionAndRotation(position, rotation);
        sprite.Size = size;
        return sprite;
    }

    /// <summary>
    /// World up guides the roll, so the line from position to lookAt must not be vertical.
    /// </summary>
    private static Camera CameraAt(Scene scene, Vector3 position, Vector3 lookAt)
    {
        var camera = scene.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt, Vector3.UnitY);
        return camera;
    }

    /// <summary>
    /// Compares by distance, since rotated corners carry rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_new_sprite_is_a_visible_white_unlit_metre_square_on_its_transform()
    {
        var sprite = EmptyScene().CreateObject("splat").AddComponent<SpriteRenderer>();

        Assert.Equal(Vector2.One, sprite.Size);
        Assert.Equal(Color.White, sprite.Color);
        Assert.Null(sprite.Texture);
        Assert.False(sprite.Lit);
        Assert.False(sprite.Billboard);
        Assert.True(sprite.Visible);
    }

    [Fact]
    public void Its_corners_span_right_and_up_of_its_world_rotation_at_its_size_in_metres()
    {
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        var sprite = Sprite(EmptyScene(), new Vector3(1f, 2f, 3f), quarterTurn, new Vector2(0.2f, 0.1f));

        // Top left is the centre less half the width along right plus half the height along up.
        // Right is −z here, so z is 3 + 0.1 and y is 2 + 0.05.
        var quad = sprite.WorldQuad();

        // A quarter turn about +y takes +x to −z and +z to +x.
        Near(new Vector3(1f, 2.05f, 3.1f), quad.TopLeft);
        Near(new Vector3(1f, 1.95f, 3.1f), quad.BottomLeft);
        Near(new Vector3(1f, 1.95f, 2.9f), quad.BottomRight);
        Near(new Vector3(1f, 2.05f, 2.9f), quad.TopRight);
        Near(new Vector3(1f, 0f, 0f), quad.Normal);
        Near(-sprite.Transform.Forward, quad.Normal);
    }

    [Fact]
    public void A_parent_scale_moves_it_but_does_not_stretch_it()
    {
        var scene = EmptyScene();
        var parent = scene.CreateObject("fish");
        // The scale reaches the child's position, 3 × 0.1 = 0.3, but its width must stay 0.04 and
        // not become 0.12, because Size is in world metres.
        parent.Transform.LocalScale = new Vector3(3f);
        var sprite = scene.CreateObject("mark", parent).AddComponent<SpriteRenderer>();
        sprite.Transform.LocalPosition = new Vector3(0.1f, 0f, 0f);
        sprite.Size = new Vector2(0.04f, 0.02f);

        var quad = sprite.WorldQuad();

        Near(new Vector3(0.3f, 0f, 0f), quad.Center);
        Assert.Equal(0.04f, Vector3.Distance(quad.TopLeft, quad.TopRight), 5);
        Assert.Equal(0.02f, Vector3.Distance(quad.TopLeft, quad.BottomLeft), 5);
    }

    [Fact]
    public void A_camera_with_the_sprites_rotation_sees_it_square_on_and_unmirrored()
    {
        var scene = EmptyScene();
        var rotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f);
        var sprite = Sprite(scene, new Vector3(0.5f, 1f, -2f), rotation, new Vector2(0.3f, 0.2f));
        // This pose is only a start; the next line replaces it.
        var camera = CameraAt(scene, Vector3.Zero, Vector3.UnitZ);
        // Stepping back 2 m against Forward with the same rotation puts the sprite straight ahead
        // of the camera.
        camera.Transform.SetPositionAndRotation(sprite.Transform.Position - sprite.Transform.Forward * 2f, rotation);

        var quad = sprite.WorldQuad(camera);
        // Projected corners show mirroring or a flip that the world positions alone would not make
        // plain.
        var topLeft = camera.WorldToScreenPoint(quad.TopLeft);
        var topRight = camera.WorldToScreenPoint(quad.TopRight);
        var bottomLeft = camera.WorldToScreenPoint(quad.BottomLeft);

        Assert.True(topRight.X > topLeft.X, "the texture's left edge shows on the left");
        Assert.True(bottomLeft.Y > topLeft.Y, "the texture's top row shows at the top (screen y grows down)");
        // Equal heights, and equal x down the left edge, mean the sprite is seen without roll.
        Assert.Equal(topLeft.Y, topRight.Y, 2);
        Assert.Equal(topLeft.X, bottomLeft.X, 2);
        Assert.True(Vector3.Dot(quad.Normal, camera.Transform.Position - quad.Center) > 0f, "its normal points at the viewer");
    }

    [Theory]
    [InlineData(0f, 3f, 4f)]
    [InlineData(-2f, 0.5f, -1f)]
    [InlineData(0.1f, -3f, 0.2f)]
    public void A_billboard_faces_the_camera_wherever_it_stands(float x, float y, float z)
    {
        var scene = EmptyScene();
        // The sprite's own tilt of 1.1 radians must have no effect once it is a billboard, so it
        // is set to something clearly different from the camera's.
        var sprite = Sprite(scene, new Vector3(0f, 0.5f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f), new Vector2(0.2f, 0.2f));
        sprite.Billboard = true;
        var camera = CameraAt(scene, new Vector3(x, y, z), sprite.Transform.Position);

        var quad = sprite.WorldQuad(camera);

        // The quad takes the camera's axes whole, so its right and up match the view too, each
        // half of the 0.2 size.
        Near(-camera.Transform.Forward, quad.Normal);
        Near(camera.Transform.Right * 0.1f, quad.HalfRight);
        Near(camera.Transform.Up * 0.1f, quad.HalfUp);
        // Without a camera to face it keeps its own rotation.
        Near(-sprite.Transform.Forward, sprite.WorldQuad().Normal);
    }

    [Fact]
    public void The_unit_quad_matrix_lands_the_unit_quad_on_the_world_quad()
    {
        var sprite = Sprite(EmptyScene(), new Vector3(-1f, 0.2f, 0.7f), Quaternion.CreateFromYawPitchRoll(1f, 0.5f, -0.4f), new Vector2(0.5f, 0.25f));

        var quad = sprite.WorldQuad();
        // The unit quad runs from −0.5 to 0.5 in x and y at z = 0, so its corners must land on the
        // sprite's corners of the same name.
        var matrix = quad.UnitQuadToWorld;

        Near(quad.TopLeft, Vector3.Transform(new Vector3(-0.5f, 0.5f, 0f), matrix));
        Near(quad.BottomRight, Vector3.Transform(new Vector3(0.5f, -0.5f, 0f), matrix));
        // TransformNormal leaves out the translation. The result must have length 1, so the matrix
        // may scale x and y by the size but not z.
        Near(quad.Normal, Vector3.TransformNormal(Vector3.UnitZ, matrix));
    }

    /// <summary>
    /// The callback is empty because each test adds its objects to the returned scene itself.
    /// </summary>
    private static Scene EmptyScene() => GameHost.WithScene(_ => { }).Scene;
}
