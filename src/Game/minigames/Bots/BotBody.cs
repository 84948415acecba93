using Engine.Animation;
using Engine.Core;
using Game.Player;

namespace Game.Minigames.Bots;

/// <summary>The one place a bot's body is made; a random outfit from <paramref name="seed"/>.</summary>
public static class BotBody
{
    private static readonly Color[] Suits =
    [
        Color.FromHex("#1E9E8A"), Color.FromHex("#2F6FD6"), Color.FromHex("#D64F8C"), Color.FromHex("#E8A02A"),
        Color.FromHex("#6C4BC2"), Color.FromHex("#3FA34D"), Color.FromHex("#C9483A"), Color.FromHex("#5A6170"),
    ];

    public static Animator Build(SceneObject bot, int seed) => CharacterModel.Build(bot, Suits[seed % Suits.Length]);
}
