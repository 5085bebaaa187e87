using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Catalogue;
using Game.Platform.Railway;
using Game.Train;

namespace Game.Scenes;

/// <summary>
/// The station at the end of the branch line: buffer stops at the line's end, a platform on its south side with a
/// canopy, lamps and the name board, a small station building behind it, and signals: one before the points on the
/// loop and one at the station's throat, both showing how the points are set. The locomotive sounds its horn as it
/// pulls in. The gate of the road on to the depot stands past the buffers (see <see cref="LevelGates"/>).
/// </summary>
public static class StationSetPieces
{
    public const string Name = "Forest Halt";
    public const float PlatformLength = 36f;
    public const float PlatformWidth = 3.6f;
    public const float PlatformHeight = 0.55f;

    /// <summary>From the line's centre to the platform's edge: clear of the widest rail vehicle.</summary>
    public const float PlatformEdge = 1.6f;

    /// <summary>Signals stand this far from the line's centre, clear of the cab's boarding ramps.</summary>
    public const float SignalOffset = 4.3f;

    /// <summary>The horn sounds this far short of the buffers, as the platform comes into view.</summary>
    public const float HornBeforeEnd = 80f;

    private static readonly Color Brick = new(0.62f, 0.36f, 0.28f);
    private static readonly Color Trim = new(0.86f, 0.82f, 0.72f);
    private static readonly Color Roof = new(0.22f, 0.2f, 0.2f);
    private static readonly Color Paving = new(0.6f, 0.58f, 0.55f);
    private static readonly Color Window = new(0.16f, 0.2f, 0.24f);
    private static readonly Color BufferRed = new(0.7f, 0.14f, 0.1f);

    /// <summary>Where the station's parts are measured from: the line's end, its heading there and the platform's side.</summary>
    private readonly record struct Frame(Vector3 End, Vector3 Ahead, Vector3 Side, float Yaw)
    {
        /// <summary>A point <paramref name="back"/> metres back along the line from its end and <paramref name="out"/> metres to the platform's side.</summary>
        public Vector3 At(float back, float @out, float up = 0) => End - Ahead * back + Side * @out + new Vector3(0, up, 0);
    }

    public static void Build(GameSceneParts parts, Locomotive loco, TrackSwitch points)
    {
        var line = points.Branch!;
        var root = parts.Scene.CreateObject("Station");
        var ahead = line.DirectionAt(line.Length);
        ahead = Vector3.Normalize(new Vector3(ahead.X, 0, ahead.Z));
        var frame = new Frame(line.PointAt(line.Length), ahead, new Vector3(-ahead.Z, 0, ahead.X), MathF.Atan2(ahead.X, ahead.Z) * MathX.Rad2Deg);

        BufferStop(root, frame);
        Platform(root, frame);
        Building(root, frame);
        NameBoards(root, frame);
        Signals(root, parts, points);

        var horn = parts.Scene.CreateObject("Station Horn", parts.GamePlay).Add<StationHorn>();
        horn.Locomotive = loco;
        horn.Line = line;
        horn.At = MathF.Max(0, line.Length - HornBeforeEnd);
    }

    private static void BufferStop(SceneObject root, Frame f)
    {
        var stop = root.CreateChild("Buffer Stop");
        SceneProps.Box(stop, "Buffer Beam", f.At(-0.6f, 0), new Vector3(2.8f, 1.25f, 0.5f), BufferRed, yaw: f.Yaw);
        SceneProps.Box(stop, "Buffer Stripe", f.At(-0.33f, 0, 0.9f), new Vector3(2.82f, 0.16f, 0.02f), Trim, solid: false, yaw: f.Yaw);
        foreach (float across in new[] { -0.85f, 0.85f })
        {
            SceneProps.Box(stop, "Buffer", f.At(-0.2f, across, 0.7f), new Vector3(0.34f, 0.34f, 0.5f), Trim, solid: false, yaw: f.Yaw);
            SceneProps.Box(stop, "Buffer Strut", f.At(-1.6f, across), new Vector3(0.2f, 0.9f, 2f), Roof, solid: false, yaw: f.Yaw);
        }
    }

    private static void Platform(SceneObject root, Frame f)
    {
        var platform = root.CreateChild("Platform");
        float middle = 2f + PlatformLength / 2, across = PlatformEdge + PlatformWidth / 2;
        SceneProps.Box(platform, "Platform", f.At(middle, across), new Vector3(PlatformWidth, PlatformHeight, PlatformLength), Paving, yaw: f.Yaw, texture: "gravel");
        // A pale edge line, and a low step along the back: the platform is more than a stride high.
        SceneProps.Box(platform, "Platform Edge", f.At(middle, PlatformEdge + 0.2f, PlatformHeight), new Vector3(0.3f, 0.01f, PlatformLength), Trim, solid: false, yaw: f.Yaw);
        SceneProps.Box(platform, "Platform Step", f.At(middle, PlatformEdge + PlatformWidth + 0.3f), new Vector3(0.6f, PlatformHeight / 2, PlatformLength), Paving, yaw: f.Yaw, texture: "gravel");

        // A canopy over the platform's middle on three posts along its back.
        float back = PlatformEdge + PlatformWidth - 0.4f;
        for (int i = -1; i <= 1; i++)
            SceneProps.Box(platform, "Canopy Post", f.At(middle + i * 5.5f, back, PlatformHeight), new Vector3(0.18f, 2.9f, 0.18f), Roof, yaw: f.Yaw);
        SceneProps.Box(platform, "Canopy", f.At(middle, across + 0.1f, PlatformHeight + 2.9f), new Vector3(PlatformWidth + 0.4f, 0.14f, 13f), Roof, solid: false, yaw: f.Yaw);

        for (int i = 0; i < 4; i++)
        {
            var lamp = SceneProps.Place(platform, Props.Lantern, f.At(4f + i * 10f, back + 0.1f, PlatformHeight), yaw: f.Yaw + 90);
            foreach (var renderer in lamp.GetAllInChildren<MeshRenderer>()) renderer.CastShadows = false;
        }
    }

    /// <summary>A one-room brick building behind the platform with a door and windows on both long sides and a chimney.</summary>
    private static void Building(SceneObject root, Frame f)
    {
        var house = root.CreateChild("Station Building");
        const float length = 10f, depth = 5f, height = 3.2f;
        float middle = 2f + PlatformLength / 2 + 2f, across = PlatformEdge + PlatformWidth + 1f + depth / 2;
        SceneProps.Box(house, "Walls", f.At(middle, across), new Vector3(depth, height, length), Brick, yaw: f.Yaw, texture: "planks");
        SceneProps.Box(house, "Roof", f.At(middle, across, height), new Vector3(depth + 0.8f, 0.3f, length + 0.8f), Roof, solid: false, yaw: f.Yaw);
        SceneProps.Box(house, "Chimney", f.At(middle - 3f, across + 1f, height + 0.3f), new Vector3(0.6f, 1.1f, 0.6f), Brick, solid: false, yaw: f.Yaw);
        foreach (float face in new[] { -1f, 1f })
        {
            float wall = across + face * (depth / 2 + 0.03f);
            SceneProps.Box(house, "Door", f.At(middle, wall), new Vector3(0.08f, 2.1f, 1.1f), Roof, solid: false, yaw: f.Yaw);
            foreach (float along in new[] { -3f, 3f })
                SceneProps.Box(house, "Window", f.At(middle + along, wall, 1.1f), new Vector3(0.08f, 1.1f, 1.3f), Window, solid: false, yaw: f.Yaw);
        }
    }

    /// <summary>The station's name on a board at the back of the platform facing the line, where the cab draws up (read
    /// through its door), and over the building's road door.</summary>
    private static void NameBoards(SceneObject root, Frame f)
    {
        var board = root.CreateChild("Name Board");
        float middle = TrainSetPieces.BufferClearance + 2.5f, across = PlatformEdge + PlatformWidth - 0.3f;
        foreach (float along in new[] { -1.3f, 1.3f })
            SceneProps.Box(board, "Board Post", f.At(middle + along, across, PlatformHeight), new Vector3(0.12f, 2.4f, 0.12f), Roof, solid: false, yaw: f.Yaw);
        SceneProps.Box(board, "Board", f.At(middle, across, PlatformHeight + 1.6f), new Vector3(0.08f, 0.7f, 3.2f), Trim, solid: false, yaw: f.Yaw);
        // The caption hangs on a pivot turned to face the line: a world-space caption reads from behind its forward.
        var facing = root.CreateChild("Name Board Caption");
        facing.Transform.Position = f.At(middle, across - 0.06f, PlatformHeight + 1.95f);
        facing.Transform.Rotation = MathX.LookRotation(f.Side, Vector3.Up);
        WorldSigns.Caption(facing, Name, Vector3.Zero, 3.1f, 0.5f, color: new Color(0.1f, 0.12f, 0.16f));

        var road = root.CreateChild("Building Caption");
        float houseMiddle = 2f + PlatformLength / 2 + 2f, roadWall = PlatformEdge + PlatformWidth + 1f + 5f + 0.08f;
        road.Transform.Position = f.At(houseMiddle, roadWall, 2.7f);
        road.Transform.Rotation = MathX.LookRotation(-f.Side, Vector3.Up);
        WorldSigns.Caption(road, Name, Vector3.Zero, 4f, 0.45f, color: Trim);
    }

    /// <summary>A signal before the points on the loop (green: round the loop, yellow: to the station) and one at the
    /// station's throat (green while the way in is set, red otherwise), both on the driver's right.</summary>
    private static void Signals(SceneObject root, GameSceneParts parts, TrackSwitch points)
    {
        var main = points.Main!;
        float before = points.At - 14f;
        var heading = main.DirectionAt(before);
        var right = Vector3.Normalize(new Vector3(heading.Z, 0, -heading.X));
        Signal(root, parts, "Points Signal", main.PointAt(before) + right * SignalOffset, heading, points, new Color(0.2f, 1f, 0.35f), new Color(1f, 0.8f, 0.15f));

        var line = points.Branch!;
        float throat = MathF.Max(0, line.Length - PlatformLength - 16f);
        var inward = line.DirectionAt(throat);
        var side = Vector3.Normalize(new Vector3(inward.Z, 0, -inward.X));
        Signal(root, parts, "Station Signal", line.PointAt(throat) + side * SignalOffset, inward, points, new Color(1f, 0.15f, 0.1f), new Color(0.2f, 1f, 0.35f));
    }

    /// <summary>A mast with a dark head of two lamps facing oncoming trains: the upper lit for the main line, the lower for the branch.</summary>
    private static void Signal(SceneObject root, GameSceneParts parts, string name, Vector3 foot, Vector3 heading, TrackSwitch points, Color mainColour, Color branchColour)
    {
        var signal = root.CreateChild(name);
        signal.Transform.Position = new Vector3(foot.X, 0, foot.Z);
        signal.Transform.Rotation = MathX.LookRotation(-new Vector3(heading.X, 0, heading.Z), Vector3.Up);
        var dark = new Color(0.1f, 0.1f, 0.11f);
        SceneProps.Box(signal, "Mast", signal.Transform.Position, new Vector3(0.16f, 4.2f, 0.16f), dark, yaw: signal.Transform.EulerAngles.Y);
        var head = SceneProps.Shape(signal, "Head", PrimitiveType.Cube, signal.Transform.TransformPoint(new Vector3(0, 4.2f, 0.1f)), new Vector3(0.5f, 1.1f, 0.22f), dark);
        head.Transform.Rotation = signal.Transform.Rotation;

        var lamps = parts.Scene.CreateObject(name + " Lamps", parts.GamePlay);
        SceneObject Lamp(string lampName, float height, Color colour)
        {
            // A dark lens behind each lamp, so the one not lit still reads as a lamp.
            SceneProps.Shape(signal, "Lens", PrimitiveType.Sphere, signal.Transform.TransformPoint(new Vector3(0, height, 0.2f)), new Vector3(0.3f, 0.3f, 0.08f), new Color(0.2f, 0.2f, 0.2f));
            var lamp = SceneProps.Shape(lamps, lampName, PrimitiveType.Sphere, signal.Transform.TransformPoint(new Vector3(0, height, 0.22f)), new Vector3(0.28f, 0.28f, 0.1f), colour);
            var renderer = lamp.Get<MeshRenderer>()!;
            renderer.Material!.Emissive = true;
            renderer.CastShadows = false;
            // Switched on and off, so never merged into the static scenery.
            renderer.IsStatic = false;
            return lamp;
        }
        var shows = lamps.Add<PointsSignal>();
        shows.Points = points;
        shows.MainLamp = Lamp("Main Lamp", 4.45f, mainColour);
        shows.BranchLamp = Lamp("Branch Lamp", 3.95f, branchColour);
    }
}
