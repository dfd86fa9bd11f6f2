/*
 * Keeps booleans and integers in separate dictionaries, so one name can hold a value of each kind.
 * Setting overwrites; reading a name never set gives false or 0.
 */
namespace Scrapyard.Platform.Animation;

/// <summary>Named integer and boolean parameters that a model's animation reads.</summary>
public sealed class Animator
{
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, int> _ints = [];

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var value) ? value : 0;
}
