using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using PeerDecimal = ExtendedNumerics.BigDecimal;
using Kandrel.Game.Core;

namespace Kandrel.Benchmarks;

/// <summary>
/// Our big number beside a general-purpose decimal library on the operations the game runs
/// every frame. Each category's baseline is the peer, so Ratio is our time over theirs.
/// </summary>
[MemoryDiagnoser]
[CategoriesColumn]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public class NumberBenchmarks
{
    [Params(20, 60, 300)]
    public int Digits { get; set; }

    private string textA = "";
    private BigNumber ourA;
    private BigNumber ourB;
    private PeerDecimal peerA;
    private PeerDecimal peerB;

    [GlobalSetup]
    public void Setup()
    {
        // Money-like values: many integer digits and two decimals, b differing from a only at the end.
        textA = MakeText(Digits, 1);
        string textB = MakeText(Digits, 7);
        ourA = BigNumber.Parse(textA);
        ourB = BigNumber.Parse(textB);
        peerA = PeerDecimal.Parse(textA);
        peerB = PeerDecimal.Parse(textB);
    }

    private static string MakeText(int digits, int last)
    {
        var integer = new char[digits - 2];
        for (int i = 0; i < integer.Length; i++)
        {
            integer[i] = (char)('1' + (i * 7 + 3) % 9);
        }
        return new string(integer) + ".5" + last;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Parse")]
    public PeerDecimal PeerParse() => PeerDecimal.Parse(textA);

    [Benchmark, BenchmarkCategory("Parse")]
    public BigNumber OurParse() => BigNumber.Parse(textA);

    [Benchmark(Baseline = true), BenchmarkCategory("FullText")]
    public string PeerFullText() => peerA.ToString();

    [Benchmark, BenchmarkCategory("FullText")]
    public string OurFullText() => ourA.ToString();

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public PeerDecimal PeerAdd() => peerA + peerB;

    [Benchmark, BenchmarkCategory("Add")]
    public BigNumber OurAdd() => ourA + ourB;

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public PeerDecimal PeerMultiply() => peerA * peerB;

    [Benchmark, BenchmarkCategory("Multiply")]
    public BigNumber OurMultiply() => ourA * ourB;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public int PeerCompare() => peerA.CompareTo(peerB);

    [Benchmark, BenchmarkCategory("Compare")]
    public int OurCompare() => ourA.CompareTo(ourB);

    // The peer has no display form: it writes its text and the same cut is applied.
    [Benchmark(Baseline = true), BenchmarkCategory("ShortDisplay")]
    public string PeerShortDisplay() => ShortDisplayForm.Format(peerA.ToString());

    [Benchmark, BenchmarkCategory("ShortDisplay")]
    public string OurShortDisplay() => ourA.ToShortString();

    // From stored text, as the screens call it: the peer must read and rewrite the text first.
    [Benchmark(Baseline = true), BenchmarkCategory("FormatNumbers")]
    public string PeerFormatNumbers() => ShortDisplayForm.Format(PeerDecimal.Parse(textA).ToString());

    [Benchmark, BenchmarkCategory("FormatNumbers")]
    public string OurFormatNumbers() => MathScript.instance.FormatNumbers(textA, 6, 2);
}
