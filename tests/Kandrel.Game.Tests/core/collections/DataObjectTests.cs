/*
 * Checks that two new DataObjects get different uuid texts, in lower-case hexadecimal groups of 8,
 * 4, 4, 4 and 12 digits.
 */
using System.Text.RegularExpressions;
using Kandrel.Game.Core;

namespace Kandrel.Game.Tests;

public class DataObjectTests
{
    [Fact]
    public void EveryRecordGetsItsOwnGuidText()
    {
        var first = new DataObject();
        var second = new DataObject();
        Assert.NotEqual(first.uuid, second.uuid);
        Assert.Matches(new Regex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$"), first.uuid);
    }
}
