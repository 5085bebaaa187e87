using System.Numerics;
using Engine.Core;

namespace Engine.Interface;

/// <summary>
/// Which control an arrow key leads to from the pointer: the nearest one whose centre lies that way, favouring those
/// in line, among the interactive controls a click at their centre would reach (so one under a card or an open list
/// is passed over) and only those of the frontmost panel: the one, of the objects straight under a canvas, that holds
/// the control drawn last (a settings panel over the menu, the pause panel over the play view). The pointer is then
/// moved there, and the control's hover tint shows the focus.
/// </summary>
internal sealed class KeyboardFocus
{
    private readonly List<(Canvas Canvas, Visual Visual)> drawn = new();
    private readonly List<SceneObject> hits = new();
    private readonly List<(Control Control, Vector2 Centre, SceneObject Panel)> reachable = new();

    /// <summary>The centre of the next control from <paramref name="from"/> in <paramref name="direction"/> (y down);
    /// when the pointer is on no control of the front panel, its first control in reading order (the last for up and left).</summary>
    public bool TryStep(InterfaceSystem ui, Vector2 from, Vector2 direction, Control? current, out Vector2 target)
    {
        target = default;
        Gather(ui);
        if (reachable.Count == 0) return false;
        var front = reachable[^1].Panel;
        if (current != null && !reachable.Exists(r => r.Control == current && r.Panel == front)) current = null;
        bool found = false;
        float best = float.MaxValue;
        bool backwards = direction.X + direction.Y < 0;
        foreach (var (control, centre, panel) in reachable)
        {
            if (panel != front || control == current) continue;
            float score;
            if (current == null)
            {
                // Reading order: rows first, then left to right.
                score = centre.Y * 10000f + centre.X;
                if (backwards) score = -score;
            }
            else
            {
                var offset = centre - from;
                float along = Vector2.Dot(offset, direction);
                if (along < 1f) continue;
                float across = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
                score = along + 2f * across;
            }
            if (score >= best) continue;
            best = score;
            target = centre;
            found = true;
        }
        return found;
    }

    /// <summary>The control a click on this object works: its own or its nearest parent's.</summary>
    public static Control? ControlOf(SceneObject? obj)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var control = o.Get<Control>();
            if (control != null) return control;
        }
        return null;
    }

    /// <summary>The interactive controls a click at their centre reaches, in drawing order, each with its panel.</summary>
    private void Gather(InterfaceSystem ui)
    {
        ui.DrawList(drawn);
        reachable.Clear();
        foreach (var (_, visual) in drawn)
        {
            var control = ControlOf(visual.SceneObject);
            if (control == null || !control.IsInteractive) continue;
            int at = reachable.FindIndex(r => r.Control == control);
            if (at >= 0)
            {
                // Drawn again further on (a caption, a handle): it counts where it is drawn last.
                var entry = reachable[at];
                reachable.RemoveAt(at);
                reachable.Add(entry);
                continue;
            }
            var centre = control.Rect.ScreenRect.Center;
            ui.Raycast(centre, hits);
            if (hits.Count == 0 || ControlOf(hits[0]) != control) continue;
            reachable.Add((control, centre, PanelOf(control.SceneObject)));
        }
    }

    /// <summary>The object straight under the nearest canvas on the way up; the canvas for a control placed straight on it.</summary>
    private static SceneObject PanelOf(SceneObject control)
    {
        var o = control;
        for (var parent = o.Parent; parent != null; o = parent, parent = parent.Parent)
            if (parent.Get<Canvas>() != null) return o == control ? parent : o;
        return o;
    }
}
