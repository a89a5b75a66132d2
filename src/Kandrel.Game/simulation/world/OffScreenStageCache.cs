using Kandrel.Game.Core;
using Kandrel.Game.Data;
namespace Kandrel.Game.Simulation;

/// <summary>
/// The parsed amounts and stack times of one record's off-screen production, kept until the record's
/// amount or rate texts change, so a frame reads no big-number text.
/// </summary>
internal sealed class OffScreenStageCache
{
    private string? perSlotText, perSlotSubText, ratePerSecText;

    public BigNumber Upper { get; private set; }
    public BigNumber Lower { get; private set; }
    /// <summary>Game seconds the rate takes to make one upper or one lower stack; 0 when the rate is 0.</summary>
    public double UpperSeconds { get; private set; }
    public double LowerSeconds { get; private set; }
    public bool HasRate { get; private set; }

    /// <summary>Whether the missing rate was logged: once until the texts change, not every frame.</summary>
    public bool RateFaultLogged { get; set; }

    /// <summary>Reparses when any of the three texts is another string than last time.</summary>
    public void Refresh(in StageData record)
    {
        if (ReferenceEquals(perSlotText, record.resourcePerSlot) && ReferenceEquals(perSlotSubText, record.resourcePerSlotSub)
            && ReferenceEquals(ratePerSecText, record.resourceCreatePerSec))
            return;
        perSlotText = record.resourcePerSlot;
        perSlotSubText = record.resourcePerSlotSub;
        ratePerSecText = record.resourceCreatePerSec;
        RateFaultLogged = false;
        Upper = BigNumber.ParseLenient(perSlotText);
        Lower = BigNumber.ParseLenient(perSlotSubText);
        var rate = BigNumber.ParseLenient(ratePerSecText);
        HasRate = rate.Sign > 0;
        UpperSeconds = HasRate ? (Upper / rate).ToDouble() : 0;
        LowerSeconds = HasRate ? (Lower / rate).ToDouble() : 0;
    }
}
