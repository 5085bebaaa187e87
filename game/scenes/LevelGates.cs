using System.Numerics;
using Engine.Core;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Physics;
using Game.Catalogue;
using Game.Platform.Startup;
using Stowgrid;

namespace Game.Scenes;

/// <summary>
/// The ways along the line between the game scene and the depot: a gate with a sign whose volume (reached only by the
/// player's body) keeps the level and loads the other, and the level point where the player arrives. A player coming
/// back enters by the gate; a new round starts where the round always starts.
/// </summary>
public static class LevelGates
{
    /// <summary>The depot road's gate in the game scene, past the station's buffer stops, facing on down the road (west).</summary>
    public static readonly Vector3 GameGate = WorldLayout.DepotGate;
    public const float GameGateYaw = 270f;

    /// <summary>The line road's gate in the depot, behind the arrival, facing away from the yard.</summary>
    public static readonly Vector3 DepotGate = new(0, 0, -22f);
    public const float DepotGateYaw = 180f;

    /// <summary>How far inside a gate an arriving player stands, facing away from it.</summary>
    public const float ArrivalInside = 3f;

    /// <summary>Where a player coming back up the line arrives: just inside the gate, looking at the station.</summary>
    public static Vector3 GameArrival => GameGate - Vector3.Transform(new Vector3(0, 0, 1), MathX.FromEuler(0, GameGateYaw, 0)) * ArrivalInside;

    public static void ToDepot(GameSceneParts parts)
    {
        Gate(parts.GamePlay, "Depot Road", GameGate, GameGateYaw, GameBuild.Depot, "To the depot");
        Point(parts.GamePlay, PlayerCarry.Arriving ? GameArrival : parts.Player.Transform.Position, PlayerCarry.Arriving ? GameGateYaw + 180 : null);
        parts.Countdown.timeRemaining = PlayerCarry.RoundSeconds(parts.Countdown.timeRemaining);
        if (PlayerCarry.Arriving) Arrival(parts, "Back at " + StationSetPieces.Name + ", up the line");
    }

    /// <summary>The depot's gate back and its arrival, where the player stands facing <paramref name="facing"/> (degrees about the up axis).</summary>
    public static void ToGame(GameSceneParts parts, Vector3 arrival, float facing)
    {
        Gate(parts.GamePlay, "Line Road", DepotGate, DepotGateYaw, GameBuild.GameScene, "Back up the line");
        Point(parts.GamePlay, arrival, facing);
        Arrival(parts, "The depot, at the end of the line");
    }

    /// <summary>A few seconds of the place's name, large in the upper middle, as the player arrives.</summary>
    private static void Arrival(GameSceneParts parts, string place) => parts.Connect(screens =>
    {
        var caption = SceneUi.Anchor(SceneUi.Text(screens.MainInterface, "Arrival", place, 34, 240, 170, 800, 60, TextAlignment.MiddleCenter), 0.5f, 1);
        caption.RaycastTarget = false;
        caption.Shadow = true;
        var fade = caption.SceneObject.Add<Game.Flow.FadingHint>();
        fade.HoldSeconds = 3f;
        fade.FadeSeconds = 1.5f;
    });

    private static void Point(SceneObject gamePlay, Vector3 at, float? facing = null)
    {
        var point = gamePlay.Scene!.CreateObject("Level Point", gamePlay);
        point.Transform.Position = at;
        point.Add<LevelPoint>().loadPersistentItemsOnSceneStart = true;
        if (facing is float yaw) point.Add<ArrivalFacing>().yaw = yaw;
    }

    private static void Gate(SceneObject gamePlay, string name, Vector3 foot, float yaw, int sceneId, string caption)
    {
        var gate = gamePlay.Scene!.CreateObject(name, gamePlay);
        gate.Transform.Position = foot;
        gate.Transform.Rotation = MathX.FromEuler(0, yaw, 0);
        var stone = new Color(0.42f, 0.4f, 0.38f);
        // Props stand on world points: the gate's own frame turns them.
        Vector3 At(float x, float y) => foot + Vector3.Transform(new Vector3(x, y, 0), gate.Transform.Rotation);
        SceneProps.Box(gate, "Gate Post", At(-1.8f, 0), new Vector3(0.35f, 2.6f, 0.35f), stone, yaw: yaw, texture: "planks");
        SceneProps.Box(gate, "Gate Post", At(1.8f, 0), new Vector3(0.35f, 2.6f, 0.35f), stone, yaw: yaw, texture: "planks");
        SceneProps.Box(gate, "Gate Beam", At(0, 2.6f), new Vector3(4f, 0.5f, 0.25f), new Color(0.3f, 0.22f, 0.15f), solid: false, yaw: yaw, texture: "planks");
        Sign(gate, caption);
        var volume = gate.CreateChild("Transition Volume");
        volume.Layer = GameLayers.Transition;
        var box = volume.Add<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1.2f, 0);
        box.Size = new Vector3(3.2f, 2.4f, 0.8f);
        volume.Add<CarryPlayerAcross>();
        volume.Add<LevelTransition>().sceneId = sceneId;
        for (int layer = 0; layer < Layers.Count; layer++)
            if (layer != GameLayers.Player) Physics.IgnoreLayerCollision(GameLayers.Transition, layer);
    }

    /// <summary>The caption on the beam, readable from the side the player comes from.</summary>
    private static void Sign(SceneObject gate, string caption) => WorldSigns.Caption(gate, caption, new Vector3(0, 2.86f, -0.2f), 4f, 0.48f);
}
