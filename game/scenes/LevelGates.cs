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
    /// <summary>The depot road's gate in the game scene, behind the start, and the point just inside it.</summary>
    public static readonly Vector3 GameGate = WorldLayout.DepotGate;
    public static readonly Vector3 DepotGate = new(0, 0, -22f);

    public static void ToDepot(GameSceneParts parts)
    {
        Gate(parts.GamePlay, "Depot Road", GameGate, 225, GameBuild.Depot, "To the depot");
        Point(parts.GamePlay, PlayerCarry.Arriving ? GameGate + new Vector3(3f, 0, 3f) : parts.Player.Transform.Position);
        parts.Countdown.timeRemaining = PlayerCarry.RoundSeconds(parts.Countdown.timeRemaining);
        if (PlayerCarry.Arriving) Arrival(parts, "Back at the clearing, up the line");
    }

    public static void ToGame(GameSceneParts parts, Vector3 arrival)
    {
        Gate(parts.GamePlay, "Line Road", DepotGate, 180, GameBuild.GameScene, "Back up the line");
        Point(parts.GamePlay, arrival);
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

    private static void Point(SceneObject gamePlay, Vector3 at)
    {
        var point = gamePlay.Scene!.CreateObject("Level Point", gamePlay);
        point.Transform.Position = at;
        point.Add<LevelPoint>().loadPersistentItemsOnSceneStart = true;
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
    private static void Sign(SceneObject gate, string caption)
    {
        var sign = gate.CreateChild("Sign");
        sign.Transform.LocalPosition = new Vector3(0, 2.86f, -0.2f);
        sign.Transform.LocalScale = new Vector3(0.004f, 0.004f, 0.004f);
        // A world-space panel reads right from behind its forward: the gate's forward points away from the approach.
        var face = sign.CreateChild("Face");
        face.Add<Canvas>().Mode = CanvasMode.WorldSpace;
        InterfaceRect.Of(face).SizeDelta = new Vector2(1000, 120);
        var label = Widgets.Label(face, "Caption", caption, 96, TextAlignment.MiddleCenter);
        label.Rect.Stretch();
        label.Color = SceneUi.TextColor;
        label.Outline = true;
    }
}
