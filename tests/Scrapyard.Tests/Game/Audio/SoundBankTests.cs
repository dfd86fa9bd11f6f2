/*
 * Checks the game's built sounds by measuring their samples, and the WAV bytes made from samples.
 * The bank is built once and shared by the theories, which run for each id in GameSounds.All and
 * find its clip at id.Index; one test builds a second bank to compare. Levels and LargestStep
 * divide by short.MaxValue, so the limits are fractions of full scale.
 */
using System.Buffers.Binary;
using Scrapyard.Game.Audio;
using Scrapyard.Platform.Audio;

namespace Scrapyard.Tests.Game.Audio;

public sealed class SoundBankTests
{
    private static readonly SoundClip[] Bank = SoundBank.Build();

    /// <summary>
    /// The loop check works both ways: a sound listed here must loop and one not listed must not,
    /// so a new looping sound has to be added.
    /// </summary>
    private static readonly SoundId[] Loops = [GameSounds.Music, GameSounds.HumStacker, GameSounds.HumShredder, GameSounds.CrusherWhirr, GameSounds.BladeScreech];

    public static TheoryData<SoundId> Sounds() => [.. GameSounds.All];

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsShortLoudEnoughAndNeverClips(SoundId id)
    {
        var clip = Bank[id.Index];
        var (peak, rms) = Levels(clip.Samples);

        Assert.Equal(id, clip.Id);
        Assert.Equal(SoundBank.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Seconds, 0.03f, id == GameSounds.Music ? 10f : 2f);
        Assert.InRange(peak, 0.3f, 0.96f);
        // A root mean square cannot exceed the peak, so the lower bound is the one that catches a
        // sound too faint on the whole.
        Assert.InRange(rms, 0.02f, peak);
        Assert.Equal(Array.IndexOf(Loops, id) >= 0, clip.Loops);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EachSoundEndsInSilenceOrMeetsItsOwnStartWithoutAClick(SoundId id)
    {
        var samples = Bank[id.Index].Samples;
        var end = samples[^1] / (float)short.MaxValue;
        var start = samples[0] / (float)short.MaxValue;

        // A one-shot fades to nothing; a loop's last sample runs on into its first as smoothly as its own steps do.
        var jump = Bank[id.Index].Loops ? MathF.Abs(end - start) : MathF.Abs(end);
        // The clip sets its own tolerance: if its largest step is 0.080, a jump of up to 0.081
        // passes.
        Assert.True(jump <= LargestStep(samples) + 0.001f, $"{id} ends {jump:0.000} away from where it goes next");
    }

    [Fact]
    public void TheSameRecipesMakeTheSameSamplesEveryTime()
    {
        var again = SoundBank.Build();

        for (var i = 0; i < Bank.Length; i++)
        {
            Assert.Equal(Bank[i].Samples, again[i].Samples);
        }
    }

    [Fact]
    public void AWavFileHoldsTheSamplesBehindAMono16BitHeader()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue];

        var wav = WavFile.Encode(samples, 22050);

        // Four samples of two bytes each make the 8 bytes after the header.
        Assert.Equal(WavFile.HeaderBytes + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        // In order: format 1 for PCM, one channel, the sample rate and the bits per sample.
        Assert.Equal((1, 1, 22050, 16), (
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)),
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)),
            BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)),
            BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34))));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The third sample starts 4 bytes into the data; being negative, it also checks the sign.
        Assert.Equal(-1000, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(WavFile.HeaderBytes + 4)));
    }

    [Fact]
    public void ASilentRecipeStaysSilentInsteadOfBeingBlownUpToFullScale()
    {
        var buffer = new SynthBuffer(SoundBank.SampleRate, 0.1f);

        Assert.All(buffer.ToPcm(), sample => Assert.Equal(0, sample));
    }

    private static (float Peak, float Rms) Levels(short[] samples)
    {
        var peak = 0f;
        var sum = 0.0;
        foreach (var sample in samples)
        {
            var value = sample / (float)short.MaxValue;
            peak = MathF.Max(peak, MathF.Abs(value));
            sum += value * value;
        }

        return (peak, (float)Math.Sqrt(sum / samples.Length));
    }

    private static float LargestStep(short[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            // The subtraction is done in int, so a swing from -32768 to 32767 gives 65535 and does
            // not overflow.
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]) / (float)short.MaxValue);
        }

        return largest;
    }
}
