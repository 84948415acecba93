/*
 * Checks the random outfits of the bots by the hair, top and trousers their models wear. Looks
 * builds a fresh scene from a seed and lists what the waking bots have on, so whole crowds can be
 * compared between seeds. The other test stays with one bot and switches it off and on.
 */
using Engine.Core;
using Game.Characters;
using Game.Minigames.Bots;
using Game.Tests.Gameplay;

namespace Game.Tests.Minigames;

public sealed class BotRandomSkinsTests
{
    /// <summary>
    /// The list follows the order of the crowd's bots, so comparing two lists compares them bot by
    /// bot. Only numbers leave the method, as the run is closed on return.
    /// </summary>
    private static List<(int Hair, int Top, int Trousers)> Looks(int seed)
    {
        using var run = new GameSceneRun(seed: seed, start: false, veteran: true);
        var looks = new List<(int, int, int)>();
        // Bots parked further on wake (and dress) when the player comes near; these are the ones up.
        foreach (var bot in SceneObject.FindFirst<BotCrowd>()!.Bots.Where(b => b.SceneObject.ActiveInHierarchy))
        {
            var model = bot.SceneObject.GetBehaviourInChildren<HumanoidModel>(includeInactive: true)!;
            Assert.NotNull(bot.SceneObject.GetBehaviour<BotRandomSkins>());
            looks.Add((model.Wearing(OutfitSlot.Hair), model.Wearing(OutfitSlot.Top), model.Wearing(OutfitSlot.Trousers)));
        }
        return looks;
    }

    [Fact]
    public void Every_bot_wears_one_of_each_drawn_from_the_seed_so_a_seed_repeats_its_crowd()
    {
        var first = Looks(3);
        Assert.NotEmpty(first);
        // Zero is a valid piece; only a negative number fails.
        Assert.All(first, look => Assert.True(look.Hair >= 0 && look.Top >= 0 && look.Trousers >= 0));
        // Thirty bots in one outfit would mean the draw is not random at all.
        Assert.True(first.Select(l => l.Top).Distinct().Count() > 2);
        Assert.Equal(first, Looks(3));
        Assert.NotEqual(first, Looks(4));
    }

    [Fact]
    public void A_bot_is_dressed_again_each_time_it_wakes()
    {
        using var run = new GameSceneRun(seed: 5, start: false, veteran: true);
        var bot = SceneObject.FindFirst<BotCrowd>()!.Bots[0].SceneObject;
        var model = bot.GetBehaviourInChildren<HumanoidModel>()!;
        var looks = new HashSet<(int, int, int)>();
        // A new draw may repeat the old outfit, so one waking would prove nothing. The set drops
        // repeats, and a second entry in twelve tries shows a change.
        for (int i = 0; i < 12; i++)
        {
            bot.SetActive(false);
            bot.SetActive(true);
            looks.Add((model.Wearing(OutfitSlot.Hair), model.Wearing(OutfitSlot.Top), model.Wearing(OutfitSlot.Trousers)));
        }
        Assert.True(looks.Count > 1);
    }
}
