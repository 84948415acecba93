using Engine.Core;

namespace Game.Characters;

/// <summary>
/// What each variant index of a humanoid's groups looks like. Tops and trousers are the same for every
/// character, so a skin id means one outfit everywhere; skin and hair colours vary per character.
/// </summary>
public static class Wardrobe
{
    /// <summary>How far a top's sleeves or a pair of trousers' legs reach: 0 none, 1 the upper segment, 2 both.</summary>
    public readonly record struct Piece(string Name, Color Color, Color Accent, int Reach);

    public static readonly IReadOnlyList<Piece> Tops =
    [
        new("Red tee", Color.FromHex("#E0463C"), Color.FromHex("#F4F1EA"), 1),
        new("Blue hoodie", Color.FromHex("#3B6FD8"), Color.FromHex("#2A4F9E"), 2),
        new("Green tracksuit", Color.FromHex("#2F8F6B"), Color.FromHex("#F4F1EA"), 2),
        new("Yellow vest", Color.FromHex("#F2C230"), Color.FromHex("#D9A21B"), 0),
        new("Pink guard suit", Color.FromHex("#E2487A"), Color.FromHex("#1E1E24"), 2),
        new("Black suit", Color.FromHex("#24242C"), Color.FromHex("#F4F1EA"), 2),
    ];

    public static readonly IReadOnlyList<Piece> Trousers =
    [
        new("Denim shorts", Color.FromHex("#4A6FA5"), Color.FromHex("#3A5785"), 1),
        new("Black trousers", Color.FromHex("#2B2B33"), Color.FromHex("#1B1B20"), 2),
        new("Green tracksuit", Color.FromHex("#2F8F6B"), Color.FromHex("#F4F1EA"), 2),
        new("Grey shorts", Color.FromHex("#8C8F96"), Color.FromHex("#6C6F76"), 1),
        new("Pink guard suit", Color.FromHex("#E2487A"), Color.FromHex("#1E1E24"), 2),
        new("Khaki trousers", Color.FromHex("#B59A6A"), Color.FromHex("#8E774F"), 2),
    ];

    /// <summary>Hair styles by variant index; the colour is the character's own.</summary>
    public static readonly IReadOnlyList<string> HairStyles = ["Short", "Spiky", "Bob", "Bun"];

    public static readonly IReadOnlyList<Color> SkinTones =
    [
        Color.FromHex("#F6D3B3"), Color.FromHex("#EDB98A"), Color.FromHex("#D08B5B"), Color.FromHex("#AE5D29"), Color.FromHex("#7D4A2A"),
    ];

    public static readonly IReadOnlyList<Color> HairColors =
    [
        Color.FromHex("#1E1A18"), Color.FromHex("#4A2F1D"), Color.FromHex("#8A5A2B"), Color.FromHex("#D9B45A"), Color.FromHex("#B23A22"), Color.FromHex("#3C4FA0"),
    ];
}
