using Engine.Core;

/// <summary>A spent shell case; authored events call <see cref="ChangeLayer"/>, which like its enabling does nothing.</summary>
public class Shell : Behaviour
{
    public void ChangeLayer()
    {
    }

    protected override void OnEnabled()
    {
    }
}
