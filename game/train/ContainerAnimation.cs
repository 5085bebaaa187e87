using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Timing;

/// <summary>The intro's cutscene container: brings its panel in after 18 s of game time, unless skipped first.</summary>
public class ContainerAnimation : Behaviour
{
    public const float PanelDelay = 18f;
    public const string PanelState = "ComePanel";

    public SceneObject? GamePlay;
    public Animator? UI;

    protected override void OnStart() => StartRoutine(AnimationPlay());

    private IEnumerator AnimationPlay()
    {
        yield return Wait.Seconds(PanelDelay);
        if (UI) UI.Play(PanelState);
    }

    /// <summary>Shows the gameplay set and puts the cutscene away, which also drops its pending panel.</summary>
    public void SkipThis()
    {
        if (GamePlay) GamePlay.SetActive(true);
        SceneObject.SetActive(false);
    }
}
