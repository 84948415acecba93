using Engine.Core;

namespace Game.Characters;

/// <summary>A character's own colours and the outfit it starts in; the same seed always gives the same look.</summary>
public readonly record struct HumanoidLook(Color Skin, Color Hair, int HairStyle, int Top, int Trousers)
{
    private const int ShadeSteps = 8;

    public static HumanoidLook FromSeed(int seed)
    {
        var random = new Random(seed);
        var skin = Wardrobe.SkinTones[random.Next(Wardrobe.SkinTones.Count)];
        var hair = Wardrobe.HairColors[random.Next(Wardrobe.HairColors.Count)];
        // A little brightness jitter keeps two characters of the same palette entry apart; a few steps of it,
        // so characters of a crowd share their hair meshes.
        float shade = 0.9f + 0.2f * random.Next(ShadeSteps + 1) / ShadeSteps;
        hair = new Color(Math.Min(1f, hair.R * shade), Math.Min(1f, hair.G * shade), Math.Min(1f, hair.B * shade));
        return new HumanoidLook(skin, hair, random.Next(Wardrobe.HairStyles.Count), random.Next(Wardrobe.Tops.Count), random.Next(Wardrobe.Trousers.Count));
    }
}
