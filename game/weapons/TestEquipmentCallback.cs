using Engine.Core;
using Engine.Logging;

/// <summary>A target for scene events while wiring equipment: logs its object's name and its type, then ": Callback".</summary>
public class TestEquipmentCallback : Behaviour
{
    public void TestCallBack() => Log.Info($"{SceneObject.Name} ({GetType().Name})" + ": Callback");
}
