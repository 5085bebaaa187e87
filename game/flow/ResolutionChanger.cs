using System.Globalization;
using Engine.Core;
using Engine.Interface;
using Engine.Logging;
using Engine.Rendering;

/// <summary>
/// Fills the drop-down list on its object with the screen's resolutions ("1920x1080") and applies the chosen one.
/// A caption that does not read as WIDTHxHEIGHT changes nothing and is logged as an error.
/// </summary>
public sealed class ResolutionChanger : Behaviour
{
    public bool fullscreen = true;
    public Slider? qualitySlider;

    private Dropdown? dropdown;

    protected override void OnStart()
    {
        dropdown = SceneObject.Get<Dropdown>();
        var resolutions = Screen.Resolutions;
        var current = Screen.CurrentResolution;
        var captions = new List<string>(resolutions.Count);
        int currentIndex = -1;
        for (int i = 0; i < resolutions.Count; i++)
        {
            var r = resolutions[i];
            captions.Add(Caption(r.Width, r.Height));
            if (r.Width == current.Width && r.Height == current.Height) currentIndex = i;
        }
        if (!dropdown) return;
        dropdown.AddOptions(captions);
        // The list keeps its index within its options: -1 (the screen's size is not listed) selects the first.
        // Without notifying: showing the current size must not apply it (and switch to full screen) on start.
        dropdown.SetValueWithoutNotify(currentIndex);
    }

    public static string Caption(int width, int height) =>
        width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);

    public void ChangeResolution()
    {
        var caption = dropdown ? dropdown.SelectedCaption : null;
        if (caption is null) return;
        Log.Info(caption);
        var parts = caption.Split('x');
        string first = parts[0];
        string second = parts.Length > 1 ? parts[1] : "";
        Log.Info(first + " : " + second);
        if (parts.Length < 2
            || !int.TryParse(first, NumberStyles.Integer, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(second, NumberStyles.Integer, CultureInfo.InvariantCulture, out int height))
        {
            Log.Error($"Resolution \"{LogText.Escape(caption)}\" is not WIDTHxHEIGHT; the screen stays as it is");
            return;
        }
        Screen.SetResolution(width, height, fullscreen);
    }
}
