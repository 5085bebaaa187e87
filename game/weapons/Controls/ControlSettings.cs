using Engine.Hosting;
using Engine.Input;
using Engine.Logging;
using Engine.Scenes;
using Engine.Storage;

namespace Game.Weapons.Controls;

/// <summary>
/// The player's controls in stored settings under keys of our own: one key binding per action (the key's name),
/// mouse sensitivity, invert Y and field of view. A stored value that is not a key, or out of range, gives the
/// default with one log line and is dropped, so it is not reported again. Changes reach the scene at once.
/// </summary>
public static class ControlSettings
{
    public const string BindingPrefix = "Controls.Key.";
    public const string PadBindingPrefix = "Controls.Pad.";
    /// <summary>Stored for an action whose controller button was taken away.</summary>
    public const string NoPadButton = "None";
    public const string SensitivityKey = "Controls.MouseSensitivity";
    public const string InvertYKey = "Controls.InvertY";
    public const string FieldOfViewKey = "Controls.FieldOfView";

    public const float DefaultSensitivity = 1f;
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 3f;
    public const float DefaultFieldOfView = 65f;
    public const float MinFieldOfView = 60f;
    public const float MaxFieldOfView = 110f;

    public static Key Binding(ControlAction action)
    {
        string key = action.StoredKey;
        if (!StoredSettings.HasKey(key)) return action.Default;
        string stored = StoredSettings.GetString(key, "\u0000");
        if (Enum.TryParse<Key>(stored, out var parsed) && parsed != Key.None && Enum.IsDefined(parsed) && !char.IsDigit(stored.FirstOrDefault()) && !stored.StartsWith('-'))
            return parsed;
        return Corrupt(key, stored == "\u0000" ? "not text" : $"\"{stored}\", not a key", action.Default, action.Default.ToString());
    }

    /// <summary>The controller button standing for <paramref name="action"/>, <see cref="Key.None"/> for none.</summary>
    public static Key PadBinding(ControlAction action)
    {
        string key = action.StoredPadKey;
        if (!StoredSettings.HasKey(key)) return action.PadDefault;
        string stored = StoredSettings.GetString(key, "\u0000");
        if (stored == NoPadButton) return Key.None;
        if (Enum.TryParse<Key>(stored, out var parsed) && parsed >= Key.PadSouth && Enum.IsDefined(parsed) && !char.IsDigit(stored.FirstOrDefault()))
            return parsed;
        return Corrupt(key, stored == "\u0000" ? "not text" : $"\"{stored}\", not a controller button", action.PadDefault, KeyNames.Of(action.PadDefault));
    }

    /// <summary>
    /// Gives <paramref name="action"/> controller button <paramref name="pad"/>; an action that had it loses it (a
    /// button stands for one action). Returns that action, or null.
    /// </summary>
    public static ControlAction? RebindPad(ControlAction action, Key pad)
    {
        if (pad < Key.PadSouth) throw new ArgumentException($"{pad} is not a controller button", nameof(pad));
        var other = ControlActions.All.FirstOrDefault(a => a != action && PadBinding(a) == pad);
        if (other is not null) StoredSettings.SetString(other.StoredPadKey, NoPadButton);
        StoredSettings.SetString(action.StoredPadKey, pad.ToString());
        ApplyPadBindings();
        return other;
    }

    /// <summary>Makes every controller button act as the current key of its action.</summary>
    public static void ApplyPadBindings()
    {
        var input = Runtime.Require().System<InputSystem>();
        input.ClearPadBindings();
        foreach (var a in ControlActions.All)
        {
            var pad = PadBinding(a);
            if (pad != Key.None) input.SetPadBinding(pad, Binding(a));
        }
    }

    /// <summary>The action already bound to <paramref name="key"/>, other than <paramref name="except"/>, or null.</summary>
    public static ControlAction? BoundTo(Key key, ControlAction? except = null) =>
        ControlActions.All.FirstOrDefault(a => a != except && Binding(a) == key);

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> unless another action has it; returns that other action when refused.</summary>
    public static ControlAction? Rebind(ControlAction action, Key key)
    {
        if (key == Key.None) throw new ArgumentException("Cannot bind no key", nameof(key));
        var other = BoundTo(key, action);
        if (other is not null) return other;
        StoredSettings.SetString(action.StoredKey, key.ToString());
        ApplyToScene();
        return null;
    }

    public static float Sensitivity
    {
        get => Range(SensitivityKey, MinSensitivity, MaxSensitivity, DefaultSensitivity);
        set => Store(SensitivityKey, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public static float FieldOfView
    {
        get => Range(FieldOfViewKey, MinFieldOfView, MaxFieldOfView, DefaultFieldOfView);
        set => Store(FieldOfViewKey, Math.Clamp(value, MinFieldOfView, MaxFieldOfView));
    }

    public static bool InvertY
    {
        get
        {
            if (!StoredSettings.HasKey(InvertYKey)) return false;
            int v = StoredSettings.GetInt(InvertYKey, -1);
            return v is 0 or 1 ? v == 1 : Corrupt(InvertYKey, $"{v}, not 0 or 1", false, "off");
        }
        set
        {
            StoredSettings.SetInt(InvertYKey, value ? 1 : 0);
            ApplyToScene();
        }
    }

    /// <summary>Every binding and setting back to its default.</summary>
    public static void ResetAll()
    {
        foreach (var a in ControlActions.All)
        {
            StoredSettings.DeleteKey(a.StoredKey);
            StoredSettings.DeleteKey(a.StoredPadKey);
        }
        StoredSettings.DeleteKey(SensitivityKey);
        StoredSettings.DeleteKey(InvertYKey);
        StoredSettings.DeleteKey(FieldOfViewKey);
        ApplyToScene();
    }

    /// <summary>Gives the input manager every binding and the look settings, and its player's view the field of view.</summary>
    public static void ApplyTo(InputManager input)
    {
        foreach (var a in ControlActions.All) a.Set(input, Binding(a));
        input.lookSensitivity = Sensitivity;
        input.invertLook = InvertY;
        if (input.playerView != null) input.playerView.FieldOfView = FieldOfView;
    }

    /// <summary>Applies the stored controls to the running scene's input manager, if it has one.</summary>
    public static void ApplyToScene()
    {
        ApplyPadBindings();
        var input = Find.First<InputManager>();
        if (input == null) return;
        ApplyTo(input);
        input.ApplyMovementKeys();
    }

    private static float Range(string key, float min, float max, float fallback)
    {
        if (!StoredSettings.HasKey(key)) return fallback;
        float v = StoredSettings.GetFloat(key, float.NaN);
        return v >= min && v <= max ? v : Corrupt(key, float.IsNaN(v) ? "not a number" : $"{v}, outside {min} to {max}", fallback, fallback.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Store(string key, float value)
    {
        StoredSettings.SetFloat(key, value);
        ApplyToScene();
    }

    private static T Corrupt<T>(string key, string what, T fallback, string shown)
    {
        Log.Warning($"Stored setting \"{key}\" is {what}; using the default, {shown}");
        StoredSettings.DeleteKey(key);
        return fallback;
    }
}
