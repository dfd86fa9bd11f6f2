using System.Numerics;
using Scrapyard.Game.Autoplay;
using Scrapyard.Platform;
using Scrapyard.Platform.Input;
using Scrapyard.Platform.Maths;

namespace Scrapyard.Soak;

/// <summary>
/// The built-in player at the input, with a random hand on top: now and then for a stretch of frames the pointer is
/// pressed, dragged and let go anywhere, and keys are tapped or held (Escape and Enter among them).
/// </summary>
internal sealed class MixedInput(int seed) : IInputSource
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly AutoPlayer _player = new();
    private readonly GameRandom _random = new(seed);
    private int _randomFrames;
    private bool _held;
    private Vector2 _at;

    public void BeforeFrame(Engine engine, ref float deltaTime)
    {
        _player.BeforeFrame(engine, ref deltaTime);
        if (_randomFrames == 0 && _random.Value < 0.002f)
        {
            _randomFrames = _random.Range(1, 240);
        }

        if (_randomFrames == 0)
        {
            return;
        }

        _randomFrames--;
        var input = engine.Input;
        if (_random.Value < 0.05f)
        {
            _held = !_held;
        }

        _at = Vector2.Clamp(_at + new Vector2(_random.Range(-40f, 40f), _random.Range(-40f, 40f)), Vector2.Zero, engine.ScreenSize);
        input.SetPointer(_held, _at);
        if (_random.Value < 0.02f)
        {
            input.TapKey(Keys[_random.Range(0, Keys.Length)]);
        }

        if (_random.Value < 0.01f)
        {
            input.SetKey(Keys[_random.Range(0, Keys.Length)], _random.Value < 0.5f);
        }

        if (_randomFrames == 0)
        {
            // The random hand lets go of everything, so the player gets the game back as it was.
            input.SetPointer(false, _at);
            foreach (var key in Keys)
            {
                input.SetKey(key, false);
            }

            _held = false;
        }
    }
}
