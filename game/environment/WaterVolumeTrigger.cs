using Emberline;
using Engine.Core;
using Engine.Logging;
using Engine.Physics;
using Engine.Scenes;
using Game.Platform.Player;

/// <summary>
/// A body of water: a trigger box (a unit box scaled to the water) that tells the motor the player swims and where the
/// surface lies when the body enters, puts the held weapon away and brings it back when the body leaves; and, while the
/// camera's collider is inside, shows the underwater look whenever the camera itself is below the surface, so the look
/// changes exactly where the camera crosses it; leaving gives the look above water back. Overlapping bodies of water count as one: swimming ends, and the look comes back,
/// only when the last of them is left.
/// </summary>
public class WaterVolumeTrigger : Behaviour, ITriggerHandler
{
    public const string EnterLine = "Player enter water volume";
    public const string ExitLine = "Player exit water volume";

    public WaterVolumePostProcessing? waterPostProcessing;
    public WeaponManager? weaponManager;

    // The volumes the player's body and the camera are in now, so that leaving one of two overlapping ones keeps the
    // swim and the look of the other.
    private static List<WaterVolumeTrigger> bodyIn = new();
    private static List<WaterVolumeTrigger> cameraIn = new();

    private Transform? view;
    private bool? cameraUnder;

    internal static void ResetClassWide()
    {
        bodyIn = new List<WaterVolumeTrigger>();
        cameraIn = new List<WaterVolumeTrigger>();
    }

    /// <summary>The height of this volume's top face: its object's height plus half its vertical local scale.</summary>
    public float SurfaceHeight => Transform.Position.Y + Transform.LocalScale.Y / 2f;

    protected override void OnStart()
    {
        waterPostProcessing = Get<WaterVolumePostProcessing>();
        weaponManager = Find.First<WeaponManager>();
    }

    // The manager lives with the gameplay set, which waits inactive behind the intro when the water starts: a scene
    // query then finds nothing, so the first swim looks again.
    private WeaponManager? Manager
    {
        get
        {
            if (!weaponManager) weaponManager = Find.First<WeaponManager>();
            return weaponManager;
        }
    }

    public void OnTriggerEntered(Collider other)
    {
        if (!other) return;
        string tag = other.SceneObject.Tag;
        if (tag == "Player")
        {
            Log.Info(EnterLine);
            bool wasSwimming = bodyIn.Count > 0;
            if (!bodyIn.Contains(this)) bodyIn.Add(this);
            PlayerMotor.isSwimming = true;
            PlayerMotor.waterSurfaceHeight = SurfaceHeight;
            if (!wasSwimming && Manager) Manager.HideWeaponUntilUnhide();
        }
        if (tag == "MainCamera")
        {
            if (!cameraIn.Contains(this)) cameraIn.Add(this);
            view = other.Transform;
            cameraUnder = null;
            FollowView();
        }
    }

    // The view's collider reaches a little round the camera; the look waits for the camera itself to cross the surface.
    protected override void OnLateUpdate()
    {
        if (view != null) FollowView();
    }

    private void FollowView()
    {
        if (view == null) return;
        bool under = view.Position.Y < SurfaceHeight;
        if (cameraUnder == under) return;
        cameraUnder = under;
        Look(this, under);
    }

    public void OnTriggerExited(Collider other)
    {
        // A collider destroyed while inside still names what it was.
        if ((object?)other is null) return;
        string tag = other.SceneObject.Tag;
        if (tag == "Player")
        {
            bodyIn.Remove(this);
            Prune(bodyIn);
            if (bodyIn.Count == 0)
            {
                if (Manager) Manager.UnhideWeapon();
                Log.Info(ExitLine);
                PlayerMotor.isSwimming = false;
                PlayerMotor.waterSurfaceHeight = PlayerMotor.NoWater;
            }
            else PlayerMotor.waterSurfaceHeight = bodyIn[^1].SurfaceHeight;
        }
        if (tag == "MainCamera")
        {
            cameraIn.Remove(this);
            Prune(cameraIn);
            view = null;
            cameraUnder = null;
            if (cameraIn.Count == 0) Look(this, under: false);
            else cameraIn[^1].cameraUnder = null;
        }
    }

    private static void Look(WaterVolumeTrigger volume, bool under)
    {
        var look = volume.waterPostProcessing;
        if (!look || !look.postProcessVolume) return;
        look.postProcessVolume.Profile = under ? look.water : look.standard;
    }

    private static void Prune(List<WaterVolumeTrigger> volumes) => volumes.RemoveAll(v => !v);
}
