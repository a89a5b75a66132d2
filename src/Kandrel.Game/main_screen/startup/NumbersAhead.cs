using Kandrel.Game.Core;

namespace Kandrel.Game.MainScreen;

/// <summary>
/// Runs the big-number code the first screens show once on a worker at the start of the boot, so the main thread
/// finds its types set up and its helpers compiled instead of stopping for them while it builds the first stage.
/// </summary>
/// <remarks>
/// The numbers keep no state of their own, so this changes nothing the boot computes; what it makes is thrown away.
/// </remarks>
internal static class NumbersAhead
{
    /// <summary>Begins the run on a worker thread.</summary>
    public static Task Start() => Task.Run(Run);

    /// <summary>The texts the run made: the stage's short forms, a prefixed rate and a full text.</summary>
    internal static string[] Run()
    {
        var price = BigNumber.Parse("123456789012345678901234567890");
        var profit = price * 1.5 + BigNumber.ParseLenient("1.25e3") - BigNumber.FromDouble(0.5);
        var rate = (profit / 7).RoundSignificant(5);
        var crowns = BigNumber.Max(price.Sqrt(), rate.Pow(2) / price);
        return
        [
            price.ToShortString(),
            profit.ToShortString(),
            rate.ToShortString("+$", "/s", null),
            crowns.ToShortString(),
            BigNumber.Parse("1234.5").ToShortString(),
            ((long)profit.ToDouble() > 0 ? BigNumber.One : BigNumber.Zero).ToString(),
        ];
    }
}
