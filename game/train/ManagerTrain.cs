using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Game.Platform.Railway;

/// <summary>
/// The cab's controls: the engine lever starts and stops the locomotive, the direction lever switches the
/// throttle between full and half. The use ray sets which lever the player looks at; the use button then
/// runs that lever's operation. The locomotive is driven only through its control panel.
/// </summary>
public class ManagerTrain : Behaviour
{
    public static readonly Vector3 EngineRunningAngles = new(0, 62.887f, 0);
    public static readonly Vector3 EngineStoppedAngles = new(0, -24.024f, 0);
    public static readonly Vector3 FullThrottleAngles = new(-91.485f, 0, 90);
    public static readonly Vector3 HalfThrottleAngles = new(-185.608f, 0, 90);

    public TrainControlPanel? ManagerController;
    public SceneObject? UseButton;
    public SceneObject? Engine;
    public SceneObject? Directio;
    public SceneObject? IndicateurStop;
    public bool RunTrain;
    public bool ChangeDirect;
    public bool StartLight;
    public bool TriggerEngine;
    public bool TriggerDirection;

    private Action? startTrain;
    private Action? changeDirection;

    protected override void OnCreate()
    {
        startTrain = StartTrain;
        changeDirection = ChangeDirection;
    }

    protected override void OnUpdate()
    {
        var button = UseButton ? UseButton.Get<Button>() : null;
        if (TriggerDirection) Offer(button, changeDirection!);
        if (TriggerEngine) Offer(button, startTrain!);
        if (!TriggerDirection && !TriggerEngine)
        {
            if (button) button.OnClick.RemoveAllListeners();
            if (UseButton) UseButton.SetActive(false);
        }
    }

    /// <summary>Shows the use button with <paramref name="operation"/> as its only listener.</summary>
    private void Offer(Button? button, Action operation)
    {
        if (UseButton) UseButton.SetActive(true);
        if (!button) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(operation);
    }

    public void StartTrain()
    {
        RunTrain = !RunTrain;
        if (Engine) Engine.Transform.LocalRotation = MathX.FromEuler(RunTrain ? EngineRunningAngles : EngineStoppedAngles);
        if (IndicateurStop) IndicateurStop.SetActive(!RunTrain);
        if (!ManagerController) return;
        ManagerController.ToggleEngine();
        ManagerController.SetBrake(RunTrain ? 0f : 1f);
    }

    public void ChangeDirection()
    {
        ChangeDirect = !ChangeDirect;
        if (ManagerController) ManagerController.SetAcceleration(ChangeDirect ? 1f : 0.5f);
        if (Directio) Directio.Transform.LocalRotation = MathX.FromEuler(ChangeDirect ? FullThrottleAngles : HalfThrottleAngles);
    }

    /// <summary>Only flips the switch; the locomotive's lights belong to its panel's own toggle.</summary>
    public void TurnLight() => StartLight = !StartLight;
}
