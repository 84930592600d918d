namespace Pondquill.Engine.Rendering;

/// <summary>The enabled cameras of one runtime, in the order they were enabled.</summary>
internal sealed class CameraList
{
    public List<Camera> Cameras { get; } = [];

    public static List<Camera> Of(Runtime runtime)
    {
        if (!runtime.Services.TryGetValue(typeof(CameraList), out var list))
        {
            runtime.Services[typeof(CameraList)] = list = new CameraList();
        }

        return ((CameraList)list).Cameras;
    }
}
