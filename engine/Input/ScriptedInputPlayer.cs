using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Interface;
using Engine.Logging;

namespace Engine.Input;

/// <summary>
/// Replays an <see cref="InputScript"/> into a runtime's raw input. Attached to the input system, it writes the
/// steps of frame N just before frame N takes its input (frames counted from 0, the first frame the runtime runs
/// after attaching being its current frame count), so the headless host and the desktop replay alike.
/// A click on a named object moves the pointer to the centre of the first active interface object with that name
/// (in drawing order) and clicks there, one click per frame; a drag presses on the first object, moves to the
/// second in <see cref="DragSteps"/> frames and releases on the frame after.
/// </summary>
public sealed class ScriptedInputPlayer
{
    /// <summary>Frames a scripted drag spends moving from one object to the other.</summary>
    public const int DragSteps = 6;

    // Earliest frame first, then the order scheduled, so one frame's steps run in file order; each step is
    // taken out in log time (a frame of 200,000 taps used to be quadratic in a list).
    private readonly PriorityQueue<Action<Runtime, RawInput>, (int Frame, int Order)> pending = new();
    private int order;
    private Runtime? runtime;
    private InputSystem? input;

    public ScriptedInputPlayer(InputScript script)
    {
        foreach (var step in script.Steps) Schedule(step.Frame, (rt, raw) => Apply(step, rt, raw));
    }

    /// <summary>Reads and parses a script file for the program's --input option; on failure the error names the file
    /// and, for a bad line, its number, and no player is made (nothing of the file is replayed).</summary>
    public static bool TryLoad(string path, out ScriptedInputPlayer? player, out string error)
    {
        player = null;
        try
        {
            player = new ScriptedInputPlayer(InputScript.Load(path));
            error = "";
            return true;
        }
        catch (InputScriptException e)
        {
            error = $"Scripted input {path}, {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"Scripted input {path} cannot be read: {e.Message}";
        }
        return false;
    }

    /// <summary>A <c>shot PATH</c> step came due: the program with a window saves that frame's picture there.</summary>
    public event Action<string>? ShotRequested;

    /// <summary>True once every step (and every frame of a multi-frame click or drag) has been written.</summary>
    public bool IsFinished => pending.Count == 0;

    public void Attach(Runtime target)
    {
        Detach();
        runtime = target;
        input = target.System<InputSystem>();
        input.BeforeCommit += OnCommit;
    }

    public void Detach()
    {
        if (input is not null) input.BeforeCommit -= OnCommit;
        input = null;
        runtime = null;
    }

    private void OnCommit()
    {
        if (runtime is null || input is null) return;
        int frame = runtime.Clock.FrameCount;
        while (pending.TryPeek(out _, out var when) && when.Frame <= frame)
            pending.Dequeue()(runtime, input.Raw);
    }

    private void Schedule(int frame, Action<Runtime, RawInput> run) => pending.Enqueue(run, (frame, order++));

    private void Apply(InputScriptStep step, Runtime rt, RawInput raw)
    {
        switch (step.Action)
        {
            case InputScriptAction.KeyDown: raw.KeyDown(step.Key); break;
            case InputScriptAction.KeyUp: raw.KeyUp(step.Key); break;
            case InputScriptAction.KeyTap: raw.Tap(step.Key); break;
            case InputScriptAction.MouseMove: raw.MovePointer(step.Vector); break;
            case InputScriptAction.MouseDelta: raw.AddMouseDelta(step.Vector); break;
            case InputScriptAction.Wheel: raw.AddWheel(step.Amount); break;
            case InputScriptAction.ButtonClick: Taps(step.Frame, step.Key, step.Count, raw); break;
            case InputScriptAction.ClickObject:
                if (!TryCentre(step.Target, step.LineNumber, out var at)) break;
                raw.MovePointer(at);
                Taps(step.Frame, step.Key, step.Count, raw);
                break;
            case InputScriptAction.DragObject:
                if (!TryCentre(step.Target, step.LineNumber, out var from) || !TryCentre(step.Other, step.LineNumber, out var to)) break;
                raw.MovePointer(from);
                raw.KeyDown(step.Key);
                for (int i = 1; i <= DragSteps; i++)
                {
                    var p = Vector2.Lerp(from, to, i / (float)DragSteps);
                    Schedule(step.Frame + i, (_, r) => r.MovePointer(p));
                }
                Schedule(step.Frame + DragSteps + 1, (_, r) => r.KeyUp(step.Key));
                break;
            case InputScriptAction.Quit: rt.RequestQuit(); break;
            case InputScriptAction.Shot:
                if (ShotRequested is null) Log.Info($"Scripted input line {step.LineNumber}: no window, no picture for {step.Target}");
                else ShotRequested(step.Target);
                break;
        }
    }

    /// <summary>The first click now, the others on the following frames (one click a frame keeps them apart).</summary>
    private void Taps(int frame, Key button, int count, RawInput raw)
    {
        raw.Tap(button);
        for (int i = 1; i < count; i++) Schedule(frame + i, (_, r) => r.Tap(button));
    }

    private static bool TryCentre(string name, int line, out Vector2 centre)
    {
        centre = default;
        var rect = FindInterfaceObject(name);
        if (rect == null)
        {
            Log.Warning($"Scripted input line {line}: no active interface object named \"{name}\"");
            return false;
        }
        centre = rect.ScreenRect.Center;
        return true;
    }

    /// <summary>The first active object with that name and a rectangle under a drawn canvas, in drawing order.</summary>
    public static InterfaceRect? FindInterfaceObject(string name)
    {
        var ui = Runtime.Require().System<InterfaceSystem>();
        foreach (var canvas in ui.RootCanvases().ToArray())
        {
            var found = Search(canvas.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }

    private static InterfaceRect? Search(SceneObject obj, string name)
    {
        if (!obj.ActiveInHierarchy) return null;
        if (obj.Name == name)
        {
            var rect = obj.Get<InterfaceRect>();
            if (rect != null) return rect;
        }
        foreach (var child in obj.Transform.Children)
        {
            var found = Search(child.SceneObject, name);
            if (found != null) return found;
        }
        return null;
    }
}
