using Engine.Animation;
using Engine.Core;
using Game.Characters;
using Game.Player;

namespace Game.Minigames.Bots;

/// <summary>
/// The one place a bot's body is made: a humanoid as tall as the other characters, its skin and hair colour
/// drawn from <paramref name="seed"/>, dressed at random by <see cref="BotRandomSkins"/> each time it wakes.
/// </summary>
public static class BotBody
{
    /// <summary>The humanoid's height at scale 1.</summary>
    private const float ModelHeight = 1.85f;

    public static Animator Build(SceneObject bot, int seed)
    {
        var model = CharacterFactory.Humanoid(bot, seed, CharacterModel.Height / ModelHeight);
        bot.AddBehaviour(new BotRandomSkins
        {
            toc = model.Group(OutfitSlot.Hair),
            ao = model.Group(OutfitSlot.Top),
            quan = model.Group(OutfitSlot.Trousers),
        });
        return model.Animator!;
    }
}
