/*
 * Builds the engine's services once and drives them in a fixed order each frame. The constructor
 * creates the core objects, then lets the tween, client, UI and physics modules install
 * themselves. Step takes the input snapshot, advances the clock, then runs physics, updates,
 * scheduled work, tweens and late updates, calling registered systems at their slots. Destruction,
 * scene loading and quitting come last, once late updates are done. Focus and pause changes go out
 * through Lifecycle broadcasts.
 */
namespace Pondquill.Engine.Hosting;

/// <summary>
/// One running engine: it owns the services and runs the frame loop. The static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="PlayerPrefs"/>, ...) reach the current one.
/// </summary>
public sealed class Runtime : IDisposable
{
    /// <summary>At most this many physics steps per frame, so a slow frame cannot snowball.</summary>
    public const int MaxPhysicsStepsPerFrame = 8;

    private static Runtime? _current;
    private readonly Dictionary<FramePhase, List<Action<float>>> _systems = [];
    private double _physicsAccumulator;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        // Set before the services are built, so code they run can already reach this runtime
        // through the facades; properties assigned further down are still unset at that point.
        _current = this;
        Log = new EngineLog { WriteToConsole = Options.LogToConsole, Verbose = Options.VerboseLog };
        if (Options.DataDirectory is { } dir)
        {
            Log.AttachFile(Path.Combine(dir, "game.log"));
        }

        Clock = new Clock();
        Random = new RandomSource(Options.Seed);
        Input = new InputState();
        Layers = new LayerTable();
        Scene = new SceneGraph();
        Lifecycle = new Lifecycle(this);
        Destroyer = new Destroyer(this);
        Scheduler = new Scheduler(this);
        Resources = new ResourceRegistry(Log);
        Prefabs = new PrefabInstantiator(this);
        Scenes = new SceneManager(this);
        Application = new ApplicationState(Options.DataDirectory);
        Store = Options.DataDirectory is { } data ? PreferenceStore.Open(data, Log) : PreferenceStore.InMemory(Log);
        ScreenWidth = Options.ScreenWidth;
        ScreenHeight = Options.ScreenHeight;
        Tweening.TweenRunner.Install(this);
        Clients.ClientsModule.Install(this);
        UiModule.Install(this);
        Physics.PhysicsWorld.Install(this);
    }

    /// <summary>The runtime the facades talk to: the one made last and not yet disposed.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => _current is not null;

    public RuntimeOptions Options { get; }

    public EngineLog Log { get; }

    public Clock Clock { get; }

    public RandomSource Random { get; }

    public InputState Input { get; }

    public LayerTable Layers { get; }

    public SceneGraph Scene { get; }

    public Lifecycle Lifecycle { get; }

    public Destroyer Destroyer { get; }

    public Scheduler Scheduler { get; }

    public ResourceRegistry Resources { get; }

    public PrefabInstantiator Prefabs { get; }

    public SceneManager Scenes { get; }

    public ApplicationState Application { get; }

    public PreferenceStore Store { get; }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    /// <summary>Services that live as long as the runtime (physics world, tween runner, UI...).</summary>
    public Dictionary<Type, object> Services { get; } = [];

    /// <summary>
    /// Looks up the exact type used as the key, so a base type or interface finds nothing unless
    /// the service was registered under it.
    /// </summary>
    public T GetService<T>()
        where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : throw new InvalidOperationException($"No {typeof(T).Name} in this runtime.");

    public T? FindService<T>()
        where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Plugs a system into a slot of the frame; systems in one slot run in the order added.</summary>
    public void AddSystem(FramePhase phase, Action<float> system)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            _systems[phase] = list = [];
        }

        list.Add(system);
    }

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        // Stepping also makes this runtime current, so with several alive the facades follow the
        // one created or stepped last.
        _current = this;
        Input.BeginFrame();
        Clock.Advance(realSeconds);
        RunSystems(FramePhase.AfterInput, Clock.DeltaTime);
        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Scheduler.RunDue();
        RunSystems(FramePhase.Tweens, Clock.DeltaTime);
        Lifecycle.RunPendingStarts();
        Lifecycle.RunLateUpdate();
        RunSystems(FramePhase.AfterLateUpdate, Clock.DeltaTime);
        Destroyer.FlushEndOfFrame();
        // A scene requested during this frame is built only now, after LateUpdate, so its objects
        // get their first Update in the next frame.
        Scenes.LoadPending();
        Lifecycle.CompactLive();
        if (Application.QuitRequested)
        {
            Quit();
        }
    }

    public void NotifyFocus(bool hasFocus)
    {
        if (Application.IsFocused == hasFocus)
        {
            return;
        }

        Application.IsFocused = hasFocus;
        if (!hasFocus)
        {
            // Only feeds releases into the pending input: the broadcast below still reads the old
            // snapshot, and the ups show in the next frame.
            Input.ReleaseAll();
        }

        Lifecycle.Broadcast("OnApplicationFocus", b => b.OnApplicationFocus(hasFocus));
    }

    public void NotifyPause(bool paused)
    {
        if (Application.IsPaused == paused)
        {
            return;
        }

        Application.IsPaused = paused;
        Lifecycle.Broadcast("OnApplicationPause", b => b.OnApplicationPause(paused));
    }

    /// <summary>Quits: pause first (so the game saves its state), then quit hooks, then the store.</summary>
    public void Quit()
    {
        if (Application.HasQuit)
        {
            return;
        }

        // Set before the broadcasts, so a hook that calls Quit again returns at once instead of
        // recursing.
        Application.HasQuit = true;
        Application.QuitRequested = true;
        NotifyPause(true);
        Lifecycle.Broadcast("OnApplicationQuit", b => b.OnApplicationQuit());
        Store.Save();
        Log.Info("Application quit.");
    }

    /// <summary>
    /// Does not call Quit, so the pause and quit hooks are not broadcast from here.
    /// </summary>
    public void Dispose()
    {
        Store.Dispose();
        Log.Dispose();
        foreach (var service in Services.Values.OfType<IDisposable>())
        {
            service.Dispose();
        }

        // Disposing an older runtime must not clear a newer one that has become current.
        if (ReferenceEquals(_current, this))
        {
            _current = null;
        }
    }

    /// <summary>
    /// Turns variable frame time into whole fixed steps and carries the rest over. With a step of
    /// 0.02 s, a 0.05 s frame runs two steps and leaves 0.01 s for the next frame.
    /// </summary>
    private void RunPhysicsSteps()
    {
        var step = Clock.FixedDeltaTime;
        _physicsAccumulator += Clock.DeltaTime;
        var steps = 0;

        // A tiny epsilon keeps 0.02 s frames from missing their step to float rounding.
        while (_physicsAccumulator >= step - 1e-7 && steps < MaxPhysicsStepsPerFrame)
        {
            // Can go just below zero when the epsilon let the step through; the debt carries over,
            // so no time is gained.
            _physicsAccumulator -= step;
            steps++;
            Clock.FixedTime += step;
            Clock.InFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.RunFixedUpdate();
                RunSystems(FramePhase.PhysicsStep, step);
            }
            finally
            {
                Clock.InFixedStep = false;
            }
        }

        if (steps == MaxPhysicsStepsPerFrame)
        {
            // Drops the backlog beyond one step: with a 0.02 s step, a 0.5 s frame runs eight
            // steps, and the 0.34 s left is cut to 0.02 s.
            _physicsAccumulator = Math.Min(_physicsAccumulator, step);
        }
    }

    private void RunSystems(FramePhase phase, float deltaTime)
    {
        if (!_systems.TryGetValue(phase, out var list))
        {
            return;
        }

        // A system must not add another to the slot being run: changing the list makes the
        // enumeration throw, outside the catch below.
        foreach (var system in list)
        {
            try
            {
                system(deltaTime);
            }
            catch (Exception e)
            {
                // A failing system is logged and the rest still run; it stays in the list and is
                // called again next time.
                Log.Exception(e, $"engine system in {phase}");
            }
        }
    }
}
