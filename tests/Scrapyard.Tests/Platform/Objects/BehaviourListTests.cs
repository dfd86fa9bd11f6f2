/*
 * Gives one object zero to four behaviours and checks that the count, the indexer and a walk agree
 * on the order of adding, then that the walk allocates nothing.
 */
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform.Objects;

/// <summary>An object's behaviours, the first held apart from the rest, read back in the order they were added.</summary>
[Collection(AllocationCollection.Name)]
public sealed class BehaviourListTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void BehavioursReadBackInTheOrderTheyWereAdded(int count)
    {
        using var host = new HeadlessHost([]);
        var obj = new SceneObject(host.Engine, "a");
        var added = Enumerable.Range(0, count).Select(_ => obj.Add(new Idle())).ToList<Behaviour>();

        var behaviours = obj.Behaviours;
        var walked = new List<Behaviour>();
        foreach (var behaviour in behaviours)
        {
            walked.Add(behaviour);
        }

        Assert.Equal(count, behaviours.Count);
        Assert.Equal(added, Enumerable.Range(0, count).Select(i => behaviours[i]));
        Assert.Equal(added, walked);
        Assert.Equal(added, behaviours);
        void Walk()
        {
            // Reads the property anew, so whatever it allocates is counted along with the cost of
            // its enumerator.
            foreach (var behaviour in obj.Behaviours)
            {
                _ = behaviour.HasEnded;
            }
        }

        // An uncounted walk first, so that one-time work such as JIT compilation stays out of the
        // counted one.
        Walk();
        Assert.Equal(0, Allocations.Of(Walk));
    }
}
