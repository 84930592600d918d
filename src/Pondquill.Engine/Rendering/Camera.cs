namespace Pondquill.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's forward (+z). Screen points are pixels from
/// the bottom-left corner; a screen point's z is the distance along the camera's forward.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>
    /// Slides the picture without turning the camera, in screen sizes: (0, 0.5) shows what lies
    /// half a screen higher. Lets a camera that looks straight down frame a spot off its axis.
    /// </summary>
    public Vector2 LensShift { get; set; }

    public float Aspect => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main
    {
        get
        {
            // Asked every frame by the game, so it reads the enabled cameras kept below rather than walk the scene.
            var cameras = CameraList.Of(Runtime.Current);
            foreach (var camera in cameras)
            {
                if (camera.CompareTag("MainCamera"))
                {
                    return camera;
                }
            }

            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    protected internal override void OnEnable() => CameraList.Of(GameObject.Runtime).Add(this);

    protected internal override void OnDisable() => CameraList.Of(GameObject.Runtime).Remove(this);

    private float TanHalfFov => MathF.Tan(FieldOfView * Mathf.Deg2Rad / 2f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var depth = local.Z;
        var safeDepth = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        var ndcX = (local.X / (safeDepth * TanHalfFov * Aspect)) - (2f * LensShift.X);
        var ndcY = (local.Y / (safeDepth * TanHalfFov)) - (2f * LensShift.Y);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (ndcY + 1f) * 0.5f * Screen.Height, depth);
    }

    /// <summary>The world point at screen position (x, y) and distance z along the forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var local = ScreenToLocalDirection(screen.X, screen.Y) * screen.Z;
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    public Ray ScreenPointToRay(Vector3 screen)
    {
        var direction = Vector3.Transform(ScreenToLocalDirection(screen.X, screen.Y), Transform.Rotation);
        return new Ray(Transform.Position, direction);
    }

    /// <summary>World to view space for a renderer (view space keeps +z forward).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Direction in camera space with z = 1 through the given pixel.</summary>
    private Vector3 ScreenToLocalDirection(float x, float y)
    {
        var ndcX = (x / Math.Max(1, Screen.Width) * 2f) - 1f;
        var ndcY = (y / Math.Max(1, Screen.Height) * 2f) - 1f;
        return new Vector3((ndcX + (2f * LensShift.X)) * TanHalfFov * Aspect, (ndcY + (2f * LensShift.Y)) * TanHalfFov, 1f);
    }
}
