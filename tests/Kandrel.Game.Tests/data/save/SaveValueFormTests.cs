/*
 * Pins down the exact text the save writer produces for single values and for short rows of them,
 * and in most record tests reads that text back through SaveText. Plain numbers and strings go
 * directly to SaveTextWriter, while dates, vectors and arrays are set in a record and searched for
 * in its full text. The expected strings are literal, so a change of digits, escapes or date form
 * fails here. The tests share no records; the culture test alone changes thread state and puts it
 * back.
 */
using System.Globalization;
using System.Text;
using Kandrel.Game.Data;

namespace Kandrel.Game.Tests.Data;

/// <summary>How single values are written: the number, text and date forms of the save file.</summary>
public class SaveValueFormTests
{
    /// <summary>
    /// A whole number gets ".0" unless it already has an exponent, as 1E+15 does.
    /// 123456789012345678 loses its last digits to the 15-digit limit, and NaN and infinity, which
    /// JSON cannot express, become 0.0.
    /// </summary>
    [Theory]
    [InlineData(5.0, "5.0")]
    [InlineData(28800.0, "28800.0")]
    [InlineData(0.0, "0.0")]
    [InlineData(-2.5, "-2.5")]
    [InlineData(0.1, "0.1")]
    [InlineData(1e15, "1E+15")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(123456789012345678.0, "1.23456789012346E+17")]
    [InlineData(double.NaN, "0.0")]
    [InlineData(double.PositiveInfinity, "0.0")]
    public void Doubles_take_15_digits_and_always_show_a_fraction_or_exponent(double value, string expected)
    {
        var sb = new StringBuilder();
        SaveTextWriter.AppendDouble(sb, value);
        Assert.Equal(expected, sb.ToString());
    }

    /// <summary>
    /// 16777216 cut to 7 digits is 1.677722E7, hence 16777220.0. The largest and smallest singles
    /// are not cut that way: they keep 15 digits.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(5f, "5.0")]
    [InlineData(1.1f, "1.1")]
    [InlineData(16777216f, "16777220.0")]
    [InlineData(float.MaxValue, "3.40282346638529E+38")]
    [InlineData(float.MinValue, "-3.40282346638529E+38")]
    public void Singles_are_rounded_to_7_digits_before_they_are_written(float value, string expected)
    {
        var sb = new StringBuilder();
        SaveTextWriter.AppendFloat(sb, value);
        Assert.Equal(expected, sb.ToString());
    }

    [Theory]
    [InlineData("Zoé", "\"Zo\\u00e9\"")]
    [InlineData("a\tb", "\"a\\tb\"")]
    [InlineData("\a\b\f\n\r\0", "\"\\a\\b\\f\\n\\r\\0\"")]
    [InlineData("say \"hi\" \\o/", "\"say \\\"hi\\\" \\\\o/\"")]
    [InlineData("\u0001\u000b\u007f", "\"\u0001\u000b\u007f\"")]
    [InlineData("<&'>", "\"<&'>\"")]
    [InlineData("😀", "\"\\ud83d\\ude00\"")]
    public void Strings_escape_exactly_the_listed_characters(string value, string expected)
    {
        var sb = new StringBuilder();
        SaveTextWriter.AppendString(sb, value);
        Assert.Equal(expected, sb.ToString());
        // The expected literal, not the writer's output, is placed in a minimal record, so the
        // reader is held to the same form independently.
        Assert.True(SaveText.TryRead("{\"userName\":" + expected + "}", out PlayerData read));
        Assert.Equal(value, read.userName);
    }

    [Fact]
    public void Dates_keep_their_kind_and_64_bit_integers_stay_exact()
    {
        // Seven ticks are 0.0000007 seconds, the last of the seven decimals, so a form with fewer
        // decimals would lose them.
        var utc = new DateTime(2026, 12, 27, 1, 2, 3, DateTimeKind.Utc).AddTicks(7);
        // Both integers lie above 2 to the 53rd, where a double no longer holds all whole numbers,
        // so a detour through a double would change them.
        var player = new PlayerData { timeEvent = utc, startPlayingTime = 639339716445933937, userHardCurrency = long.MaxValue };

        string text = SaveText.ToText(player);

        Assert.Contains("\"timeEvent\":\"2026-12-27T01:02:03.0000007Z\"", text);
        // This date was never set. The default DateTime has an unspecified kind, so it carries
        // neither Z nor an offset.
        Assert.Contains("\"lastTimeShowRating\":\"0001-01-01T00:00:00.0000000\"", text);
        Assert.Contains("\"startPlayingTime\":639339716445933937,", text);
        Assert.True(SaveText.TryRead(text, out PlayerData read));
        Assert.Equal(utc, read.timeEvent);
        // DateTime equality compares ticks and ignores the kind, so the kind needs an assertion of
        // its own.
        Assert.Equal(DateTimeKind.Utc, read.timeEvent.Kind);
        Assert.Equal(639339716445933937, read.startPlayingTime);
        Assert.Equal(long.MaxValue, read.userHardCurrency);
    }

    [Fact]
    public void A_local_date_carries_its_offset_and_reads_back_as_local()
    {
        var local = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        var player = new PlayerData { timeEvent = local };

        // The text itself is not compared, because its offset depends on the time zone of the
        // machine running the test.
        Assert.True(SaveText.TryRead(SaveText.ToText(player), out PlayerData read));

        Assert.Equal(DateTimeKind.Local, read.timeEvent.Kind);
        Assert.Equal(local, read.timeEvent);
    }

    [Fact]
    public void Stage_vectors_are_objects_of_x_y_z_singles()
    {
        var local = new LocalData();
        local.locationData.stageDatas.Add(new StageData { resourceTopPos = [new System.Numerics.Vector3(0.1f, 2f, -3.5f)] });

        string text = SaveText.ToText(local);

        Assert.Contains("\"resourceTopPos\":[{\"x\":0.1,\"y\":2.0,\"z\":-3.5}]", text);
        Assert.True(SaveText.TryRead(text, out LocalData read));
        // Exact equality holds although the text is short: 0.1 parsed as a single gives the same
        // bits as 0.1f.
        Assert.Equal(new System.Numerics.Vector3(0.1f, 2f, -3.5f), read.locationData.stageDatas[0].resourceTopPos![0]);
    }

    [Fact]
    public void Rows_of_numbers_flags_and_enums_hold_each_value_in_its_own_form()
    {
        // The rows repeat the edge cases of the single values: 16777216 is rounded to 16777220.0
        // and NaN becomes 0.0, so a separate path for arrays must follow the same rules.
        var stage = new StageData
        {
            stackTop = [0, -7, int.MaxValue, int.MinValue],
            slotEslapedTime = [0.1f, 5f, 16777216f, float.MaxValue, -2.5f, float.NaN],
            tappedOnSlot = [true, false],
            workerState = [WorkerState.CreateResource],
        };
        var local = new LocalData();
        local.locationData.stageDatas.Add(stage);
        local.questData.reachTarget = [3, -1, 1000000];

        string text = SaveText.ToText(local);

        Assert.Contains("\"stackTop\":[0,-7,2147483647,-2147483648]", text);
        Assert.Contains("\"slotEslapedTime\":[0.1,5.0,16777220.0,3.40282346638529E+38,-2.5,0.0]", text);
        Assert.Contains("\"tappedOnSlot\":[true,false]", text);
        // Enums stay names, though their array also passes for one of numbers.
        Assert.Contains("\"workerState\":[\"CreateResource\"]", text);
        Assert.Contains("\"reachTarget\":[3,-1,1000000]", text);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ar-SA")]
    public void The_text_is_the_same_whatever_the_machine_culture(string culture)
    {
        var records = (Player: LateGameRecords.Player(), Location: LateGameRecords.Location(stages: 2));
        // Written before the culture changes, so these are the texts to compare with. A German or
        // French culture would otherwise put a comma in decimals and break the JSON.
        string player = SaveText.ToText(records.Player);
        string location = SaveText.ToText(records.Location);
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);

            Assert.Equal(player, SaveText.ToText(records.Player));
            Assert.Equal(location, SaveText.ToText(records.Location));
            Assert.True(SaveText.TryRead(location, out LocalData read));
            // Reading also runs under the foreign culture. Writing the result again exposes a
            // number or date that was parsed differently.
            Assert.Equal(location, SaveText.ToText(read));
        }
        finally
        {
            // Restored in a finally block so that a failed assertion does not leave the foreign
            // culture to code that runs later on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }
}
