using Kandrel.Game.Data;
namespace Kandrel.Game.Tests;

public class ShippedContentTests
{
    private static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    [Fact]
    public void ShippedContentPassesTheContentCheck()
    {
        var output = new StringWriter();

        int result = ContentCheck.Run(ContentRoot, output);

        Assert.True(result == 0, output.ToString());
    }
}
