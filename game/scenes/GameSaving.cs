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

    /// <summary>A line high in the middle, above the pause panel, shown for a few seconds.</summary>
    public static SaveNotice Notice(SceneObject canvas)
    {
        var label = SceneUi.Anchor(SceneUi.Text(canvas, NoticeName, "", 22, 240, 96, 800, 40, TextAlignment.MiddleCenter, SceneUi.AccentColor), 0.5f, 1);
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
