using Scrapyard.Platform.Effects;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Showcase;

/// <summary>Plays its object's effect again and again, first after a delay, so a picture catches each effect mid-way.</summary>
internal sealed class EffectLoop(float delay, float every) : Behaviour
{
    private double _next;

    protected override void OnStart() => _next = Engine.Time.Time + delay;

    protected override BehaviourSteps Steps => BehaviourSteps.Update;

    protected override void OnUpdate()
    {
        if (Engine.Time.Time + 1e-6 < _next)
        {
            return;
        }

        _next += every;
        Owner.Get<ParticleEffect>()?.Play();
    }
}
