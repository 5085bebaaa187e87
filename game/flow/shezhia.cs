using Engine.Core;

/// <summary>
/// The menu's settings tabs (controls, graphics, display, sound). Each press only asks the host for an
/// interstitial advert; which page a tab shows is wired in the scene.
/// </summary>
#pragma warning disable CS8981 // the tab classes keep their authored pinyin names
public sealed class shezhia : Behaviour
{
    public void kongzhi() => AndroidTool.single.Ad2Func();

    public void tuxing() => AndroidTool.single.Ad2Func();

    public void xianshi() => AndroidTool.single.Ad2Func();

    public void shenyin() => AndroidTool.single.Ad2Func();
}
