using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kandrel.Engine;
using Kandrel.Engine.UI;

namespace Kandrel.Benchmarks;

/// <summary>
/// A 500-row recycling list of image-and-label rows scrolled by 37 pixels every frame: the frame,
/// the rows recycled and rebound, and the canvas's draw list built and sorted. Row texts are made up
/// front so the numbers are the list's and the drawing's own.
/// </summary>
[MemoryDiagnoser]
public class UiScrollBenchmarks
{
    private const int Rows = 500;
    private HeadlessHost host = null!;
    private ScrollRect scroll = null!;
    private RecyclingList list = null!;
    private float offset;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchScene.Start();
        var texts = Enumerable.Range(0, Rows).Select(i => "Row" + i).ToArray();
        var canvas = Ui.CreateCanvas("ui");
        scroll = ScrollRect.Create("list", canvas.Transform, new Vector2(500, 800), 0);
        list = scroll.GameObject.AddComponent<RecyclingList>();
        list.RowHeight = 60;
        list.CreateRow = () =>
        {
            var row = Ui.CreateImage("row", null!, null, new Vector2(480, 60));
            Ui.CreateLabel("text", row.Transform, "", 24).Rect().Stretch();
            return row.GameObject;
        };
        list.BindRow = (row, i) => row.GetComponentInChildren<Label>()!.Text = texts[i];
        list.ResetItems(Rows);
        host.Step(3);
        // Warm every label's layout once, as a long session would have.
        for (int i = 0; i < Rows; i += 5)
        {
            scroll.Offset = new Vector2(0, i * 60);
            host.BuildDrawList();
        }
        scroll.Offset = Vector2.Zero;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int ScrollOneFrame()
    {
        offset += 37;
        if (offset > scroll.MaxOffset.Y)
            offset = 0;
        scroll.Offset = new Vector2(0, offset);
        host.Step();
        return host.BuildDrawList().Count;
    }
}
