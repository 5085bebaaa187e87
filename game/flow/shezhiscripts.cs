using Engine.Core;

/// <summary>
/// The in-game settings tabs (input, controls, graphics, display, audio). Each press only asks the host for an
/// interstitial advert; which page a tab shows is wired in the scene.
/// </summary>
#pragma warning disable CS8981 // the tab classes keep their authored pinyin names
public sealed class shezhiscripts : Behaviour
{
    public void input() => AndroidTool.single.Ad2Func();

    public void controlss() => AndroidTool.single.Ad2Func();

    public void gra() => AndroidTool.single.Ad2Func();

    public void dis() => AndroidTool.single.Ad2Func();

    public void aud() => AndroidTool.single.Ad2Func();
}
