using System.Numerics;
using Scrapyard.Platform.Maths;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Platform.Diagnostics;

/// <summary>
/// A 64-bit fingerprint of a game's state, fed value by value in a fixed order: two runs that end in the same state
/// give the same value, and a run that strays gives another. Floats are taken bit for bit. Hashing allocates nothing,
/// so it may run every frame of a replay.
/// </summary>
public sealed class StateHash
{
    private const ulong Start = 0xCBF29CE484222325;

    private ulong _value = Start;

    public ulong Value => _value;

    public void Reset() => _value = Start;

    public void Add(ulong value) => _value = Scramble(_value ^ value) + 0x9E3779B97F4A7C15;

    public void Add(long value) => Add((ulong)value);

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(bool value) => Add(value ? 1UL : 2UL);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(string value)
    {
        Add(value.Length);
        foreach (var c in value)
        {
            Add((ulong)c);
        }
    }

    /// <summary>
    /// The clock, where the random numbers stand, and every object of play (the front end's are left out): name,
    /// shown, local place, rotation and scale.
    /// </summary>
    public void Add(Engine engine)
    {
        Add(engine.Time.FrameCount);
        Add(engine.Time.Time);
        Add(engine.Random);
        var objects = engine.Objects;
        var inPlay = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            inPlay += objects[i].IsInFrontEnd ? 0 : 1;
        }

        Add(inPlay);
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsInFrontEnd)
            {
                continue;
            }

            var transform = obj.Transform;
            Add(obj.Name);
            Add(obj.IsShown);
            Add(transform.LocalPosition);
            Add(transform.LocalRotation);
            Add(transform.LocalScale);
        }
    }

    public void Add(GameRandom random)
    {
        Add(random.Seed);
        Add(random.Draws);
    }

    /// <summary>The stored values under the given keys, -1 standing for a missing one.</summary>
    public void Add(IStore store, IReadOnlyList<string> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            Add(keys[i]);
            Add(store.GetInt(keys[i], -1));
        }
    }

    // The finaliser of SplitMix64: every input bit reaches every output bit.
    private static ulong Scramble(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
