using Engine.Core;

/// <summary>Names its object "GameTemplate" when created, so a copy is found under that name and not "... (Clone)".</summary>
public class NameFix : Behaviour
{
    public const string TemplateName = "GameTemplate";

    protected override void OnCreate() => SceneObject.Name = TemplateName;
}
