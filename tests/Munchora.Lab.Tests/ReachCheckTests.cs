namespace Munchora.Lab.Tests;

/// <summary>
/// The game's food-corridor check against rings whose fate the lab's search decided with a budget of
/// a million frames each (seed 1, dealt as drawn): the check must pass every ring the search won
/// with room to spare and flag every ring it could not win.
/// </summary>
public sealed class ReachCheckTests
{
    private const int Seed = 1;

    [Theory]
    // Won: the food left between enemies still has a way in of several degrees.
    [InlineData(19, true)]
    [InlineData(59, true)]
    [InlineData(79, true)]
    // Not won in 30 and more attempts: a long-line food dot between two short-line enemy squares.
    [InlineData(199, false)]
    [InlineData(319, false)]
    [InlineData(1159, false)]
    // Won once, by a press that had to fall on one single frame: no way in for a person.
    [InlineData(139, false)]
    public void The_check_passes_the_rings_the_search_won_and_flags_those_it_could_not(int level, bool reachable)
    {
        using var game = new LabGame(new LevelKey(level, false), Seed, redraw: false);
        float corridor = LabGame.Manager.m_foodCorridor;
        Assert.True(reachable == corridor >= new GameSettings().MinFoodCorridor, $"level {level}: corridor {corridor:0.00} degrees");
    }

    [Fact]
    public void With_the_redraw_the_flagged_rings_are_dealt_again_and_won()
    {
        var found = new LevelSearch(new LevelKey(319, false), Seed, redraw: true, new SearchBudget(40_000, 60 * 60)).Run();
        Assert.True(found.Redeals > 0);
        Assert.True(found.Corridor >= new GameSettings().MinFoodCorridor);
        Assert.True(found.Won, $"{found.FoodLeft} food left after {found.Attempts} attempts");
    }
}
