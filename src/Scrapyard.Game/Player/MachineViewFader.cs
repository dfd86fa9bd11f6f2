using Scrapyard.Game.Game;
using Scrapyard.Game.Machines;
using Scrapyard.Platform.Objects;
using Scrapyard.Platform.Rendering;
using static Scrapyard.Game.Game.EventsManager;

namespace Scrapyard.Game.Player;

/// <summary>
/// Keeps a machine's view on the machine: while the player works one, the other machines, whose towers and arms
/// stand at the edges of its view, turn see-through, and turn solid again when control ends.
/// </summary>
public sealed class MachineViewFader : Behaviour
{
    private List<Look>[] _looks = [];
    private float[] _fade = [];
    private int _worked = -1;

    /// <summary>The name of the machine's housing look, built with the yard's scenery.</summary>
    public static string HousingOf(MachineDescription machine) => machine.Name + "Housing";

    protected override BehaviourSteps Steps => BehaviourSteps.LateUpdate;

    protected override void OnStart()
    {
        var hub = EventsManager.Instance;
        Subscribe(hub.ActionControlMachine, OnControlMachine);
        Subscribe(hub.ActionStopControlMachine, OnStopControlMachine);
        // One entry a machine of the table, in its order: its housing's looks, then its rig's.
        var count = MachineTable.Count;
        _looks = new List<Look>[count];
        _fade = new float[count];
        var housings = new string[count];
        for (var i = 0; i < count; i++)
        {
            _looks[i] = [];
            housings[i] = HousingOf(MachineTable.At(i).Description);
        }

        foreach (var obj in Engine.Objects)
        {
            var index = Array.IndexOf(housings, obj.Name);
            if (index >= 0)
            {
                Collect(obj, _looks[index]);
            }
        }

        for (var i = 0; i < count; i++)
        {
            Collect(MachineTable.At(i).Owner, _looks[i]);
        }
    }

    protected override void OnLateUpdate()
    {
        var step = SightFader.FadePerSecond * DeltaTime;
        for (var i = 0; i < _looks.Length; i++)
        {
            var fade = Math.Clamp(_fade[i] + (_worked >= 0 && _worked != i ? step : -step), 0f, 1f);
            if (fade == _fade[i])
            {
                continue;
            }

            _fade[i] = fade;
            var alpha = (byte)MathF.Round(255f + (SightFader.FadedAlpha - 255f) * fade);
            foreach (var look in _looks[i])
            {
                look.Tint = look.Tint with { A = alpha };
            }
        }
    }

    private static void Collect(SceneObject root, List<Look> into)
    {
        if (root.Look is { } look)
        {
            into.Add(look);
        }

        foreach (var child in root.Transform.Children)
        {
            Collect(child.Owner, into);
        }
    }

    private void OnControlMachine(TriggerMachineType type) => _worked = MachineTable.IndexOf(type);

    private void OnStopControlMachine() => _worked = -1;
}
