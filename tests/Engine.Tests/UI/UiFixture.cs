using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A runtime with scripted input and one canvas at its reference size, so canvas units are screen pixels.</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture()
    {
        Runtime = new Runtime(seed: 1);
        Script = new ScriptedInput { ScreenSize = new Vector2(1920, 1080) };
        Runtime.Input.Source = Script;
        Canvas = NewCanvas("Canvas");
    }

    protected Runtime Runtime { get; }
    protected ScriptedInput Script { get; }
    protected Canvas Canvas { get; }

    public void Dispose() => Runtime.Dispose();

    protected static Canvas NewCanvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddBehaviour<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A UI object at a fixed top-left place and size in its parent.</summary>
    protected static SceneObject Element(string name, Behaviour parent, float x, float y, float width, float height)
    {
        var o = new SceneObject(name, parent.Transform);
        o.AddBehaviour<UiRect>().Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height));
        return o;
    }

    protected static T Element<T>(string name, Behaviour parent, float x, float y, float width, float height) where T : Behaviour, new() =>
        Element(name, parent, x, y, width, height).AddBehaviour<T>();

    /// <summary>Presses the mouse at <paramref name="at"/> and releases it at <paramref name="release"/> (default: the same place).</summary>
    protected void ClickAt(Vector2 at, Vector2? release = null)
    {
        Script.MouseDown(at);
        Runtime.Step();
        Script.MouseUp(release ?? at);
        Runtime.Step();
    }
}
