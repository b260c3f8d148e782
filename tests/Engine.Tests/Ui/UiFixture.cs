using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;
using Engine.Ui.Graphics;

namespace Engine.Tests.Ui;

/// <summary>A headless host with the UI attached and a recording renderer; 540×960 by default (scale 0.5).</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 540, int height = 960)
    {
        Renderer = new RecordingRenderer();
        Host = new HeadlessHost(Renderer, onError: e => Errors.Add(e));
        Host.Platform.WindowSize = (width, height);
        Ui = UiRoot.Attach(Host.Loop);
    }

    public HeadlessHost Host { get; }
    public UiRoot Ui { get; }
    public RecordingRenderer Renderer { get; }
    public List<Exception> Errors { get; } = new();

    public Canvas Canvas(string name = "Canvas", int order = 0) => Ui.CreateCanvas(name, order);

    /// <summary>A child with point anchors and pivot at <paramref name="anchor"/>, the given size and offset.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var o = parent.CreateUiChild(name);
        o.Rect().Place(anchor, size, position);
        return o;
    }

    /// <summary>A box with an image that takes touches.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default, Color? color = null)
    {
        var o = Box(parent, name, anchor, size, position);
        o.AddComponent<Image>().Color = color ?? Color.White;
        return o;
    }

    public void Frame(int n = 1) => Host.RunFrames(n);

    public void Dispose()
    {
        Host.Dispose();
        Assert.Empty(Errors);
    }
}
