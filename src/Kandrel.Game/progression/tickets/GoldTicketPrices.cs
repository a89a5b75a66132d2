using Kandrel.Game.Core;
namespace Kandrel.Game.Progression;

/// <summary>The money price of gold tickets: each ticket a thousand times the one before.</summary>
public static class GoldTicketPrices
{
    /// <summary>The most tickets exchanged at once.</summary>
    public const int MaxExchange = 671;

    /// <summary>Tickets in the diamond pack, and its price.</summary>
    public const int PackTickets = 5, PackDiamonds = 25;

    /// <summary>The step between the prices of consecutive tickets.</summary>
    public static readonly BigNumber Step = 1000;

    /// <summary>The price of k tickets when the next single ticket costs the given price: price × 1000^(k − 1).</summary>
    public static BigNumber PriceOf(BigNumber single, int k)
    {
        var price = single;
        for (int i = 1; i < k; i++)
            price *= Step;
        return price;
    }

    /// <summary>The next single-ticket price after buying k tickets at their price.</summary>
    public static BigNumber NextSingle(BigNumber paid) => paid * Step;
}
