using System.Collections.Concurrent;
using Pondquill.Engine.Rendering;

namespace Pondquill.Game.Content.Art;

/// <summary>
/// Paints sprites on worker threads when <see cref="Enabled"/> (the window enables it): a
/// texture is handed out at once, transparent, and its picture reaches it at the next
/// <see cref="HandOverFinished"/> on the main thread. Window cards, buttons and catalogue icons
/// were most of the time before the first frame, and most of them are not on screen at start.
/// Disabled (tests, tools), every picture is painted before its texture is returned.
/// </summary>
public static class BackgroundPainter
{
    private static readonly ConcurrentQueue<(Texture2D Texture, Canvas? Canvas, string? Problem)> Finished = new();

    public static bool Enabled { get; set; }

    public static Texture2D Paint(int width, int height, string name, Func<Canvas> paint)
    {
        if (!Enabled)
        {
            return paint().ToTexture(name);
        }

        var texture = new Texture2D(width, height, name);
        Task.Run(() =>
        {
            try
            {
                Finished.Enqueue((texture, paint(), null));
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or ArithmeticException or IndexOutOfRangeException)
            {
                Finished.Enqueue((texture, null, e.Message));
            }
        });
        return texture;
    }

    /// <summary>Copies pictures finished on worker threads into their textures; call on the main thread, once a frame.</summary>
    /// <returns>The problems of paintings that failed, for the log.</returns>
    public static IReadOnlyList<string> HandOverFinished()
    {
        if (Finished.IsEmpty)
        {
            return [];
        }

        var problems = new List<string>();
        while (Finished.TryDequeue(out var done))
        {
            if (done.Canvas is { } canvas)
            {
                canvas.CopyTo(done.Texture);
            }
            else
            {
                problems.Add($"Sprite '{done.Texture.Name}' could not be painted: {done.Problem}");
            }
        }

        return problems;
    }
}
