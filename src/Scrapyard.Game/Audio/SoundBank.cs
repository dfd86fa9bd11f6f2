/*
 * Turns a fixed table of recipes into sound clips, either the whole table at once through Build or
 * a single entry through Make. Each recipe creates its own SynthBuffer, lays tones and noise over
 * one another in it, and hands it to Clip, which converts it to PCM and attaches the sound's id.
 * Recipes share only constants and tables that nothing here writes to, so they can run in any
 * order. What must agree is position: a recipe's place in the table has to equal the Index of the
 * id that its clip carries.
 */
using Scrapyard.Platform.Audio;

namespace Scrapyard.Game.Audio;

/// <summary>
/// Makes every sound of the game from its recipe with the platform's synthesiser, at start-up: short effects and a
/// few seamless loops at a low sample rate, so the whole bank takes milliseconds. The loops last whole seconds, use whole-hertz pitches, and
/// have their tails faded into their starts, so their ends meet without a click.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Samples per second for every buffer. Half of it, 11025 Hz, is the highest frequency a clip
    /// can carry, and the values given to the recipes stay below that, up to the 9000 of the
    /// music's tick.
    /// </summary>
    public const int SampleRate = 22050;

    // The music's tempo: a beat of half a second, four bars of four beats.
    private const float Beat = 0.5f;

    // A loop is made this much longer and its tail faded into its start.
    private const float LoopFade = 0.05f;

    /// <summary>
    /// One row of pitches in hertz per bar, root first, as the bass plays entry 0. The number of
    /// rows sets how long the music lasts, and each row needs three entries because the tune picks
    /// its note modulo 3.
    /// </summary>
    private static readonly float[][] Chords =
    [
        [261.63f, 329.63f, 392.00f],
        [220.00f, 261.63f, 329.63f],
        [174.61f, 220.00f, 261.63f],
        [196.00f, 246.94f, 293.66f],
    ];

    // Steps into each bar's chord (0 to 2, an octave up from 3); -1 rests.
    private static readonly int[] Tune = [3, -1, 4, 5, 4, -1, 3, 2, 3, 4, -1, 5, 4, 3, -1, -1];

    // Each sound's recipe, at its place in the bank.
    private static readonly Func<SoundClip>[] Recipes =
    [
        Footstep,
        static () => Hum(GameSounds.HumStacker, 55f, 6f),
        static () => Hum(GameSounds.HumShredder, 80f, 9f),
        PickUp,
        StackThud,
        PressGroan,
        PressCrunch,
        CrusherWhirr,
        BladeScreech,
        static () => Explosion(GameSounds.ExplosionSmall, 0.6f, 2500f, 90f),
        static () => Explosion(GameSounds.ExplosionMedium, 1.0f, 2000f, 70f),
        static () => Explosion(GameSounds.ExplosionLarge, 1.6f, 1600f, 55f),
        CashTick,
        Click,
        Fanfare,
        Refused,
        Purchase,
        Unlock,
        Music,
        GoalMet,
    ];

    /// <summary>Every sound of <see cref="GameSounds"/>, each at its index.</summary>
    public static SoundClip[] Build()
    {
        // Clips are placed by their recipe's position, and the id inside a clip is not compared
        // with it, so inserting or moving a recipe means matching the order of the ids in
        // GameSounds.
        var clips = new SoundClip[Recipes.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            clips[i] = Recipes[i]();
        }

        return clips;
    }

    /// <summary>
    /// Synthesises the sound afresh at each call, with nothing kept from an earlier one. An id
    /// whose Index lies outside the table throws.
    /// </summary>
    public static SoundClip Make(SoundId id) => Recipes[id.Index]();

    private static SoundClip Footstep()
    {
        var b = new SynthBuffer(SampleRate, 0.09f, 11);
        b.Noise(900f, 250f, new Voice(0f, 0.08f, 1f, 0.002f, 3f));
        b.Tone(Wave.Sine, 90f, 55f, new Voice(0f, 0.06f, 0.6f, 0.002f, 2f));
        return Clip(GameSounds.Footstep, b, 0.5f);
    }

    /// <summary>
    /// Three layers at one, two and three times the pitch, so 55 gives 55, 110 and 165 Hz. A new
    /// pitch or wobble should be a whole number, so that each completes whole cycles in the
    /// one-second loop.
    /// </summary>
    private static SoundClip Hum(SoundId id, float pitch, float wobble)
    {
        var b = new SynthBuffer(SampleRate, 1f + LoopFade, (uint)pitch);
        // Longer than the buffer (1.15 s against 1.05 s), so the voice is still sounding at the
        // buffer's end and the fade has a tail to blend.
        var steady = new Voice(0f, 1.1f + LoopFade, 1f, 0f, 0f);
        b.Tone(Wave.Triangle, pitch, pitch, steady with { Amplitude = 0.6f }, wobble, 0.01f);
        b.Tone(Wave.Square, pitch * 2f, pitch * 2f, steady with { Amplitude = 0.15f }, wobble, 0.01f);
        b.Tone(Wave.Sine, pitch * 3f, pitch * 3f, steady with { Amplitude = 0.2f });
        return Clip(id, b, 0.55f, loops: true);
    }

    private static SoundClip PickUp()
    {
        var b = new SynthBuffer(SampleRate, 0.16f, 3);
        b.Tone(Wave.Sine, 320f, 960f, new Voice(0f, 0.14f, 1f, 0.003f, 1.6f));
        b.Tone(Wave.Triangle, 640f, 1920f, new Voice(0f, 0.1f, 0.3f, 0.003f, 2f));
        b.Noise(5000f, 5000f, new Voice(0f, 0.02f, 0.3f, 0.001f, 2f));
        return Clip(GameSounds.PickUp, b, 0.8f);
    }

    private static SoundClip StackThud()
    {
        var b = new SynthBuffer(SampleRate, 0.28f, 5);
        b.Tone(Wave.Sine, 130f, 45f, new Voice(0f, 0.26f, 1f, 0.002f, 2.5f));
        b.Noise(700f, 150f, new Voice(0f, 0.14f, 0.7f, 0.001f, 2f));
        b.Noise(3000f, 1200f, new Voice(0.01f, 0.05f, 0.25f, 0.001f, 2f));
        return Clip(GameSounds.StackThud, b, 0.9f);
    }

    /// <summary>
    /// One voice, as long as the buffer, shapes all three layers. The triangle runs an octave above
    /// the saw with the same wobble, so the two sway together.
    /// </summary>
    private static SoundClip PressGroan()
    {
        var b = new SynthBuffer(SampleRate, 0.9f, 7);
        var voice = new Voice(0f, 0.9f, 0.7f, 0.12f, 1.2f);
        b.Tone(Wave.Saw, 72f, 48f, voice, 5f, 0.03f);
        b.Tone(Wave.Triangle, 144f, 96f, voice with { Amplitude = 0.5f }, 5f, 0.03f);
        b.Noise(400f, 200f, voice with { Amplitude = 0.4f });
        return Clip(GameSounds.PressGroan, b, 0.75f);
    }

    /// <summary>
    /// Three bursts of noise starting at 0, 0.08 and 0.17 s overlap, each quieter than the one
    /// before, so the crunch breaks up in stages.
    /// </summary>
    private static SoundClip PressCrunch()
    {
        var b = new SynthBuffer(SampleRate, 0.5f, 13);
        b.Noise(3200f, 400f, new Voice(0f, 0.45f, 1f, 0.001f, 2.5f));
        b.Noise(5000f, 900f, new Voice(0.08f, 0.22f, 0.7f, 0.001f, 2f));
        b.Noise(5000f, 900f, new Voice(0.17f, 0.16f, 0.5f, 0.001f, 2f));
        b.Tone(Wave.Square, 90f, 40f, new Voice(0f, 0.2f, 0.5f, 0.002f, 2f));
        return Clip(GameSounds.PressCrunch, b, 0.9f);
    }

    private static SoundClip CrusherWhirr()
    {
        var b = new SynthBuffer(SampleRate, 1f + LoopFade, 17);
        var steady = new Voice(0f, 1.1f + LoopFade, 0.4f, 0f, 0f);
        b.Tone(Wave.Saw, 120f, 120f, steady, 8f, 0.04f);
        b.Tone(Wave.Triangle, 240f, 240f, steady with { Amplitude = 0.3f }, 8f, 0.04f);
        b.Tone(Wave.Sine, 60f, 60f, steady with { Amplitude = 0.35f });
        return Clip(GameSounds.CrusherWhirr, b, 0.5f, loops: true);
    }

    private static SoundClip BladeScreech()
    {
        var b = new SynthBuffer(SampleRate, 1f + LoopFade, 19);
        var steady = new Voice(0f, 1.1f + LoopFade, 0.5f, 0f, 0f);
        // The wobbles of 23 and 31 share no common factor, so their combined pattern repeats just
        // once a second, which is the loop's length.
        b.Tone(Wave.Saw, 1600f, 1600f, steady, 23f, 0.03f);
        b.Tone(Wave.Square, 2400f, 2400f, steady with { Amplitude = 0.2f }, 31f, 0.02f);
        // Noise has no cycle to line up at the loop's ends, so here the fade alone joins them.
        b.Noise(6000f, 6000f, steady with { Amplitude = 0.5f });
        return Clip(GameSounds.BladeScreech, b, 0.5f, loops: true);
    }

    /// <summary>
    /// All layers scale with the arguments. With 0.6 s, 2500 and 90, the main noise falls from 2500
    /// to about 156, the boom drops from 90 to 36 Hz over 0.42 s, and a second burst starts at
    /// 0.048 s and lasts 0.24 s. The fractions keep each layer inside the buffer for whatever
    /// length is given.
    /// </summary>
    private static SoundClip Explosion(SoundId id, float seconds, float bright, float boom)
    {
        var b = new SynthBuffer(SampleRate, seconds, (uint)bright);
        b.Noise(bright, bright / 16f, new Voice(0f, seconds, 1f, 0.002f, 2.2f));
        b.Tone(Wave.Sine, boom, boom * 0.4f, new Voice(0f, seconds * 0.7f, 0.9f, 0.002f, 1.8f));
        b.Noise(bright * 2f, bright / 4f, new Voice(seconds * 0.08f, seconds * 0.4f, 0.5f, 0.001f, 2.5f));
        return Clip(id, b, 0.95f);
    }

    private static SoundClip CashTick()
    {
        var b = new SynthBuffer(SampleRate, 0.08f, 23);
        b.Tone(Wave.Sine, 2093f, 2093f, new Voice(0f, 0.07f, 1f, 0.001f, 3f));
        b.Tone(Wave.Sine, 3136f, 3136f, new Voice(0f, 0.05f, 0.5f, 0.001f, 3f));
        return Clip(GameSounds.CashTick, b, 0.5f);
    }

    private static SoundClip Click()
    {
        var b = new SynthBuffer(SampleRate, 0.04f, 29);
        b.Tone(Wave.Square, 1100f, 700f, new Voice(0f, 0.035f, 0.6f, 0.001f, 3f));
        b.Noise(4000f, 2000f, new Voice(0f, 0.015f, 0.4f, 0.001f, 2f));
        return Clip(GameSounds.Click, b, 0.45f);
    }

    private static SoundClip Fanfare()
    {
        var b = new SynthBuffer(SampleRate, 1.6f, 31);
        float[] notes = [523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++)
        {
            // Notes start 0.13 s apart but last 0.2 s, so each overlaps the next by 0.07 s.
            var note = new Voice(i * 0.13f, 0.2f, 0.6f, 0.005f, 1.2f);
            b.Tone(Wave.Square, notes[i], notes[i], note);
            b.Tone(Wave.Triangle, notes[i] / 2f, notes[i] / 2f, note with { Amplitude = 0.4f });
        }

        // Starts at 0.39 s, the fourth step of 0.13 s, and ends at 1.59 s, just inside the 1.6 s
        // buffer.
        var last = new Voice(0.39f, 1.2f, 0.7f, 0.01f, 1.4f);
        foreach (var note in (float[])[1046.5f, 783.99f, 523.25f])
        {
            b.Tone(Wave.Square, note, note, last with { Amplitude = 0.35f }, 6f, 0.008f);
        }

        b.Tone(Wave.Triangle, 261.63f, 261.63f, last);
        return Clip(GameSounds.Fanfare, b, 0.85f);
    }

    // Two low, flat blips: no.
    private static SoundClip Refused()
    {
        var b = new SynthBuffer(SampleRate, 0.24f, 41);
        for (var i = 0; i < 2; i++)
        {
            // A blip of 0.09 s every 0.11 s leaves a gap of 0.02 s, which keeps the two apart.
            var blip = new Voice(i * 0.11f, 0.09f, 0.8f, 0.004f, 1.4f);
            b.Tone(Wave.Square, 196f, 174.6f, blip);
            b.Tone(Wave.Triangle, 98f, 87.3f, blip with { Amplitude = 0.6f });
        }

        return Clip(GameSounds.Refused, b, 0.5f);
    }

    // A till's two bright notes over a coin's ring: bought.
    private static SoundClip Purchase()
    {
        var b = new SynthBuffer(SampleRate, 0.5f, 43);
        b.Tone(Wave.Sine, 1318.5f, 1318.5f, new Voice(0f, 0.12f, 0.8f, 0.002f, 2f));
        b.Tone(Wave.Sine, 1760f, 1760f, new Voice(0.08f, 0.4f, 0.9f, 0.002f, 1.6f));
        b.Tone(Wave.Triangle, 3520f, 3520f, new Voice(0.08f, 0.3f, 0.25f, 0.002f, 2f), 9f, 0.004f);
        b.Noise(7000f, 4000f, new Voice(0f, 0.05f, 0.35f, 0.001f, 2.5f));
        return Clip(GameSounds.Purchase, b, 0.75f);
    }

    // A heavy bolt thrown back, then a chord climbing: the machine is the player's.
    private static SoundClip Unlock()
    {
        var b = new SynthBuffer(SampleRate, 1.3f, 47);
        b.Noise(1800f, 300f, new Voice(0f, 0.18f, 0.9f, 0.001f, 2.5f));
        b.Tone(Wave.Sine, 110f, 55f, new Voice(0f, 0.3f, 0.9f, 0.002f, 2f));
        float[] notes = [392f, 523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++)
        {
            // Each later note starts 0.09 s after the last but is 0.1 s shorter, so the chord
            // builds up and then ends almost together, from 1.02 s for the first note to 0.99 s
            // for the fourth. A fifth note would continue the same pattern.
            var note = new Voice(0.12f + i * 0.09f, 0.9f - i * 0.1f, 0.45f, 0.004f, 1.5f);
            b.Tone(Wave.Square, notes[i], notes[i], note with { Amplitude = 0.25f });
            b.Tone(Wave.Triangle, notes[i], notes[i], note);
        }

        return Clip(GameSounds.Unlock, b, 0.85f);
    }

    // Three quick rising notes and a bell on top: the day's goal ticked off, brighter than a purchase, shorter than the fanfare.
    private static SoundClip GoalMet()
    {
        var b = new SynthBuffer(SampleRate, 0.9f, 53);
        float[] notes = [783.99f, 987.77f, 1174.66f];
        for (var i = 0; i < notes.Length; i++)
        {
            var note = new Voice(i * 0.07f, 0.22f, 0.6f, 0.003f, 1.8f);
            b.Tone(Wave.Triangle, notes[i], notes[i], note);
            b.Tone(Wave.Square, notes[i], notes[i], note with { Amplitude = 0.15f });
        }

        // The bell takes the fourth step of 0.07 s, an octave above the last note, and ends at
        // 0.86 s of the 0.9 s buffer.
        b.Tone(Wave.Sine, 2349.32f, 2349.32f, new Voice(0.21f, 0.65f, 0.5f, 0.002f, 1.4f), 6f, 0.003f);
        return Clip(GameSounds.GoalMet, b, 0.8f);
    }

    // Four bars over C, A minor, F and G: a triangle bass on the beats, a square tune in eighths, a tick off the beat.
    // Every note ends before the loop does, so the ends meet cleanly.
    private static SoundClip Music()
    {
        // Four bars of four half-second beats make 8 s, plus the tail that is faded into the
        // start.
        var b = new SynthBuffer(SampleRate, Chords.Length * 4 * Beat + LoopFade, 37);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var barStart = bar * 4 * Beat;
            for (var beat = 0; beat < 4; beat++)
            {
                var at = barStart + beat * Beat;
                // Beats 0 and 2 play the root an octave down, beats 1 and 3 as written: over C,
                // 130.8 Hz and then 261.63 Hz.
                var root = chord[0] / (beat % 2 == 0 ? 2f : 1f);
                b.Tone(Wave.Triangle, root, root, new Voice(at, Beat * 0.9f, 0.7f, 0.005f, 1.5f));
                b.Noise(9000f, 6000f, new Voice(at + Beat / 2f, 0.04f, 0.12f, 0.001f, 3f));
            }

            for (var step = 0; step < 8; step++)
            {
                // The tune covers two bars of eight steps, so bars 2 and 3 replay it over their
                // own chords. Its last two steps rest, which leaves the end of the loop free of
                // tune notes.
                var degree = Tune[(bar % 2) * 8 + step];
                if (degree < 0)
                {
                    continue;
                }

                // The remainder picks the chord's note and 3 or more doubles it: degree 4 over C
                // is entry 1, 329.63, doubled to 659.26 Hz.
                var pitch = chord[degree % 3] * (degree >= 3 ? 2f : 1f);
                // Steps are 0.25 s apart and notes last 0.225 s, so a repeated pitch is still
                // heard as separate notes.
                b.Tone(Wave.Square, pitch, pitch, new Voice(barStart + step * Beat / 2f, Beat * 0.45f, 0.22f, 0.005f, 1.3f));
            }
        }

        return Clip(GameSounds.Music, b, 0.6f, loops: true);
    }

    /// <summary>
    /// Amplitudes in a recipe balance its layers, while the peak sets the level of the whole clip,
    /// from 0.45 for the click to 0.95 for the explosions. A recipe that passes loops as true must
    /// have made its buffer LoopFade longer, as that much is given over to the fade; other clips
    /// get a fade of zero.
    /// </summary>
    private static SoundClip Clip(SoundId id, SynthBuffer buffer, float peak, bool loops = false) =>
        new(id, buffer.ToPcm(peak, loops ? LoopFade : 0f), buffer.SampleRate, loops);
}
