using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.UI;

namespace Pondquill.Engine.Tests.UI;

/// <summary>A headless runtime with one canvas and helpers that place boxes by their centre in canvas units.</summary>
internal sealed class UiScene : IDisposable
{
    public UiScene(int screenWidth = 720, int screenHeight = 1280)
    {
        Runner = new HeadlessRunner(new RuntimeOptions { ScreenWidth = screenWidth, ScreenHeight = screenHeight, LogToConsole = false, Seed = 1 });
        Canvas = MakeCanvas("Canvas");
    }

    public HeadlessRunner Runner { get; }

    public Canvas Canvas { get; }

    public List<string> Clicks { get; } = [];

    public EventSystem Events => Runner.Runtime.GetService<EventSystem>();

    public UiSystem Ui => Runner.Runtime.GetService<UiSystem>();

    public Canvas MakeCanvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element centred at a point of its parent's rectangle, measured from the parent's bottom-left corner.</summary>
    public RectTransform Panel(string name, Component parent, float x, float y, float width, float height)
    {
        var rect = RectTransform.Of(new GameObject(name, parent.Transform));
        rect.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
        return rect;
    }

    public Image Box(string name, Component parent, float x, float y, float width = 100, float height = 100)
    {
        var image = Panel(name, parent, x, y, width, height).GameObject.AddComponent<Image>();
        return image;
    }

    /// <summary>A button whose clicks are written to <see cref="Clicks"/> under its name.</summary>
    public Button ButtonAt(string name, Component parent, float x, float y, float width = 100, float height = 100)
    {
        var button = Box(name, parent, x, y, width, height).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }

    public void Dispose() => Runner.Dispose();
}
