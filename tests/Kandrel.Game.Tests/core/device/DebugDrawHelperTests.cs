/*
 * Checks the lines DebugDrawHelper collects for screen outlines, reading them back from its Lines
 * list instead of from a rendered picture. One test covers the overload taking points, the other
 * the overload taking a Rect and the lifetime of its lines.
 */
using System.Numerics;
using Kandrel.Engine;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests.Core.Device;

public class DebugDrawHelperTests
{
    [Theory]
    [InlineData(4, 4)]
    [InlineData(3, 0)]
    [InlineData(5, 0)]
    public void ScreenPointsDrawAClosedOutlineOnlyWhenThereAreFour(int points, int lines)
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var helper = DebugDrawHelper.Instance;

        helper.DrawScreenRect(Enumerable.Range(0, points).Select(i => new Vector2(i * 10, i * 5)).ToArray(), Color.White);

        Assert.Equal(lines, helper.Lines.Count);
        // The fourth line has to end where the first began, at the point made from i = 0.
        if (lines == 4)
            Assert.Equal(helper.Lines[0].From, helper.Lines[3].To);
    }

    [Fact]
    public void ABoxDrawsThreeMagentaEdgesForOneFrame()
    {
        using var host = new HeadlessHost(HostOptions.Temporary());
        var helper = DebugDrawHelper.Instance;

        helper.DrawScreenRect(new Rect(10, 20, 30, 40));

        Assert.Equal(3, helper.Lines.Count);
        Assert.Equal(new Vector3(10, 20, 0), helper.Lines[0].From);
        // The far corner is position plus size: 10 + 30 = 40 and 20 + 40 = 60.
        Assert.Equal(new Vector3(40, 60, 0), helper.Lines[1].To);
        Assert.All(helper.Lines, l => Assert.Equal(new Color(1, 0, 1), l.Color));
        host.Step(2);
        Assert.Empty(helper.Lines);
    }
}
