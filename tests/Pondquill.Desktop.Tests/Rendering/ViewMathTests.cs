/*
 * Checks ViewMath against the engine's own answers, one test for the camera and one for object
 * transforms. The camera test projects a world point with WorldToScreenPoint, then through
 * ViewMath's view and projection matrices, and compares pixels. The transform test compares a
 * product of local matrices with TransformPoint. Both need a live HeadlessRunner before they
 * create any GameObject.
 */
using System.Numerics;
using Pondquill.Desktop.Rendering;
using Pondquill.Desktop.Tests.Support;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Maths;
using EngineCamera = Pondquill.Engine.Rendering.Camera;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;
using XnaVector4 = Microsoft.Xna.Framework.Vector4;

namespace Pondquill.Desktop.Tests.Rendering;

/// <summary>The drawn picture must put every world point where the engine's camera says it is.</summary>
[Collection(EngineRuntimeCollection.Name)]
public sealed class ViewMathTests
{
    /// <summary>
    /// The rows cover steep, rolled and unrotated cameras, and lens shift on one axis and on both.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector2, Vector3> Cases() => new()
    {
        // camera position, camera Euler angles, field of view, lens shift, world point
        { new Vector3(0, 12, -2), new Vector3(80, 0, 0), 50f, Vector2.Zero, new Vector3(1.5f, 0.1f, 2f) },
        { new Vector3(0, 12, -2), new Vector3(80, 0, 0), 50f, Vector2.Zero, new Vector3(-2.5f, 0f, -4f) },
        { new Vector3(3, 1, -5), new Vector3(10, -20, 5), 60f, Vector2.Zero, new Vector3(1f, 2f, 3f) },
        { Vector3.Zero, Vector3.Zero, 30f, Vector2.Zero, new Vector3(0.4f, -0.3f, 5f) },
        { new Vector3(0, 12.67f, -4.25f), new Vector3(90, 0, 0), 42f, new Vector2(0f, 0.48f), new Vector3(2.2f, 0f, 3.4f) },
        { new Vector3(0, 12.67f, -4.25f), new Vector3(90, 0, 0), 42f, new Vector2(-0.2f, 0.48f), new Vector3(-0.25f, 6.05f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DrawnPointsLandWhereTheEngineCameraProjectsThem(Vector3 cameraPosition, Vector3 euler, float fov, Vector2 lensShift, Vector3 world)
    {
        // This screen size must match the aspect ratio and the pixel scaling used below, or the
        // two projections would differ.
        using var runner = new HeadlessRunner(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960, LogToConsole = false });
        var camera = new GameObject("Camera").AddComponent<EngineCamera>();
        camera.FieldOfView = fov;
        camera.LensShift = lensShift;
        camera.Transform.Position = cameraPosition;
        camera.Transform.Rotation = EulerMath.FromEuler(euler);

        var expected = camera.WorldToScreenPoint(world);
        // Vectors are rows here, so the view matrix stands left of the projection and applies
        // first.
        var clip = XnaVector4.Transform(new XnaVector4(new XnaVector3(world.X, world.Y, world.Z), 1f), ViewMath.View(camera) * ViewMath.Projection(camera, 540f / 960f));

        // Checked before dividing: with a negative W the signs can cancel, and a point behind the
        // camera could still give a plausible pixel.
        Assert.True(clip.W > 0, "the point in front of the engine camera must be in front of the drawn one");
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
        // Maps -1..1 to pixels: -1 gives 0, 0 gives 270 and 1 gives 540. Y below uses the same
        // formula unflipped, so both sides count it upwards.
        Assert.Equal(expected.X, ((clip.X / clip.W) + 1f) * 0.5f * 540f, 2);
        Assert.Equal(expected.Y, ((clip.Y / clip.W) + 1f) * 0.5f * 960f, 2);
    }

    [Fact]
    public void WorldMatricesComposeLikeTheEngineTransform()
    {
        using var runner = new HeadlessRunner(new RuntimeOptions { LogToConsole = false });
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(1, 2, 3);
        parent.Transform.LocalRotation = EulerMath.FromEuler(10, 40, -20);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0.5f, -1, 2);
        child.Transform.LocalRotation = EulerMath.FromEuler(0, 90, 0);

        // The child's matrix comes first, so its offset is then scaled by 2, turned and moved by
        // the parent; swapping the factors would give another point.
        var composed = ViewMath.LocalMatrix(child.Transform.LocalPosition, child.Transform.LocalRotation, child.Transform.LocalScale)
            * ViewMath.LocalMatrix(parent.Transform.LocalPosition, parent.Transform.LocalRotation, parent.Transform.LocalScale);
        var point = new Vector3(0.3f, 0.7f, -0.2f);

        var expected = child.Transform.TransformPoint(point);
        var actual = Vector3.Transform(point, composed);
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
