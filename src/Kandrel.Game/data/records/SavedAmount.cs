using Kandrel.Game.Core;

namespace Kandrel.Game.Data;

/// <summary>
/// A big amount of a record that changes every sale (money, earnings): kept as an exact running total and saved as
/// its full decimal text, which is written only when someone reads it. A text set from outside is kept as it stands
/// until the next change, so a save reads back exactly what was loaded. A text longer than any amount the game
/// writes is kept unread (the total is 0): the save check turns it away, and reading it would cost seconds.
/// </summary>
public sealed class SavedAmount
{
    private static long changes;
    private readonly DecimalAccumulator total = new();
    private string? text = "0";
    private BigNumber number;
    private long numberStamp = -1;

    /// <summary>The running total; compare and format through it, change it through this amount.</summary>
    public DecimalAccumulator Total => total;

    /// <summary>Different after every change of any amount, so a reader can tell whether its copy is current.</summary>
    public long Stamp { get; private set; } = ++changes;

    /// <summary>The saved text: the full decimal text of the total, or the text last set.</summary>
    public string Text
    {
        get => text ??= total.ToString();
        set
        {
            text = value ?? "0";
            total.Set(text.Length <= SaveRecordCheck.MaxNumberTextLength ? BigNumber.ParseLenient(text) : BigNumber.Zero);
            Changed();
        }
    }

    /// <summary>The total as a big number, made once per change.</summary>
    public BigNumber Value
    {
        get
        {
            if (numberStamp != Stamp)
            {
                number = total.ToBigNumber();
                numberStamp = Stamp;
            }
            return number;
        }
    }

    /// <summary>The total += amount.</summary>
    public void Add(BigNumber amount)
    {
        total.Add(amount);
        text = null;
        Changed();
    }

    /// <summary>The total += amount.</summary>
    public void Add(DecimalAccumulator amount)
    {
        total.Add(amount);
        text = null;
        Changed();
    }

    /// <summary>The total = amount.</summary>
    public void Set(BigNumber amount)
    {
        total.Set(amount);
        text = null;
        Changed();
    }

    public override string ToString() => Text;

    private void Changed() => Stamp = ++changes;
}
