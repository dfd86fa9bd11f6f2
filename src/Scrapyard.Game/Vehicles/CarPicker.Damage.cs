using System.Numerics;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Game;
using Scrapyard.Platform.Tweens;

namespace Scrapyard.Game.Vehicles;

public sealed partial class CarPicker
{
    public const float LifeAtFirstDamage = 1.1f;
    public const float LifeAtSecondDamage = 0.5f;
    public const float GrindShrink = 0.8f;
    public const int GrindCash = 5;

    public static readonly Vector3 SmashedScale = new(0.10456f, 0.4875f, 0.4875f);
    public static readonly Vector3 DestroyedScale = new(1f, 1f, 0.8f);
    public const float SmashReference = 0.4875f;
    public const float CrushReference = 2.28f;

    /// <summary>How far each further cash group of a rare car rises beside the one before.</summary>
    public static readonly Vector3 ExtraCashStep = new(1.2f, 0.6f, 0f);

    /// <summary>The smasher's press: the car flattens toward its pressed scale. True once it is destroyed.</summary>
    public bool Smashing(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        Transform.LocalScale += time * (SmashedScale - Transform.LocalScale);
        return Damage(Transform.LocalScale.X * 100f / SmashReference, DamageCurve.Smashing);
    }

    /// <summary>The blades: the car shortens toward its cut length. True once it is destroyed.</summary>
    public bool Destroying(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        Transform.LocalScale += time * (DestroyedScale - Transform.LocalScale);
        return Damage(Transform.LocalScale.Z * 100f, DamageCurve.Destroying);
    }

    /// <summary>The crusher: the car sinks toward the ground; its height is read before it moves. True once destroyed.</summary>
    public bool Crushing(float time)
    {
        time = Math.Clamp(time, 0f, 1f);
        var percent = Transform.Position.Y * 100f / CrushReference;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = local.Y + time * (0f - local.Y) };
        return Damage(percent, DamageCurve.Crushing);
    }

    private void Grind(float deltaTime)
    {
        life -= deltaTime * killSpeed;
        var fxAt = Transform.Position + Up * 1.5f;
        if (life <= LifeAtFirstDamage && carStatusNumber == 0)
        {
            SpawnAt(fxExplosionLow, fxAt);
            Engine.Audio.Play(GameSounds.ExplosionSmall);
            carStatusNumber = 1;
            iniScale.X *= GrindShrink;
            ShowStage(1);
        }

        if (life <= LifeAtSecondDamage && carStatusNumber == 1)
        {
            SpawnAt(fxExplosionHeavy, fxAt);
            Engine.Audio.Play(GameSounds.ExplosionLarge);
            ShrinkUnderGrinder();
            carStatusNumber = 2;
            ShowStage(2);
        }

        if (life < 0f && !isDead)
        {
            ShrinkUnderGrinder();
            isDead = true;
            SpawnAt(fxExplosion, fxAt);
            Engine.Audio.Play(GameSounds.ExplosionMedium);
            GameController.Instance.AddCash(GrindCash * DayGrowth.PayFor(colorID));
            DestroyVehicle();
        }
    }

    private void ShrinkUnderGrinder()
    {
        iniScale.X *= GrindShrink;
        Owner.ScaleTo(iniScale, GrowSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// A machine's step on the car, given what is left of the car's measure: at most one stage per call, and only from
    /// the stage just below it; the last pays with a burst of cash and destroys the car. True once it is destroyed.
    /// </summary>
    public bool Damage(float percent, in DamageCurve curve)
    {
        var (first, second, third) = (curve.First, curve.Second, curve.Destroyed);
        var cashOffset = curve.CashLift * extraCashPos;
        var position = Transform.Position;
        var fxAt = position + Up * 1.5f;
        if (percent < first && carStatusNumber == 0)
        {
            Engine.Haptics.Medium();
            carStatusNumber = 1;
            SpawnAt(fxExplosionLow, fxAt);
            Engine.Audio.Play(GameSounds.ExplosionSmall);
            ShowStage(1);
            return false;
        }

        if (percent < second && carStatusNumber == 1)
        {
            Engine.Haptics.Medium();
            carStatusNumber = 2;
            SpawnShaking(fxExplosionMid, fxAt);
            Engine.Audio.Play(GameSounds.ExplosionMedium);
            ShowStage(2);
            return false;
        }

        if (percent < third && carStatusNumber == 2)
        {
            Engine.Haptics.Heavy();
            var cash = GameController.Instance.CashGroup;
            SpawnAt(cash, position + cashOffset);
            for (var extra = 1; extra < DayGrowth.PayFor(colorID); extra++)
            {
                // A rare car's further groups rise beside the first so every piece shows.
                SpawnAt(cash, position + cashOffset + extra * ExtraCashStep);
            }

            carStatusNumber = 3;
            SpawnShaking(fxExplosionHeavy, fxAt);
            Engine.Audio.Play(GameSounds.ExplosionLarge);
            DestroyVehicle();
            return true;
        }

        return false;
    }
}
