using Pondquill.Engine.Core;
using Pondquill.Engine.Diagnostics;
using Pondquill.Engine.Storage;

namespace Pondquill.Desktop.Scenes;

/// <summary>
/// Counts launches in the store and logs the count. It reaches the disk only when the game saves
/// on quit, so the next launch shows whether the last one quit properly.
/// </summary>
public sealed class LaunchCounter : Behaviour
{
    public const string Key = "demo.launches";

    protected override void Start()
    {
        var launch = PlayerPrefs.GetInt(Key, 0) + 1;
        PlayerPrefs.SetInt(Key, launch);
        Debug.Log($"Demo launch {launch}");
    }
}
