/*
 * Compares, by reflection, the step methods a behaviour type overrides with the flags its Steps
 * property returns. Mismatch judges one type and gives null when the two agree or a sentence
 * saying how they differ. One test runs it over the concrete behaviour types of three assemblies;
 * the other runs it on the small types nested here, whose answers are known, so the check itself
 * is tested. Three of those nested types disagree on purpose, so the scan leaves them out.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Tests.Platform.Objects;

/// <summary>
/// Every behaviour type says the steps it writes: one that overrides an update, after-all or removal step without
/// saying so would never have it called, and one that says a step it does not write costs a call every frame.
/// </summary>
public sealed class BehaviourStepsTests
{
    /// <summary>
    /// Pairs each step method with its flag. A step absent from this table is not compared, so a
    /// new flag on BehaviourSteps needs a row here.
    /// </summary>
    private static readonly (string Method, BehaviourSteps Step)[] Written =
    [
        (nameof(Behaviour.OnUpdate), BehaviourSteps.Update),
        (nameof(Behaviour.OnLateUpdate), BehaviourSteps.LateUpdate),
        (nameof(Behaviour.OnRemove), BehaviourSteps.Remove),
    ];

    [Fact]
    public void EveryBehaviourTypeSaysTheStepsItWrites()
    {
        var assemblies = new[] { typeof(Behaviour).Assembly, typeof(GameController).Assembly, typeof(BehaviourStepsTests).Assembly };
        var checkedTypes = 0;
        var wrong = new List<string>();
        foreach (var type in assemblies.SelectMany(static a => a.GetTypes()))
        {
            // Abstract types cannot be instantiated, even without a constructor, and their
            // overrides are still counted through the concrete types below them.
            if (!type.IsSubclassOf(typeof(Behaviour)) || type.IsAbstract || type.DeclaringType == typeof(BehaviourStepsTests))
            {
                continue;
            }

            checkedTypes++;
            if (Mismatch(type) is { } why)
            {
                // Collects the reasons so that one run names every wrong type, not just the first.
                wrong.Add(why);
            }
        }

        // Without a floor on the count, a scan that found no types would pass with an empty list.
        Assert.True(checkedTypes > 40, $"only {checkedTypes} behaviour types found");
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(typeof(Forgetful), "Forgetful writes Update but says None")]
    [InlineData(typeof(Boastful), "Boastful writes None but says LateUpdate")]
    [InlineData(typeof(ForgetsItsBase), "ForgetsItsBase writes Update, Remove but says Update")]
    [InlineData(typeof(AddsToItsBase), null)]
    public void AStepSaidWronglyIsCaught(Type type, string? expected) => Assert.Equal(expected, Mismatch(type));

    private static string? Mismatch(Type type)
    {
        // An open generic type cannot be instantiated to read its Steps, so it is reported as a
        // failure and not silently passed over.
        if (type.ContainsGenericParameters)
        {
            return $"{type.Name} is generic: close it in this test to check it";
        }

        var writes = BehaviourSteps.None;
        foreach (var (method, step) in Written)
        {
            // Reflection returns the most derived override, so its declaring type is something
            // other than Behaviour as soon as the type or a base class writes the step. For
            // ForgetsItsBase, OnRemove is found on Remover and still counts.
            if (type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour))
            {
                writes |= step;
            }
        }

        // The steps are a constant of the type: read them without running a constructor that needs a scene.
        var says = ((Behaviour)RuntimeHelpers.GetUninitializedObject(type)).Steps;
        // The flags must match exactly: a missing one and a superfluous one both count as wrong.
        return says == writes ? null : $"{type.Name} writes {writes} but says {says}";
    }

    /// <summary>
    /// Leaves Steps as inherited, which gives None although an update is written.
    /// </summary>
    private sealed class Forgetful : Behaviour
    {
        protected internal override void OnUpdate()
        {
        }
    }

    private sealed class Boastful : Behaviour
    {
        protected internal override BehaviourSteps Steps => BehaviourSteps.LateUpdate;
    }

    private class Remover : Behaviour
    {
        protected internal override BehaviourSteps Steps => BehaviourSteps.Remove;

        protected internal override void OnRemove()
        {
        }
    }

    /// <summary>
    /// Its Steps replaces the base's value, so the Remove flag is lost while the inherited OnRemove
    /// remains.
    /// </summary>
    private sealed class ForgetsItsBase : Remover
    {
        protected internal override BehaviourSteps Steps => BehaviourSteps.Update;

        protected internal override void OnUpdate()
        {
        }
    }

    private sealed class AddsToItsBase : Remover
    {
        /// <summary>
        /// Joins its own flag to the base's, giving Update and Remove, which is what the type and
        /// its base write together.
        /// </summary>
        protected internal override BehaviourSteps Steps => base.Steps | BehaviourSteps.Update;

        protected internal override void OnUpdate()
        {
        }
    }
}
