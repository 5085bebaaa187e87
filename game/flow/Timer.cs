using System.Globalization;
using Engine.Core;
using Engine.Interface;
using Engine.Timing;

/// <summary>
/// The round's countdown: shows the time left as minutes and seconds (one second ahead, so the last
/// fraction of a second still reads 00:01) and, once it is used up, swaps the main interface for the
/// game-over screen and takes the enemy away. Game time: a pause holds it.
/// </summary>
public sealed class Timer : Behaviour
{
    public float timeRemaining = 10f;
    public bool timerIsRunning;
    public Label? timeText;
    public SceneObject? IUPrincepal;
    public SceneObject? UIGameOver;
    public SceneObject? Enemy;

    protected override void OnUpdate()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0)
        {
            timeRemaining -= Time.DeltaTime;
            DisplayTime(timeRemaining);
            return;
        }
        if (UIGameOver) UIGameOver.SetActive(true);
        if (IUPrincepal) IUPrincepal.SetActive(false);
        if (Enemy) Enemy.SetActive(false);
        timeRemaining = 0;
        timerIsRunning = false;
    }

    // The texts of every whole second of the round are made at its start, so the countdown makes no garbage.
    private string[] secondTexts = [];

    protected override void OnStart()
    {
        timerIsRunning = true;
        int count = (int)Math.Clamp(MathF.Ceiling(timeRemaining) + 2, 0, 6000);
        secondTexts = new string[count];
        for (int s = 0; s < count; s++) secondTexts[s] = FormatTime(s - 1);
    }

    private void DisplayTime(float timeToDisplay)
    {
        if (!timeText) return;
        // FormatTime shows whole seconds of t + 1, and t - 1 + 1 is t.
        int shown = (int)MathF.Floor(timeToDisplay + 1);
        timeText.Text = shown >= 0 && shown < secondTexts.Length ? secondTexts[shown] : FormatTime(timeToDisplay);
    }

    /// <summary>"mm:ss" of <paramref name="t"/> plus one second; the remainder keeps the sign of t.</summary>
    internal static string FormatTime(float t)
    {
        t += 1;
        int minutes = (int)MathF.Floor(t / 60);
        int seconds = (int)MathF.Floor(t % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }
}
