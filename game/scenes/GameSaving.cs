using Engine.Core;
using Engine.Interface;
using Engine.Scenes;
using Stowgrid;

namespace Game.Scenes;

/// <summary>The game scene's save service (F5, F9, the pause panel's Save and Load) and the line that reports on them.</summary>
public static class GameSaving
{
    public const string NoticeName = "SaveNotice";

    public static SaveData Build(Scene scene, AssetsDatabase assets)
    {
        var save = scene.CreateObject("SaveData").Add<SaveData>();
        save.assetsDatabase = assets;
        return save;
    }

    /// <summary>A line high in the middle, under the clock and the detection meter (in the pause box, under its
    /// heading), shown for a few seconds.</summary>
    public static SaveNotice Notice(SceneObject canvas)
    {
        var label = SceneUi.Anchor(SceneUi.Text(canvas, NoticeName, "", 22, 240, 124, 800, 40, TextAlignment.MiddleCenter, SceneUi.AccentColor), 0.5f, 0);
        label.Outline = true;
        label.Enabled = false;
        var notice = label.SceneObject.Add<SaveNotice>();
        notice.label = label;
        return notice;
    }

    public static void SaveNow()
    {
        if (SaveData.saveInstance) SaveData.saveInstance.Save();
    }

    public static void LoadNow()
    {
        if (SaveData.saveInstance) SaveData.saveInstance.RequestLoad();
    }
}
