/*
 * Checks how RoundTally counts started and qualified bots and works out the player's place from
 * them. Progress is handed in as a function, so each row sets up its crowd without a course or any
 * movement.
 */
using Game.Minigames.Bots;
using Game.Rounds;
using Game.Tests.Gameplay;

namespace Game.Tests.Rounds;

public sealed class RoundTallyTests
{
    [Theory]
    // Each bot: S started, Q started and qualified, G gone from the course without qualifying, - never started; digits are progress.
    [InlineData("S5 S15 S25", 10f, 0, 3, 3)]
    [InlineData("Q99 S15 S5", 10f, 1, 3, 3)]
    [InlineData("Q99 Q99 -50 S5", 10f, 2, 3, 3)]
    [InlineData("G50 S5", 10f, 0, 2, 1)]
    [InlineData("", 0f, 0, 0, 1)]
    public void Qualified_counts_those_who_started_and_the_place_counts_everyone_ahead(string crowd, float player, int qualified, int started, int place)
    {
        using var run = new GameRun();
        var tally = new RoundTally();
        var progress = new Dictionary<BotController, float?>();
        foreach (var entry in crowd.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var bot = new BotController();
            float at = float.Parse(entry[1..], System.Globalization.CultureInfo.InvariantCulture);
            // Null means no longer on the course: in "G50 S5" the first bot still counts as
            // started but is not ahead of the player at 10.
            progress[bot] = entry[0] == 'G' ? null : at;
            if (entry[0] != '-') tally.Start(bot);
            // A bot that never started cannot qualify, however far it is.
            if (entry[0] is 'Q' or '-') tally.Qualify(bot);
        }

        Assert.Equal((qualified, started), (tally.Qualified, tally.Started));
        // One plus the qualified plus those still running ahead: "Q99 S15 S5" at 10 gives 1 + 1 +
        // 1 = 3.
        Assert.Equal(place, tally.PlaceOf(player, bot => progress[bot]));
    }

    [Fact]
    public void A_bot_qualifies_once_however_often_it_crosses_the_end()
    {
        using var run = new GameRun();
        var tally = new RoundTally();
        var bot = new BotController();
        tally.Start(bot);
        // Starting twice must not count the bot twice.
        tally.Start(bot);
        Assert.True(tally.Qualify(bot));
        Assert.False(tally.Qualify(bot));
        Assert.Equal((1, 1), (tally.Started, tally.Qualified));
    }
}
