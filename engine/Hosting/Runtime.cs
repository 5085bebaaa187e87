using System.Collections.Concurrent;
using Engine.Core;
using Engine.Logging;
using Engine.Timing;

namespace Engine.Hosting;

/// <summary>
/// The engine's main loop and the owner of everything that runs: clock, scenes, systems, routines,
/// delayed calls and destruction. One frame is one call of <see cref="Tick"/>; a host (headless or
/// desktop) calls it with the frame time. The runtime that ticks on a thread is <see cref="Current"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();
    private readonly List<Component> starts = new();
    private readonly ConcurrentQueue<Action> posted = new();

    public Runtime(RuntimeOptions options)
    {
        Options = options;
        Paths = new AppPaths(options.DataDirectory, options.ConfigDirectory, options.AppFolder);
        Logger = new Logger(options.LogToConsole, options.LogToFile ? Path.Combine(Paths.DataDirectory, "log.txt") : null);
        foreach (var note in Paths.Notes) Logger.Write(LogLevel.Warning, note);
        RemoveStaleTempFiles();
        Clock = new GameClock();
        Callbacks = new CallbackLists();
        Destruction = new Destruction(Clock);
        Routines = new RoutineRunner(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        MakeCurrent();
        Scenes = new SceneDirector(this, options.BuildList);
    }

    /// <summary>Writes killed half-way leave their temp files; none of ours that old can belong to a live write.</summary>
    private void RemoveStaleTempFiles()
    {
        var now = DateTime.UtcNow;
        int removed = Storage.TempFiles.CleanStale(Paths.ConfigDirectory, now);
        if (Paths.DataDirectory != Paths.ConfigDirectory) removed += Storage.TempFiles.CleanStale(Paths.DataDirectory, now);
        if (removed > 0) Logger.Write(LogLevel.Info, $"Removed {removed} temporary files left by interrupted writes");
    }

    /// <summary>The runtime running on this thread, or null.</summary>
    public static Runtime? Current => current;

    /// <summary>The current runtime; throws when none runs on this thread.</summary>
    public static Runtime Require() => current ?? throw new InvalidOperationException("No engine runtime is running on this thread");

    public RuntimeOptions Options { get; }
    public AppPaths Paths { get; }
    public Logger Logger { get; }
    public GameClock Clock { get; }
    public SceneDirector Scenes { get; }

    /// <summary>Grows whenever a transform of this runtime changes: lets a system skip looking for moves when nothing moved.</summary>
    internal int TransformChanges;

    internal CallbackLists Callbacks { get; }
    internal Destruction Destruction { get; }
    internal RoutineRunner Routines { get; }
    internal DelayedCalls DelayedCalls { get; }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>Set by <see cref="RequestQuit"/>; hosts stop their loop when they see it.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Opens a link <see cref="Application.OpenLink"/> has checked. The windowed desktop program sets it to open
    /// http and https links with the system's opener; headless runs and tests leave it null, and links are only logged.</summary>
    public Action<string>? LinkOpener { get; set; }

    public void MakeCurrent() => current = this;

    /// <summary>The system of that type, created (and attached) on first use.</summary>
    public T System<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { Runtime = this };
        systems.Add(sys);
        systemsByType[typeof(T)] = sys;
        sys.Attached();
        return sys;
    }

    public T? FindSystem<T>() where T : EngineSystem =>
        systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Queues work for the main loop (thread-safe); it runs at the start of the next frame.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Loads the first scene at once, outside a frame.</summary>
    public void Start(int sceneIndex)
    {
        MakeCurrent();
        Scenes.LoadNow(sceneIndex);
    }

    /// <summary>Runs one frame that advances the clock by <paramref name="frameSeconds"/> unscaled seconds.</summary>
    public void Tick(float frameSeconds)
    {
        MakeCurrent();
        Clock.BeginFrame(frameSeconds);

        while (posted.TryDequeue(out var action)) Guard(action, "a posted action");
        for (int i = 0; i < systems.Count; i++) systems[i].FrameStart();

        while (Clock.TryBeginPhysicsStep())
        {
            FlushStarts();
            var steppers = Callbacks.PhysicsSteppers;
            for (int i = 0; i < steppers.Count; i++)
            {
                var c = steppers[i];
                if (!c.LiveEnabled || !c.StartCalled) continue;
                try { c.DispatchPhysicsStep(); }
                catch (Exception e) { Report(c, Callback.PhysicsStep, e); }
            }
            for (int i = 0; i < systems.Count; i++) systems[i].PhysicsStep(Clock.FixedStep);
            Clock.EndPhysicsStep();
        }

        for (int i = 0; i < systems.Count; i++) systems[i].BeforeUpdate();
        FlushStarts();

        var updaters = Callbacks.Updaters;
        for (int i = 0; i < updaters.Count; i++)
        {
            var c = updaters[i];
            if (!c.LiveEnabled || !c.StartCalled) continue;
            try { c.DispatchUpdate(); }
            catch (Exception e) { Report(c, Callback.Update, e); }
        }

        Routines.Advance();
        DelayedCalls.Advance();

        var late = Callbacks.LateUpdaters;
        for (int i = 0; i < late.Count; i++)
        {
            var c = late[i];
            if (!c.LiveEnabled || !c.StartCalled) continue;
            try { c.DispatchLateUpdate(); }
            catch (Exception e) { Report(c, Callback.LateUpdate, e); }
        }
        for (int i = 0; i < systems.Count; i++) systems[i].AfterLateUpdate();

        Destruction.Flush();
        Scenes.ApplyPending();
        Callbacks.Compact();
        for (int i = 0; i < SceneDirector.SearchableCount; i++) Scenes.Searchable(i)?.Compact();
        for (int i = 0; i < systems.Count; i++) systems[i].FrameEnd();
        Clock.EndFrame();
    }

    internal void QueueStart(Component c)
    {
        if (c.StartQueued) return;
        c.StartQueued = true;
        starts.Add(c);
    }

    private void FlushStarts()
    {
        for (int i = 0; i < starts.Count; i++)
        {
            var c = starts[i];
            c.StartQueued = false;
            if (c.IsDestroyed || !c.LiveEnabled || c.StartCalled) continue;
            c.StartCalled = true;
            Invoke(c, Callback.Start);
        }
        starts.Clear();
    }

    /// <summary>Delivers one lifecycle callback, logging (not throwing) what it throws.</summary>
    internal void Invoke(Component c, Callback kind)
    {
        try
        {
            c.Dispatch(kind);
        }
        catch (Exception e)
        {
            Report(c, kind, e);
        }
    }

    private static void Report(Component c, Callback kind, Exception e) =>
        Log.Error($"Exception in {c.GetType().Name}.On{kind} on \"{c.Name}\": {e}");

    private static void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Exception in {what}: {e}"); }
    }

    public void Dispose()
    {
        MakeCurrent();
        // One failing system must not keep the others (stored settings among them) from finishing.
        foreach (var s in systems) Guard(s.Shutdown, $"the shutdown of {s.GetType().Name}");
        Logger.Dispose();
        if (ReferenceEquals(current, this)) current = null;
    }
}
