using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;

namespace Stillhunt.Bench;

/// <summary>A frame's time as a player feels it: the median frame and the slow one in twenty (95th percentile).</summary>
public sealed class FrameTimeColumns : ManualConfig
{
    public FrameTimeColumns() => AddColumn(StatisticColumn.Median, StatisticColumn.P95);
}
