using System.Numerics;

namespace Game.Scenes;

/// <summary>
/// Where each place of the game scene stands: one anchor per place, read by the place's builder. Move a place by
/// moving its anchor here, not by editing its builder; the railway loop and the start stay where the round begins
/// (the start is the origin, the loop's middle just north of it). Distances are metres; north is +Z.
/// </summary>
public static class WorldLayout
{
    /// <summary>The middle of the railway loop, which runs round the start.</summary>
    public static readonly Vector3 RailwayLoop = new(0, 0, 6);

    /// <summary>The table with the rifle, in front of the player at the start.</summary>
    public static readonly Vector3 StartTable = new(0.2f, 0, -3.9f);

    /// <summary>Building ground by the start: the crate of materials.</summary>
    public static readonly Vector3 BuildingGround = new(-2.2f, 0, -3.6f);

    /// <summary>The heavy gun on its post, east of the start, where the spider is met.</summary>
    public static readonly Vector3 GunPost = new(10, 0, -16);

    /// <summary>The spider's lair, down the line to the south.</summary>
    public static readonly Vector3 SpiderLair = new(0, 0, -75);

    /// <summary>The helicopter's pad, west of the start.</summary>
    public static readonly Vector3 HelicopterPad = new(-30, 0, -6);

    /// <summary>
    /// The branch line to the station, west through the forest: it leaves the loop's north-west curve at the points and
    /// runs through these, the last one its end at the buffer stops.
    /// </summary>
    public static readonly Vector3[] StationLine = { new(-80, 0, 20), new(-110, 0, 16), new(-140, 0, 14), new(-178, 0, 14) };

    /// <summary>The station at the end of the branch line, the middle of its platform (on the line's south side).</summary>
    public static readonly Vector3 Station = new(-158, 0, 10.6f);

    /// <summary>The gate of the road on to the depot, past the buffer stops at the station's west end.</summary>
    public static readonly Vector3 DepotGate = new(-186f, 0, 10.6f);

    /// <summary>The bandits' camp and the soldiers' post, north of the line behind the trees, facing each other.</summary>
    public static readonly Vector3 BanditCamp = new(-14, 0, 62);
    public static readonly Vector3 SoldierPost = new(20, 0, 80);

    /// <summary>The zombies' woods, west of the camps within earshot of their gunfire.</summary>
    public static readonly Vector3 ZombieWoods = new(-46, 0, 50);

    /// <summary>The wrecked lorries in the radiation zone, east of the loop.</summary>
    public static readonly Vector3 RadiationZone = new(80, 0, 4);

    /// <summary>The field of anomalies, south-west of the clearing.</summary>
    public static readonly Vector3 AnomalyField = new(-40, 0, -42);

    /// <summary>The lake's south-west corner (x, z) and its size, south-east of the start.</summary>
    /// <summary>On the terrain's 5 m grid, so its banks drop right at the water's edge.</summary>
    public static readonly Vector2 LakeCorner = new(30, -65);
    public static readonly Vector2 LakeSize = new(25, 25);

    /// <summary>The village south of the station road, half way to the station, held by soldiers; its street runs south from
    /// the road to the water tower, which shows above the trees.</summary>
    public static readonly Vector3 Village = new(-105, 0, -28);

    /// <summary>How the village is turned: its street, built along its own x, runs north-south, the way in at the north end.</summary>
    public const float VillageYaw = -90f;

    /// <summary>Room the village takes round its anchor (houses, fences and the barricades at its edge).</summary>
    public const float VillageRadius = 30f;

    /// <summary>The farm north-east of the loop, with zombies in its yard and the woods beside it; its silo and windmill show from afar.</summary>
    public static readonly Vector3 Farm = new(88, 0, 72);

    /// <summary>Room the farm takes round its anchor (yard, barn, fields).</summary>
    public const float FarmRadius = 36f;

    /// <summary>The radio mast with its blinking red lamp (x, z), north of the start on the high ground beyond the soldiers'
    /// post. Kept off the flat areas on purpose, so it stands on a hill at <see cref="WorldTerrain.HeightAt"/>.</summary>
    public static readonly Vector2 RadioMast = new(30, 122);

    /// <summary>
    /// Level ground round each place: the terrain is exactly flat (height 0) inside these circles and rises into hills
    /// only outside them. Add a place's circle here when you add its anchor.
    /// </summary>
    public static readonly FlatCircle[] FlatCircles =
    {
        new(Vector3.Zero, 24f),                  // the start, its table, the building ground, the shed's yard
        new(StartTable, 6f),
        new(BuildingGround, 8f),
        new(GunPost, 10f),
        new(SpiderLair, 14f),
        new(HelicopterPad, 12f),
        new(DepotGate, 8f),
        new(Station, 24f),                       // the platform, the station building and the buffer stops
        new(BanditCamp, 14f),
        new(SoldierPost, 14f),
        new(ZombieWoods, 13f),
        new(RadiationZone, 17f),
        new(AnomalyField, 12f),
        new(new Vector3(LakeCorner.X + LakeSize.X / 2, 0, LakeCorner.Y + LakeSize.Y / 2), 22f), // the lake and its shore
        new(Village, VillageRadius),
        new(Farm, FarmRadius),
    };

    /// <summary>Ground distance a closed line keeps each side of the railway loop's centre line (track, ballast, margin).</summary>
    public const float RailwayHalfWidth = 9f;

    /// <summary>
    /// Level bands along lines: the railway loop and its branch to the station, the ground the spider crosses from its lair to the gun, the ground
    /// between the two camps. The roads of <see cref="WorldRoads"/> are level too (the terrain adds them itself).
    /// </summary>
    public static readonly FlatCorridor[] FlatCorridors =
    {
        new(RailwayLoopLine(64), RailwayHalfWidth, closed: true),
        FlatCorridor.Along(RailwayHalfWidth, TrainSetPieces.BranchPoints()),
        FlatCorridor.Along(9f, SpiderLair, GunPost),
        FlatCorridor.Along(8f, BanditCamp, SoldierPost),
    };

    /// <summary>The railway loop's centre line as <paramref name="points"/> points round its ellipse.</summary>
    private static IEnumerable<Vector2> RailwayLoopLine(int points)
    {
        for (int i = 0; i < points; i++)
        {
            float a = i * MathF.Tau / points;
            yield return new Vector2(RailwayLoop.X + TrainSetPieces.LoopHalfWidth * MathF.Cos(a), RailwayLoop.Z + TrainSetPieces.LoopHalfDepth * MathF.Sin(a));
        }
    }
}
