namespace Kandrel.Game.Core;

/// <summary>What a dialog asks of advertising when it closes and opens.</summary>
[Flags]
public enum DialogAds
{
    /// <summary>Hiding it asks for an interstitial; it brings up no native-ad panel.</summary>
    None = 0,
    /// <summary>Hiding it asks for no interstitial.</summary>
    NoInterstitial = 1,
    /// <summary>It brings up the shared native-ad panel under it once shown.</summary>
    NativeAdPanel = 2,
}

/// <summary>
/// The sets of dialogs that steer advertising when dialogs close and open. The framework holds only the sets; each
/// folder adds its own dialogs where it registers their templates.
/// </summary>
public static class DialogAdSets
{
    private static readonly HashSet<DialogIndex> noInterstitial = [];
    private static readonly HashSet<DialogIndex> nativeAdPanel = [];

    /// <summary>Hiding these asks for no interstitial; hiding any other dialog does.</summary>
    public static IReadOnlySet<DialogIndex> NoInterstitial => noInterstitial;

    /// <summary>These bring up the shared native-ad panel under them once shown.</summary>
    public static IReadOnlySet<DialogIndex> NativeAdPanel => nativeAdPanel;

    /// <summary>Adds what the dialog asks of advertising; adding it again changes nothing.</summary>
    public static void Add(DialogIndex index, DialogAds ads)
    {
        if ((ads & DialogAds.NoInterstitial) != 0)
            noInterstitial.Add(index);
        if ((ads & DialogAds.NativeAdPanel) != 0)
            nativeAdPanel.Add(index);
    }

    /// <summary>Every member that names a dialog, in increasing number.</summary>
    public static ReadOnlySpan<DialogIndex> Listed => named;

    private static readonly DialogIndex[] named = NamedDialogs();

    // Plain arrays of numbers: the generic enum and sequence helpers would each be compiled for this type at start.
    private static DialogIndex[] NamedDialogs()
    {
        var numbers = (int[])Enum.GetValuesAsUnderlyingType(typeof(DialogIndex));
        Array.Sort(numbers);
        int count = 0;
        foreach (int n in numbers)
            if (n != (int)DialogIndex.COUNT)
                numbers[count++] = n;
        var dialogs = new DialogIndex[count];
        for (int i = 0; i < count; i++)
            dialogs[i] = (DialogIndex)numbers[i];
        return dialogs;
    }
}
