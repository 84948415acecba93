/*
 * Synthesises the game's clips and returns the AudioItem list through which AudioPlayer finds them
 * by name. Build registers the clips if the audio system lacks them, then makes a fresh list whose
 * entries point to clips by string. Effects are single tones or timed mixes of tones, and the two
 * music loops are scored on a Sequencer. An entry's clip names must match the registered names
 * exactly.
 */
using Engine.Audio;

namespace Game.Audio;

/// <summary>
/// Every sound of the game, made in code at start-up: the two music loops and the effects, and the sound
/// list that names them. Clips are made once per audio system; a scene reload reuses them.
/// </summary>
public static class GameSounds
{
    /// <summary>The player's death: two falling low notes under the slow motion.</summary>
    public const string DeathSting = "DeathSting";

    /// <summary>A flying coin reaching the money counter.</summary>
    public const string CoinLand = "CoinLand";

    /// <summary>
    /// Passed to each Synth.Mix call, while the tones are rendered without naming a rate; using the
    /// Synth's own default keeps the two in step.
    /// </summary>
    private const int Rate = Synth.DefaultSampleRate;

    public static List<AudioItem> Build(AudioSystem audio)
    {
        // "BGM" stands for the whole set, because Register adds all clips together. The list below
        // is new on each call, so volumes and last-played times start afresh.
        if (!audio.HasClip("BGM")) Register(audio);
        return
        [
            Item("BGM", 0.8f, 0f, "BGM"),
            Item("BGMHNS", 0.8f, 0f, "BGMHNS"),
            Item("Button", 0.7f, 0f, "Button"),
            Item("Buy", 0.9f, 0f, "Buy"),
            Item("CheckPoint", 0.9f, 0f, "CheckPoint"),
            Item("TakeCoin", 0.8f, 0f, "TakeCoin"),
            Item("Dead", 1f, 0.1f, "Dead"),
            Item("Punch", 1f, 0.1f, "Punch1", "Punch2"),
            Item("MissedPunch", 0.8f, 0.1f, "MissedPunch"),
            Item("Jump", 0.6f, 0.1f, "Jump1", "Jump2"),
            Item("OnLand", 0.6f, 0.2f, "OnLand"),
            Item(DeathSting, 0.9f, 0f, DeathSting),
            Item(CoinLand, 0.6f, 0f, CoinLand),
        ];
    }

    /// <summary>
    /// The interval limits only positional plays; flat ones ignore it. With several clips, as for
    /// "Punch", AudioPlayer picks one at random. The loop flag stays false, so a positional play's
    /// object is given a lifetime equal to its clip's length.
    /// </summary>
    private static AudioItem Item(string name, float volume, float interval, params string[] clips) =>
        new() { name = name, volume = volume, MinTimeBetweenCall = interval, clip = [.. clips] };

    private static void Register(AudioSystem audio)
    {
        audio.Register(Bgm());
        audio.Register(HideAndSeekBgm());
        audio.Register(Synth.Clip("Button", new Tone(Waveform.Sine, 880f, 0.07f, 0.6f) { EndFrequency = 1100f }));
        // The second note starts at 0.09 s, before the first ends at 0.12 s, so the two overlap by
        // 0.03 s and leave no gap. It is a fifth higher (990 / 660 = 1.5).
        audio.Register(Synth.Mix("Buy", Rate,
            (0f, Synth.Render(new Tone(Waveform.Triangle, 660f, 0.12f, 0.5f))),
            (0.09f, Synth.Render(new Tone(Waveform.Triangle, 990f, 0.25f, 0.5f)))));
        // A rising C major arpeggio (C5, E5, G5, C6) with starts 0.1 s apart. Each of the first
        // three notes lasts 0.15 s and runs into the next; the last rings until 0.7 s.
        audio.Register(Synth.Mix("CheckPoint", Rate,
            (0f, Synth.Render(new Tone(Waveform.Triangle, 523f, 0.15f, 0.45f))),
            (0.1f, Synth.Render(new Tone(Waveform.Triangle, 659f, 0.15f, 0.45f))),
            (0.2f, Synth.Render(new Tone(Waveform.Triangle, 784f, 0.15f, 0.45f))),
            (0.3f, Synth.Render(new Tone(Waveform.Triangle, 1047f, 0.4f, 0.45f)))));
        audio.Register(Synth.Mix("TakeCoin", Rate,
            (0f, Synth.Render(new Tone(Waveform.Square, 988f, 0.08f, 0.25f))),
            (0.07f, Synth.Render(new Tone(Waveform.Square, 1319f, 0.3f, 0.25f) { Envelope = new Envelope(0.002f, 0.1f, 0.4f, 0.15f) }))));
        // Both layers start at 0, so the noise burst covers only the first 0.25 s of the 0.7 s
        // falling tone.
        audio.Register(Synth.Mix("Dead", Rate,
            (0f, Synth.Render(new Tone(Waveform.Saw, 420f, 0.7f, 0.4f) { EndFrequency = 70f, Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.3f) })),
            (0f, Synth.Render(new Tone(Waveform.Noise, 3000f, 0.25f, 0.2f)))));
        // The two variants differ in starting pitch and noise seed, so repeated punches do not
        // sound identical.
        audio.Register(Punch("Punch1", 130f, 3));
        audio.Register(Punch("Punch2", 110f, 7));
        audio.Register(Synth.Clip("MissedPunch", new Tone(Waveform.Noise, 1800f, 0.22f, 0.35f)
        {
            EndFrequency = 5000f,
            Envelope = new Envelope(0.06f, 0.08f, 0.5f, 0.08f),
        }));
        audio.Register(Synth.Clip("Jump1", new Tone(Waveform.Square, 300f, 0.16f, 0.25f) { EndFrequency = 720f }));
        audio.Register(Synth.Clip("Jump2", new Tone(Waveform.Square, 340f, 0.16f, 0.25f) { EndFrequency = 800f }));
        audio.Register(Synth.Mix("OnLand", Rate,
            (0f, Synth.Render(new Tone(Waveform.Sine, 95f, 0.12f, 0.7f) { EndFrequency = 45f })),
            (0f, Synth.Render(new Tone(Waveform.Noise, 900f, 0.06f, 0.25f)))));
        // The second note starts at 0.22 s, just as the first ends, so the fall has neither gap
        // nor overlap.
        audio.Register(Synth.Mix(DeathSting, Rate,
            (0f, Synth.Render(new Tone(Waveform.Square, 233f, 0.22f, 0.3f) { EndFrequency = 220f })),
            (0.22f, Synth.Render(new Tone(Waveform.Square, 165f, 0.5f, 0.3f) { EndFrequency = 110f, Envelope = new Envelope(0.01f, 0.15f, 0.6f, 0.25f) }))));
        audio.Register(Synth.Mix(CoinLand, Rate,
            (0f, Synth.Render(new Tone(Waveform.Triangle, 1568f, 0.06f, 0.3f))),
            (0.05f, Synth.Render(new Tone(Waveform.Triangle, 2093f, 0.18f, 0.3f)))));
    }

    /// <summary>
    /// Layers a low tone dropping to 45 Hz with a shorter noise burst; the seed varies only the
    /// noise.
    /// </summary>
    private static AudioClip Punch(string name, float thump, int seed) => Synth.Mix(name, Rate,
        (0f, Synth.Render(new Tone(Waveform.Sine, thump, 0.16f, 0.8f) { EndFrequency = 45f })),
        (0f, Synth.Render(new Tone(Waveform.Noise, 2500f, 0.09f, 0.45f) { Seed = seed })));

    /// <summary>The course's loop: a bouncy major tune over a walking bass and a light beat, 8 bars at 124 beats a minute.</summary>
    private static AudioClip Bgm()
    {
        // 32 beats at 124 a minute make a loop of about 15.5 s. Each track below has to fit inside
        // those 32 beats.
        var s = new Sequencer(124f, 32f);
        var pluck = new Envelope(0.005f, 0.1f, 0.35f, 0.06f);
        // Each phrase has 16 steps of half a beat, dashes included, and so fills 8 beats; that is
        // why the next ones start at 8, 16 and 24. Adding or dropping a step shifts the rest of
        // its phrase against the bass.
        s.AddTrack(Waveform.Triangle, pluck, 0.28f)
            .Add("C5 E5 G5 E5 A5 G5 E5 - F5 A5 C6 A5 G5 - E5 -", 0.5f)
            .Add("C5 E5 G5 E5 A5 G5 E5 C5 D5 F5 E5 D5 C5 - - -", 0.5f, 8f)
            .Add("E5 G5 C6 G5 A5 F5 D5 - G5 B5 D6 B5 G5 - - -", 0.5f, 16f)
            .Add("C5 E5 G5 E5 F5 A5 G5 F5 E5 D5 C5 D5 C5 - - -", 0.5f, 24f);
        // Here 16 steps of a whole beat fill 16 beats, so two phrases cover the loop.
        s.AddTrack(Waveform.Square, new Envelope(0.005f, 0.15f, 0.3f, 0.05f), 0.12f)
            .Add("C3 G3 C3 G3 F2 C3 F2 C3 C3 G3 C3 G3 G2 D3 G2 D3", 1f)
            .Add("C3 G3 C3 G3 F2 C3 F2 C3 G2 D3 G2 D3 C3 G3 C3 -", 1f, 16f);
        var hat = s.AddTrack(Waveform.Noise, new Envelope(0.001f, 0.03f, 0.1f, 0.02f), 0.06f);
        // The hat falls between the kicks, at 0.5, 1.5 and so on. The last one ends at beat 31.62,
        // inside the loop.
        for (int beat = 0; beat < 32; beat++) hat.Add(new Note(120, beat + 0.5f, 0.12f));
        var kick = s.AddTrack(Waveform.Sine, new Envelope(0.001f, 0.12f, 0f, 0.02f), 0.35f);
        for (int beat = 0; beat < 32; beat++) kick.Add(new Note(36, beat, 0.25f));
        return s.Render("BGM");
    }

    /// <summary>The hide-and-seek loop: slow minor steps, a soft pad and a ticking clock.</summary>
    private static AudioClip HideAndSeekBgm()
    {
        // 32 beats at 96 a minute last exactly 20 s. The melody again uses four phrases of 16
        // half-beat steps, 8 beats each.
        var s = new Sequencer(96f, 32f);
        s.AddTrack(Waveform.Sine, new Envelope(0.01f, 0.2f, 0.4f, 0.2f), 0.25f)
            .Add("A4 - C5 - E5 - D5 C5 B4 - G4 - A4 - - -", 0.5f)
            .Add("A4 - C5 - E5 - G5 F5 E5 - D5 - E5 - - -", 0.5f, 8f)
            .Add("F4 - A4 - C5 - B4 A4 G#4 - B4 - E5 - - -", 0.5f, 16f)
            .Add("A4 - C5 - E5 - D5 C5 B4 - G#4 - A4 - - -", 0.5f, 24f);
        // Eight notes of 4 beats span the 32 beats, one note to a bar.
        s.AddTrack(Waveform.Triangle, new Envelope(0.3f, 0.5f, 0.7f, 0.5f), 0.12f)
            .Add("A2 A2 F2 E2 A2 A2 F2 E2", 4f);
        var tick = s.AddTrack(Waveform.Noise, new Envelope(0.001f, 0.02f, 0f, 0.01f), 0.07f);
        // One tick per beat, which at this tempo is one every 0.625 s.
        for (int beat = 0; beat < 32; beat++) tick.Add(new Note(127, beat, 0.06f));
        return s.Render("BGMHNS");
    }
}
