using System.Numerics;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Game.Tests.Core;

/// <summary>A headless host with a camera at the origin and a screen canvas named as the game's master canvas.</summary>
internal sealed class WidgetScene : IDisposable
{
    public WidgetScene()
    {
        Host = new HeadlessHost(HostOptions.Temporary());
        SceneManager.Register(new SceneDefinition(0, "Widgets", _ =>
        {
            new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            Canvas = Ui.CreateCanvas("MasterCanvas");
        }));
        SceneManager.LoadScene(0);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; private set; } = null!;

    /// <summary>A label of the estimated measurer: each character is 0.55 of the font size wide.</summary>
    public Label Label(string text, float width, Transform? parent = null)
    {
        float fontSize = width / (text.Length * 0.55f);
        return Ui.CreateLabel("txt", parent ?? Canvas.Transform, text, fontSize, new Vector2(10, 10));
    }

    public void Dispose() => Host.Dispose();
}
