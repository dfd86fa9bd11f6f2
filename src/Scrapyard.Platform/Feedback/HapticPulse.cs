/*
 * Grades haptic pulses, which CameraShake maps to strengths 0.25, 0.55 and 1.
 */
namespace Scrapyard.Platform.Feedback;

public enum HapticPulse
{
    Light,
    Medium,
    Heavy,
}
