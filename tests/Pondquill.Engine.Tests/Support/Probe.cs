/*
 * Turns engine callbacks into text entries that tests compare in order. Lifecycle hooks go through
 * Record to the shared Recorder, while Update only counts, optionally throws and runs a test's own
 * action. Without a Recorder nothing is logged.
 */
using Pondquill.Engine.Core;

namespace Pondquill.Engine.Tests.Support;

/// <summary>A behaviour that writes every hook it receives to a recorder as "Label.Hook".</summary>
public sealed class Probe : Behaviour
{
    public Recorder? Recorder { get; set; }

    public string Label { get; set; } = "";

    public Action<Probe>? OnUpdate { get; set; }

    public int Updates { get; private set; }

    public bool Throws { get; set; }

    protected internal override void Awake() => Record();

    protected internal override void OnEnable() => Record();

    protected internal override void Start() => Record();

    protected internal override void Update()
    {
        // Counted before the throw, so a failing probe still shows how often it was called; the
        // throw also skips OnUpdate.
        Updates++;
        if (Throws)
        {
            throw new InvalidOperationException("probe failure");
        }

        OnUpdate?.Invoke(this);
    }

    protected internal override void OnDisable() => Record();

    protected internal override void OnDestroy() => Record();

    protected internal override void OnApplicationFocus(bool hasFocus) => Record($"Focus({hasFocus})");

    protected internal override void OnApplicationPause(bool pauseStatus) => Record($"Pause({pauseStatus})");

    /// <summary>
    /// The compiler fills in the caller's name, so Awake on label "A" gives "A.Awake"; focus and
    /// pause pass their own text to include the argument.
    /// </summary>
    private void Record([System.Runtime.CompilerServices.CallerMemberName] string hook = "") =>
        Recorder?.Add($"{Label}.{hook}");

    public void Fire() => Recorder?.Add($"{Label}.Fire");
}
