/*
 * Checks that the sprites FlatArt draws cover its own recipe names, and that the widget gallery
 * finds a real sprite for the names it asks for. Each test clears the static SpriteLibrary first,
 * and Dispose clears it again, so sprites and missing names do not leak between tests.
 */
using Kandrel.Engine.Art;
using Kandrel.Engine.UI;
using Xunit.Abstractions;

namespace Kandrel.Engine.Tests.Art;

public sealed class FlatArtTests(ITestOutputHelper output) : IDisposable
{
    private readonly EngineFixture f = new(loadScene: false);

    public void Dispose()
    {
        SpriteLibrary.Clear();
        f.Dispose();
    }

    [Fact]
    public void EveryKnownNameIsDrawnWithSomethingVisible()
    {
        SpriteLibrary.Clear();
        FlatArt.Install();
        foreach (var name in FlatArt.Recipes.Keys)
        {
            var sprite = SpriteLibrary.Get(name);
            Assert.False(sprite.IsPlaceholder, name);
            // The top byte of a pixel is read as its alpha, so one pixel that is not fully
            // transparent is enough.
            Assert.Contains(sprite.ReadPixels(), p => p >> 24 > 0);
        }
        Assert.Empty(SpriteLibrary.MissingNames);
    }

    [Fact]
    public void TheGalleryNeedsNoPlaceholders()
    {
        SpriteLibrary.Clear();
        SceneManager.Register(new SceneDefinition(0, WidgetGallery.SceneName, WidgetGallery.Build));
        SceneManager.LoadScene(0);
        f.Host.Step(30);
        f.Host.BuildDrawList();

        foreach (var name in SpriteLibrary.MissingNames)
            output.WriteLine("still a placeholder: " + name);
        Assert.Empty(SpriteLibrary.MissingNames);
    }
}
