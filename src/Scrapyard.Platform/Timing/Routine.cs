using System.Collections;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Timing;

/// <summary>A timed routine of a behaviour: an enumerator that yields null (next frame) or a <see cref="WaitForSeconds"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, string name, IEnumerator steps)
    {
        Owner = owner;
        Name = name;
        Steps = steps;
    }

    public Behaviour Owner { get; }

    public string Name { get; }

    internal IEnumerator Steps { get; }

    public bool IsRunning { get; internal set; } = true;

    internal long ResumeFrame { get; set; }

    internal double WaitStart { get; set; }

    internal double WaitSeconds { get; set; }
}
