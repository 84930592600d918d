namespace Pondquill.Game.Scene;

/// <summary>
/// Keeps the whole picture's width on screen in windows narrower than the 9:16 it is framed
/// for, by widening the view around the same centre; wider windows just show more table.
/// </summary>
public class BoardFit : Behaviour
{
    public const float FramedAspect = 9f / 16f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (_camera != null)
        {
            Apply(_camera);
        }
    }

    public static void Apply(Camera camera)
    {
        var widen = MathF.Max(1f, FramedAspect / camera.Aspect);
        var tanHalf = MathF.Tan(BoardFraming.FieldOfView * Mathf.Deg2Rad / 2f) * widen;
        camera.FieldOfView = 2f * MathF.Atan(tanHalf) * Mathf.Rad2Deg;
        camera.LensShift = BoardFraming.LensShift / widen;
    }
}
