using Engine.Core;
using Engine.Interface;

namespace Game.Platform.Railway;

/// <summary>
/// The locomotive's driver panel: an engine toggle, acceleration and brake sliders and a lights toggle.
/// Every frame, unless the locomotive is driven from its own keyboard controls, the acceleration slider
/// becomes the throttle and the brake slider the brake; with automatic brakes on, the brake slider shows
/// the locomotive's own brake instead. It also sets the points ahead (<see cref="Points"/>) and moves the reverser,
/// and shows both.
/// </summary>
public sealed class TrainControlPanel : Behaviour
{
    public Locomotive? Locomotive;
    public Slider? AccelerationSlider;
    public Slider? BrakeSlider;

    /// <summary>Optional widgets that show and switch the engines and the lights.</summary>
    public Toggle? EngineToggle;
    public Toggle? LightsToggle;

    /// <summary>The points the driver sets from the cab, and widgets that show them (on: set for the branch) and the reverser.</summary>
    public TrackSwitch? Points;
    public Toggle? PointsToggle;
    public Toggle? ReverseToggle;

    private Action<bool>? engineSwitched;
    private Action<bool>? lightsSwitched;
    private Action<bool>? pointsSwitched;
    private Action<bool>? reverserMoved;

    protected override void OnStart()
    {
        engineSwitched = on => { if (Locomotive && Locomotive.EnginesOn != on) ToggleEngine(); };
        lightsSwitched = on => { if (Locomotive && Locomotive.LightsOn != on) ToggleLights(); };
        pointsSwitched = on => { if (Points && Points.SetForBranch != on) ThrowPoints(); };
        reverserMoved = on => { if (Locomotive && Locomotive.Reversing != on) MoveReverser(); };
        if (EngineToggle) EngineToggle.OnValueChanged.AddListener(engineSwitched);
        if (LightsToggle) LightsToggle.OnValueChanged.AddListener(lightsSwitched);
        if (PointsToggle) PointsToggle.OnValueChanged.AddListener(pointsSwitched);
        if (ReverseToggle) ReverseToggle.OnValueChanged.AddListener(reverserMoved);
    }

    /// <summary>Sets the points the other way.</summary>
    public void ThrowPoints()
    {
        if (!Points) return;
        Points.Throw();
        ShowSwitches();
    }

    /// <summary>Moves the reverser to the other side, if the train stands; returns whether it moved.</summary>
    public bool MoveReverser()
    {
        if (!Locomotive) return false;
        bool moved = Locomotive.SetReversing(!Locomotive.Reversing);
        ShowSwitches();
        return moved;
    }

    /// <summary>Switches the locomotive's engines between on and off.</summary>
    public void ToggleEngine()
    {
        if (!Locomotive) return;
        Locomotive.ToggleEngines();
        ShowSwitches();
    }

    public void ToggleLights()
    {
        if (!Locomotive) return;
        Locomotive.ToggleLights();
        ShowSwitches();
    }

    /// <summary>Moves the acceleration slider (0 to 1), as a driver's hand would.</summary>
    public void SetAcceleration(float value)
    {
        if (AccelerationSlider) AccelerationSlider.Value = value;
    }

    /// <summary>Moves the brake slider (0 released to 1 full).</summary>
    public void SetBrake(float value)
    {
        if (BrakeSlider) BrakeSlider.Value = value;
    }

    protected override void OnUpdate()
    {
        if (!Locomotive) return;
        var loco = Locomotive;
        ShowSwitches();
        if (loco.KeyboardDriving) return;
        if (AccelerationSlider) loco.Acceleration = AccelerationSlider.Value;
        if (!BrakeSlider) return;
        if (loco.AutomaticBrakes) BrakeSlider.SetValueWithoutNotify(loco.Brake);
        else loco.Brake = BrakeSlider.Value;
    }

    private void ShowSwitches()
    {
        if (!Locomotive) return;
        if (EngineToggle) EngineToggle.SetIsOnWithoutNotify(Locomotive.EnginesOn);
        if (LightsToggle) LightsToggle.SetIsOnWithoutNotify(Locomotive.LightsOn);
        if (PointsToggle && Points) PointsToggle.SetIsOnWithoutNotify(Points.SetForBranch);
        if (ReverseToggle) ReverseToggle.SetIsOnWithoutNotify(Locomotive.Reversing);
    }
}
