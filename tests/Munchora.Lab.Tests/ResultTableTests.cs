/*
 * Checks that search results survive being written to a table file and read back, and that a
 * malformed line is refused with an error that says what is wrong with it. The round trip works in
 * its own temporary folder, which is deleted even when an assertion fails.
 */
namespace Munchora.Lab.Tests;

public sealed class ResultTableTests
{
    private static readonly LevelCounts Counts = new(31, 20, 11, 0, 5, 0, 0, 0, 0, 0, 0, 3);

    [Fact]
    public void A_results_table_reads_back_row_for_row()
    {
        // The second row covers the edges: a level not won, zero counts and an empty input, which
        // must come back as an empty last field.
        var rows = new[]
        {
            new ResultRow(319, false, true, 12.317f, 3, 3, 18, 1, 835, 0, 9.76f, 4, Counts, "100+12 160+9"),
            new ResultRow(5, true, false, 0f, 0, 0, 0, 20, 1000000, 1, RingReach.OPEN, 0, Counts, ""),
        };
        string folder = Directory.CreateTempSubdirectory("lab-table-").FullName;
        try
        {
            string path = Path.Combine(folder, "results.csv");
            ResultRow.WriteFile(path, rows);
            Assert.Equal(rows, ResultRow.ReadFile(path));
            // Writing must not leave its temporary neighbour beside the finished table.
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("319,0,1", "fields")]
    [InlineData("x,0,1,12.3,3,3,18,1,835,0,9.76,4,31,20,11,0,5,0,0,0,0,0,0,3,", "field 1")]
    [InlineData("319,0,1,soon,3,3,18,1,835,0,9.76,4,31,20,11,0,5,0,0,0,0,0,0,3,", "not a number")]
    public void A_line_that_is_not_a_result_is_named(string line, string reason)
    {
        Assert.False(ResultRow.TryParse(line, out _, out string error));
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }
}
