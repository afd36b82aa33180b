/*
 * Turns a function into a BenchmarkDotNet summary column: the text it returns for a row's case
 * becomes the cell, so the figure need not come from the timings.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Boomfall.Bench;

/// <summary>A column of the summary table with a figure measured outside the benchmark itself.</summary>
public sealed class FigureColumn(string name, string legend, UnitType unit, Func<BenchmarkCase, string> figure) : IColumn
{
    /// <summary>
    /// Carries the name so that several of these columns in one table keep distinct ids.
    /// </summary>
    public string Id => nameof(FigureColumn) + name;
    public string ColumnName => name;
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => unit;
    public string Legend => legend;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => figure(benchmarkCase);

    /// <summary>
    /// The style is ignored, so the function itself must format the number.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
