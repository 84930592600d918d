namespace Pondquill.Game.Scene;

/// <summary>The main camera looking straight down at the board (framed by <see cref="BoardFraming"/>), and the sun.</summary>
public static class SceneCamera
{
    /// <summary>Where the camera waits before a level's start brings it down to its play height.</summary>
    public const float StartHeight = 20f;

    public static void Create()
    {
        SceneObjects.Create("Main Camera", root =>
        {
            root.Tag = "MainCamera";
            root.Transform.Position = new Vector3(0f, StartHeight, BoardFraming.CameraZ);
            root.Transform.Rotation = EulerMath.FromEuler(new Vector3(90f, 0f, 0f));
            var camera = root.AddComponent<Camera>();
            BoardFit.Apply(camera);
            root.AddComponent<BoardFit>();
            camera.BackgroundColor = new Color(0.93f, 0.91f, 0.86f, 1f);
        });
        SceneObjects.Create("Directional Light", root =>
        {
            root.Transform.Rotation = EulerMath.FromEuler(new Vector3(60f, -30f, 0f));
            root.AddComponent<Light>();
        });
    }
}
