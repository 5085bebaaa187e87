using Engine.Core;
using Engine.Scenes;
using Stowgrid;

namespace Game.Platform.Player;

/// <summary>
/// Makes an item consumable (its presence is what marks it so): on each use of one unit it adds its points to the
/// player's health, hydration and satiety and starts the timed action of its label and duration. It listens to the item's use event from the first time it is enabled;
/// the listener stays while the item waits inactive in the inventory, and a copy of the item brings it along.
/// </summary>
public sealed class ConsumableEffect : Behaviour
{
    public int healthPoints;
    public int hydrationPoints;
    public int satietyPoints;
    /// <summary>Label of the timed action the use starts (eating, drinking, bandaging).</summary>
    public string actionText = "";
    /// <summary>Seconds the action takes; 0 for none.</summary>
    public float actionDuration;

    private bool listening;

    protected override void OnEnabled()
    {
        if (listening) return;
        var item = Get<Item>();
        if (!item) return;
        item.onUseEvent.AddListener(Consume);
        listening = true;
    }

    /// <summary>Played once on the action wait's audio source when the item is used.</summary>
    public string actionSound = Game.Platform.Audio.GameSounds.Pickup;

    /// <summary>Adds the points to the scene's player and starts the timed action (its label, its sound, its duration);
    /// without a player nothing is added.</summary>
    public void Consume()
    {
        StartAction(Find.First<Emberline.ActionWait>());
        var vitals = Find.First<PlayerVitals>();
        if (!vitals) return;
        vitals.health = Math.Clamp(vitals.health + healthPoints, 0, PlayerVitals.MaxHealth);
        vitals.hydratation = Math.Clamp(vitals.hydratation + hydrationPoints, 0, PlayerVitals.MaxHealth);
        vitals.satiety = Math.Clamp(vitals.satiety + satietyPoints, 0, PlayerVitals.MaxHealth);
    }

    private void StartAction(Emberline.ActionWait? wait)
    {
        if (!wait) return;
        wait.actionText = actionText;
        if (wait.audioSource && actionSound.Length > 0) wait.audioSource.PlayOneShot(actionSound);
        if (actionDuration > 0) wait.actionTimer = actionDuration;
    }
}
