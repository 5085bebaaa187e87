/*
 * Builds the key-binding and look-settings menu once, as a hidden tree under the given root, and
 * hands back the ControlsMenu that runs it. Build lays out the action rows, then hangs the
 * sliders, the invert toggle and the buttons below them, wiring each to a method of that menu.
 * Binding makes one rebind button and registers its row in the menu's Rows, twice per action:
 * keyboard and controller. Positions flow downwards from the number of actions, so the settings
 * move with the rows.
 */
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Game.Weapons.Controls;

namespace Game.Scenes;

/// <summary>The controls menu's panel: two columns of actions with their keys, the look settings, reset and back. Built hidden.</summary>
internal static class ControlsPanel
{
    // Two columns whatever the number of actions: a thirteen-row column sent the last action off the panel.
    private static readonly int RowsPerColumn = (ControlActions.All.Count + 1) / 2;
    /// <summary>
    /// Must stay declared after RowsPerColumn, since static fields initialise in textual order. Up
    /// to 14 rows keep the full 30; 16 rows get 420 / 16 = 26.25, so the rows never take more than
    /// 420.
    /// </summary>
    private static readonly float RowHeight = MathF.Min(30f, 420f / RowsPerColumn);

    public static ControlsMenu Build(SceneObject root, SceneObject? returnTo = null)
    {
        var cover = SceneUi.Cover(root, "ControlsPanel", new Color(0.02f, 0.02f, 0.04f, 0.6f)).SceneObject;
        // Opaque: the pause panel it opens over would show through.
        var panel = SceneUi.Anchor(SceneUi.Panel(cover, "Controls Box", 250, 30, 780, 660, SceneUi.PanelColor.WithAlpha(0.98f)), 0.5f, 0.5f).SceneObject;
        var menu = cover.Add<ControlsMenu>();
        menu.ReturnTo = returnTo;
        SceneUi.Text(panel, "Heading", "Controls", 30, 28, 12, 300, 44);
        menu.Status = SceneUi.Text(panel, "Status", ControlsMenu.Prompt, 16, 28, 56, 724, 26, color: SceneUi.AccentColor);

        for (int i = 0; i < ControlActions.All.Count; i++)
        {
            var action = ControlActions.All[i];
            // Integer division picks the column and the remainder the row: with 26 actions there
            // are 13 rows, so action 13 starts the second column at left 400, top 92.
            float left = 28 + i / RowsPerColumn * 372, top = 92 + i % RowsPerColumn * RowHeight;
            SceneUi.Text(panel, action.Id + " Caption", action.Label, 16, left, top, 176, 26, color: SceneUi.DimTextColor);
            Binding(menu, panel, action, action.Id, left + 180, top, 104, pad: false);
            Binding(menu, panel, action, action.Id + " Pad", left + 288, top, 64, pad: true);
        }

        // At most 92 + 420 + 14 = 526, then 536 after the hint, so the buttons at the bottom end
        // at 648 inside the 660 high panel.
        float look = 92 + RowsPerColumn * RowHeight + 14;
        SceneUi.Text(panel, "Pad Hint", "Beside each key its controller button; the left stick moves and the right stick looks.", 14, 28, look - 14, 724, 20, color: SceneUi.DimTextColor);
        look += 10;
        SceneUi.Text(panel, "Sensitivity Caption", "Mouse sensitivity", 16, 28, look, 190, 26);
        menu.Sensitivity = SceneUi.Slider(panel, "Sensitivity", 224, look + 2, 260);
        menu.Sensitivity.MinValue = ControlSettings.MinSensitivity;
        menu.Sensitivity.MaxValue = ControlSettings.MaxSensitivity;
        // Attached after the range is set, so setting the limits cannot call the menu.
        menu.Sensitivity.OnValueChanged.AddListener(menu.SetSensitivity);
        menu.SensitivityValue = SceneUi.Text(panel, "Sensitivity Value", "", 16, 496, look, 80, 26);

        SceneUi.Text(panel, "Field Of View Caption", "Field of view", 16, 28, look + 36, 190, 26);
        menu.FieldOfView = SceneUi.Slider(panel, "Field Of View", 224, look + 38, 260);
        menu.FieldOfView.MinValue = ControlSettings.MinFieldOfView;
        menu.FieldOfView.MaxValue = ControlSettings.MaxFieldOfView;
        menu.FieldOfView.WholeNumbers = true;
        menu.FieldOfView.OnValueChanged.AddListener(menu.SetFieldOfView);
        menu.FieldOfViewValue = SceneUi.Text(panel, "Field Of View Value", "", 16, 496, look + 36, 80, 26);

        var invert = Widgets.Toggle(panel, "Invert Y", "Invert mouse Y", false);
        invert.Rect.PlaceTopLeft(28, look + 74, 240, 28);
        invert.OnValueChanged.AddListener(menu.SetInvertY);
        menu.InvertY = invert;
        var caption = invert.SceneObject.GetInChildren<Label>(true);
        if (caption != null) caption.Color = SceneUi.TextColor;

        SceneUi.Button(panel, "Reset", "Reset to defaults", menu.ResetToDefaults, 420, look + 72, 190, 40);
        SceneUi.Button(panel, "Back", "Back", menu.Close, 622, look + 72, 130, 40, accent: true);
        // Hiding the cover hides the whole tree, the menu component's own object included; a
        // caller has to activate it to show it.
        cover.SetActive(false);
        return menu;
    }

    private static void Binding(ControlsMenu menu, SceneObject panel, ControlAction action, string name, float left, float top, float width, bool pad)
    {
        // Declared before the button because the click handler captures the variable, while the
        // row itself needs the finished button; it is filled in before any click can come.
        ControlRow? row = null;
        var button = SceneUi.Button(panel, name, "", () => menu.BeginRebind(row!), left, top, width, 26);
        var label = SceneUi.CaptionOf(button);
        label.FontSize = pad ? 14 : 15;
        row = new ControlRow(action, button, label, pad);
        menu.Rows.Add(row);
    }
}
