using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Timing;

namespace Pondquill.Engine.Tests.Tweening;

/// <summary>A headless runtime with one object to animate, under a parent that is moved and scaled.</summary>
internal sealed class TweenScene : IDisposable
{
    public TweenScene()
    {
        Runner = new HeadlessRunner();
        Parent = new GameObject("Parent").Transform;
        Parent.Position = new Vector3(10f, 10f, 10f);
        Parent.LocalScale = new Vector3(2f);
        Subject = new GameObject("Subject", Parent).Transform;
        Loose = new GameObject("Loose").Transform;
    }

    public HeadlessRunner Runner { get; }

    public Transform Parent { get; }

    public Transform Subject { get; }

    /// <summary>An object with no parent, whose world position reads back exactly what was set.</summary>
    public Transform Loose { get; }

    public Clock Clock => Runner.Runtime.Clock;

    public void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>Steps frame by frame, reading a value after each one.</summary>
    public List<T> Record<T>(int frames, Func<T> read)
    {
        var values = new List<T>();
        for (var i = 0; i < frames; i++)
        {
            Step();
            values.Add(read());
        }

        return values;
    }

    public void Dispose() => Runner.Dispose();
}
