using BenchmarkDotNet.Attributes;
using Ostrafen.Common;
using Ostrafen.Common.Mathematics;

namespace Bench.Foundation;

/// <summary>
/// Rasterising 1,000 cells: a thin 2D line, a 3D line and a circle outline should allocate only the returned
/// array (1,000 × 8 bytes + 24 of header for 2D cells, 1,000 × 12 + 24 for 3D cells). The thick line is there
/// for comparison, since it has to keep its set of seen cells.
/// </summary>
[MemoryDiagnoser]
public class RasterisationBenchmarks
{
    private const int CircleRadius = 177; // the radius whose outline has exactly 1,000 cells

    private static readonly int2 LineStart = new(0, 0);
    private static readonly int2 LineEnd = new(999, 350);

    [Benchmark(Baseline = true)]
    public int2[] ThinLine() => Graphics.CalculateBresenhamLine(LineStart, LineEnd);

    [Benchmark]
    public int2[] Circle() => Graphics.CalculateBresenhamCircle(LineStart, CircleRadius);

    [Benchmark]
    public int3[] Line3D() => Graphics.CalculateBresenhamLine(new int3(0, 0, 0), new int3(999, 350, -120));

    [Benchmark]
    public int2[] ThickLine() => Graphics.CalculateBresenhamLine(LineStart, LineEnd, 3);
}
