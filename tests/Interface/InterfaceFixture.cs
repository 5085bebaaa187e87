using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.Interface;
using Engine.Mathematics;
using Engine.Scenes;

namespace Tests.Interface;

/// <summary>A live scene with one 1280x720 overlay canvas, and the raw input to drive the pointer with.</summary>
internal sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture()
    {
        Host = new HeadlessHost(new[] { new SceneDefinition(0, "Ui", "ui", s => Canvas = Widgets.Canvas(s, "Canvas")) });
        Host.Start();
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; private set; } = null!;
    public RawInput Raw => Host.Runtime.System<InputSystem>().Raw;

    /// <summary>An image placed by its top-left corner in screen pixels (the canvas is 1:1 at 1280x720).</summary>
    public Image Box(string name, float left, float top, float width, float height, SceneObject? parent = null)
    {
        var image = Widgets.Image(parent.Exists() ? parent : Canvas.SceneObject, name, Color.White);
        image.Rect.PlaceTopLeft(left, top, width, height);
        return image;
    }

    public T Handler<T>(Visual visual) where T : Component, new() => visual.SceneObject.Add<T>();

    public void MoveTo(float x, float y)
    {
        Raw.MovePointer(new Vector2(x, y));
        Host.Frame();
    }

    /// <summary>A press and release within one frame.</summary>
    public void Click(Key button = Key.MouseLeft)
    {
        Raw.Tap(button);
        Host.Frame();
    }

    /// <summary>Presses at one point, moves to the other over a few frames and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, Action? beforeRelease = null)
    {
        Raw.MovePointer(from);
        Raw.KeyDown(Key.MouseLeft);
        Host.Frame();
        for (int i = 1; i <= 4; i++)
        {
            Raw.MovePointer(Vector2.Lerp(from, to, i / 4f));
            Host.Frame();
        }
        beforeRelease?.Invoke();
        Raw.KeyUp(Key.MouseLeft);
        Host.Frame();
    }

    public void Dispose() => Host.Dispose();
}
