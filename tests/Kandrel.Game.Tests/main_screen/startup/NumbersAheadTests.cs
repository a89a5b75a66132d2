using Kandrel.Game.MainScreen;

namespace Kandrel.Game.Tests.MainScreen;

public class NumbersAheadTests
{
    // The run ahead shares the number code with the main thread: whichever thread formats first, and however many
    // at once, the texts come out the same, and the same as the number rules give on their own.
    [Fact]
    public async Task TheRunAheadGivesTheSameTextsOnAnyThreadAtOnce()
    {
        var runs = Enumerable.Range(0, 8).Select(_ => Task.Run(NumbersAhead.Run)).ToArray();
        string[] here = NumbersAhead.Run();
        foreach (string[] texts in await Task.WhenAll(runs))
            Assert.Equal(here, texts);
        Assert.Equal(Kandrel.Game.Core.BigNumber.Parse("1234.5").ToShortString(), here[4]);
        Assert.StartsWith("+$", here[2]);
        Assert.EndsWith("/s", here[2]);
    }
}
