/*
 * Checks that AudioOutputProbe reports output for a listed sound card, a given Pulse server or a
 * sound server socket, using a temporary folder in place of the system's own locations.
 */
using Engine.Audio;
using Engine.Tests.Storage;

namespace Engine.Tests.Audio;

public sealed class AudioOutputProbeTests
{
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData("--- no soundcards ---\n", null, null, false)]
    [InlineData(" 0 [PCH            ]: HDA-Intel - HDA Intel PCH\n", null, null, true)]
    [InlineData(null, "unix:/tmp/pulse", null, true)]
    [InlineData(null, null, "pulse/native", true)]
    [InlineData(null, null, "pipewire-0", true)]
    public void Output_is_there_with_a_sound_server_or_a_sound_card(string? cards, string? pulseServer, string? socket, bool expected)
    {
        using var temp = new TempFolder();
        string cardsFile = temp.File("cards");
        // With null the file is never created, which tests a missing card list separately from one
        // that says there are no cards.
        if (cards is not null) File.WriteAllText(cardsFile, cards);
        if (socket is not null)
        {
            // A socket such as "pulse/native" lies in a subfolder, which must exist before the
            // file can be written. An ordinary file is enough here.
            Directory.CreateDirectory(Path.GetDirectoryName(temp.File(socket))!);
            File.WriteAllText(temp.File(socket), "");
        }
        Assert.Equal(expected, AudioOutputProbe.HasOutput(temp.Path, pulseServer, cardsFile));
    }
}
